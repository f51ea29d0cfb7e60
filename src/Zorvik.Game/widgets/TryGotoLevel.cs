/// <summary>Developer level jump: the typed display level opens at once, through the board's own range and state checks.</summary>
public class TryGotoLevel : Behaviour
{
    public const string FormatErrorTip = "输入格式有误";

    public Button? btn;
    public InputField? input;

    protected override void Awake()
    {
        input = GetComponent<InputField>();
        btn?.OnClick.AddListener(TryGoto);
    }

    public void TryGoto()
    {
        if (!DeveloperInput.TryParse(input?.Text, out int level))
        {
            DeveloperInput.Prompt(FormatErrorTip);
            return;
        }
        PipeLineBoardManager.Instance?.TryGotoLevel(level);
    }
}
