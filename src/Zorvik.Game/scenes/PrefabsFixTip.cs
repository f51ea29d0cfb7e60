using System.Numerics;

/// <summary>
/// Template "Prefabs/FixTip": a white cell-sized box, clear until it glints, with a soft light as its
/// first child that sweeps from its top-left corner to its bottom-right; the clips "FixTip" (one glint)
/// and "FixTipHide" (the fade back to clear).
/// </summary>
internal static class PrefabsFixTip
{
    public const string Path = "Prefabs/FixTip";

    public const int BoxOrder = 6;
    public const int LightOrder = 7;
    public const float GlintSeconds = 0.6f;
    public const float HideSeconds = 0.3f;
    public const float GlintAlpha = 0.55f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var tip = new GameObject("FixTip");
        var box = tip.AddComponent<SpriteRenderer>();
        box.Sprite = Resources.LoadSprite(SceneBuild.CellBackgroundSprite);
        box.SortingOrder = BoxOrder;
        box.Color = ColorConfigClass.Write0;
        var light = SceneBuild.SpriteChild(tip, "Light", "Sprite/Effect/Glow", LightOrder, localPosition: FixTip.LightStart);
        light.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        var anima = tip.AddComponent<Animation>();
        var end = -FixTip.LightStart;
        anima.AddClip(new AnimationClip(FixTip.ClipName)
            .Color("", (0f, ColorConfigClass.Write0), (GlintSeconds / 2f, new Color(1f, 1f, 1f, GlintAlpha)), (GlintSeconds, ColorConfigClass.Write0))
            .LocalPosition("Light", (0f, FixTip.LightStart), (GlintSeconds, end))
            .Alpha("Light", (0f, 1f), (GlintSeconds, 1f)));
        anima.AddClip(new AnimationClip(FixTip.HideClipName)
            .Color("", (0f, ColorConfigClass.Write0), (HideSeconds, ColorConfigClass.Write0))
            .Alpha("Light", (0f, 1f), (HideSeconds, 0f)));
        tip.AddComponent<FixTip>();
        return tip;
    }
}
