using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/SolvedDialog": over a dark backdrop, a cream window with its title, a
/// large line (the best time, or the day's coins beside a coin), a smaller line under it and a green
/// Continue button.
/// </summary>
internal static class PrefabsDialogSolvedDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.Solved);

    public static readonly Vector2 WindowSize = new(840f, 640f);

    public static void Register() => DialogTemplate.Register(DialogType.Solved, Build);

    public static GameObject Build()
    {
        var root = DialogTemplate.Root("SolvedDialog");
        var solved = root.AddComponent<SolvedDialog>();

        var bg = DialogLayer.Stretched(root, "BG").AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/White");
        bg.Color = UiPalette.EndBackdrop;
        solved.bg = bg;

        var window = DialogTemplate.Window(root, WindowSize, new Vector2(0f, -20f));
        solved.dialog = window.Transform;
        solved.title = DialogTemplate.Ribbon(window);

        solved.rewardCoin = DialogTemplate.Picture(window, "RewardCoin", "Sprite/UI/Coin", new Vector2(-150f, 110f), new Vector2(140f, 140f));
        solved.headline = DialogTemplate.Label(window, "Headline", "", 96f, UiPalette.PanelInk, new Vector2(0f, 110f), new Vector2(720f, 150f));
        solved.detail = DialogTemplate.Label(window, "Detail", "", DialogTemplate.BodyFontSize, UiPalette.PanelInk, new Vector2(0f, -20f), new Vector2(720f, 90f));

        solved.continueBtn = DialogTemplate.WideButton(window, "ContinueBtn", "Sprite/UI/ButtonGreenWide", "", new Vector2(0f, -190f), UiPalette.GreenButtonEdge);
        DialogTemplate.Localise(DialogTemplate.Caption(solved.continueBtn), "Solved", "Continue");
        return root;
    }
}
