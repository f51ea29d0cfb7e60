/// <summary>
/// Developer coin field: a number of 0 or more becomes the balance; a negative number makes the
/// player new again (no coins, the first theme and background, on the board too, not rated) and opens level 1.
/// </summary>
public class TestSetCoin : Behaviour
{
    public const string FormatErrorTip = "Input error";

    public Button? button;
    public Text? text;

    /// <summary>The shop, refreshed after a change; the game scene's shop when not set up.</summary>
    public ShopDialog? dialog;

    protected override void Awake() => button?.OnClick.AddListener(SetCoin);

    public void SetCoin()
    {
        if (!DeveloperInput.TryParse(text?.Value, out int coins))
        {
            DeveloperInput.Prompt(FormatErrorTip);
            return;
        }
        var data = DataManager.Instance;
        var shop = Shop();
        if (coins < 0)
        {
            data.ResetShop();
            shop?.UpdateBackGround();
            shop?.UpdateCoin();
            shop?.UpdateTheme();
            var board = PipeLineBoardManager.Instance;
            // A new player's board wears the first background and theme, not the ones just taken away.
            board?.UpdateBackGround();
            board?.UpdateTheme(true);
            board?.TryGotoLevel(1);
            return;
        }
        data.SetCoin(coins);
        shop?.UpdateCoin();
    }

    // The shop is made by the dialog manager after the panel's scene is built, so it is asked for here.
    ShopDialog? Shop()
    {
        if (dialog.IsAlive()) return dialog;
        if (DialogManager.Existing is { } dialogs && dialogs.TryGetDialog(MyEnum.DialogType.Shop, out var held)) dialog = held as ShopDialog;
        return dialog;
    }
}
