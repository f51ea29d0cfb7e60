/// <summary>
/// Developer coin field: a number of 0 or more becomes the balance; a negative number makes the
/// player new again (no coins, the first theme and background, not rated) and opens level 1.
/// </summary>
public class TestSetCoin : Behaviour
{
    public const string FormatErrorTip = "Input error";

    public Button? button;
    public Text? text;
    // later: the shop dialog (dialog), refreshed after a change with UpdateBackGround, UpdateCoin and UpdateTheme

    protected override void Awake() => button?.OnClick.AddListener(SetCoin);

    public void SetCoin()
    {
        if (!DeveloperInput.TryParse(text?.Value, out int coins))
        {
            DeveloperInput.Prompt(FormatErrorTip);
            return;
        }
        var data = DataManager.Instance;
        if (coins < 0)
        {
            data.ResetShop();
            PipeLineBoardManager.Instance?.TryGotoLevel(1);
            return;
        }
        data.SetCoin(coins);
    }
}
