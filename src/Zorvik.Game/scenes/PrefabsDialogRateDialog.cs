using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/RateDialog": over a dark backdrop of its own, a cream window titled
/// "Rate Us" with a line asking for stars, a row of five grey stars that light up gold, an orange
/// rate button and a close button on the corner. The star row carries the clip "StarShake", a quick
/// side-to-side shake for a rate press with no star chosen.
/// </summary>
internal static class PrefabsDialogRateDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.Rate);

    public static readonly Vector2 WindowSize = new(840f, 800f);
    public const float StarSide = 132f, StarSpacing = 14f, StarsY = 10f;

    // The shake (seconds, canvas units): a few swings that die away.
    public const float ShakeLength = 0.5f, ShakeAmplitude = 26f;

    public static void Register() => DialogTemplate.Register(DialogType.Rate, Build);

    public static GameObject Build()
    {
        var root = DialogTemplate.Root("RateDialog");
        var rate = root.AddComponent<RateDialog>();

        var bg = DialogLayer.Stretched(root, "BG").AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/White");
        bg.Color = UiPalette.RateBackdrop;
        rate.bg = bg;

        var window = DialogTemplate.Window(root, WindowSize);
        rate.dialog = window.Transform;
        DialogTemplate.Title(window, "Rate", "Title");
        rate.closeBtn = DialogTemplate.CloseButton(window);
        rate.closeBtn.GameObject.AddComponent<AFXButton>();

        DialogTemplate.Localise(DialogTemplate.Label(window, "Tip", "", DialogTemplate.BodyFontSize, UiPalette.PanelInk,
            new Vector2(0f, 190f), new Vector2(720f, 170f)), "Rate", "Tip");

        float width = RateStarManager.StarCount * StarSide + (RateStarManager.StarCount - 1) * StarSpacing;
        var row = DialogTemplate.Centred(window, "Stars", new Vector2(0f, StarsY), new Vector2(width, StarSide));
        for (int i = 0; i < RateStarManager.StarCount; i++)
        {
            float x = -width / 2f + StarSide / 2f + i * (StarSide + StarSpacing);
            var starObj = DialogTemplate.Centred(row, "Star" + (i + 1), new Vector2(x, 0f), new Vector2(StarSide));
            var off = starObj.AddComponent<Image>();
            off.Sprite = Resources.LoadSprite("Sprite/UI/StarOff");
            starObj.AddComponent<Button>().TargetGraphic = off;
            var lit = DialogTemplate.Centred(starObj, RateStar.StarName, Vector2.Zero, new Vector2(StarSide)).AddComponent<Image>();
            lit.Sprite = Resources.LoadSprite("Sprite/UI/StarOn");
            lit.RaycastTarget = false;
            starObj.AddComponent<RateStar>();
        }
        row.AddComponent<Animation>().AddClip(ShakeClip());
        var manager = row.AddComponent<RateStarManager>();
        manager.rateDialog = rate;

        var rateBtn = DialogTemplate.WideButton(window, "RateBtn", "Sprite/UI/ButtonOrangeWide", "", new Vector2(0f, -210f), UiPalette.OrangeButtonEdge);
        DialogTemplate.Localise(DialogTemplate.Caption(rateBtn), "Rate", "RateBtn");
        rateBtn.OnClick.AddListener(manager.Rate);
        rate.rateBtn = rateBtn;
        return root;
    }

    static AnimationClip ShakeClip()
    {
        const float a = ShakeAmplitude, step = ShakeLength / 6f;
        return new AnimationClip(RateStarManager.ShakeClip).SetCurve("", ClipProperty.PositionX, AnimationCurve.Lines(
            (0f, 0f), (step, -a), (2 * step, a), (3 * step, -a * 0.7f), (4 * step, a * 0.45f), (5 * step, -a * 0.2f), (ShakeLength, 0f)));
    }
}
