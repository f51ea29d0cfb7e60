using System.Numerics;

/// <summary>
/// Template "Prefabs/TextGuide": a wide strip at the bottom centre of the game canvas with one large
/// centred caption in white with a dark outline, readable over every background. It never takes the pointer.
/// </summary>
internal static class PrefabsTextGuide
{
    public const string Path = PipeLineBoardManager.TextGuidePath;

    public const float Width = 1000f;
    public const float Height = 330f;
    public const float FontSize = 82f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var guide = GameObject.CreateUi("TextGuide");
        var rect = guide.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);

        var label = SceneBuild.UiChild(guide, "Text");
        var textRect = label.RectTransform!;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = UiPalette.Label;
        text.RaycastTarget = false;
        var outline = label.AddComponent<Outline>();
        outline.EffectColor = UiPalette.GuideTextEdge;
        outline.EffectDistance = 5f;

        var component = guide.AddComponent<TextGuide>();
        component.text = text;
        return guide;
    }
}
