/// <summary>A label that shows the localised text of <see cref="File"/> and <see cref="Key"/>, keeping its own text when there is none.</summary>
public class LanguageText : Behaviour
{
    public string File = "";
    public string Key = "";
    public bool isToUpper;
    public Text? label;

    protected override void Start()
    {
        label ??= GetComponent<Text>();
        if (label is null) return;
        var text = LocalizationService.Instance.GetText(File, Key, label.Value);
        label.Value = isToUpper ? text.ToUpperInvariant() : text;
    }
}
