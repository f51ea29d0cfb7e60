/// <summary>
/// A label that shows the localised text of <see cref="File"/> and <see cref="Key"/>, keeping its own
/// text when there is none, and shows it again in the new language whenever the language changes.
/// </summary>
public class LanguageText : Behaviour
{
    public string File = "";
    public string Key = "";
    public bool isToUpper;
    public Text? label;

    string ownText = "";
    LocalizationService? texts;

    protected override void Start()
    {
        label ??= GetComponent<Text>();
        if (label is null) return;
        ownText = label.Value;
        Show();
        texts = LocalizationService.Instance;
        texts.LanguageChanged += Show;
    }

    void Show()
    {
        if (!label.IsAlive()) return;
        var text = LocalizationService.Instance.GetText(File, Key, ownText);
        label.Value = isToUpper ? text.ToUpperInvariant() : text;
    }

    protected override void OnDestroy()
    {
        if (texts is not null) texts.LanguageChanged -= Show;
    }
}
