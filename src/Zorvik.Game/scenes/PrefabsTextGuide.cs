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
    public const float KeysFontSize = 52f, KeysHeight = 80f;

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
        var text = OutlinedText(label, FontSize, 5f);

        // the keys' line along the strip's foot, below the two lines of the guide
        var keysLabel = SceneBuild.UiChild(guide, "Keys");
        var keysRect = keysLabel.RectTransform!;
        keysRect.AnchorMin = new Vector2(0f, 0f);
        keysRect.AnchorMax = new Vector2(1f, 0f);
        keysRect.Pivot = new Vector2(0.5f, 0f);
        keysRect.SizeDelta = new Vector2(0f, KeysHeight);
        keysRect.AnchoredPosition = Vector2.Zero;
        var keys = OutlinedText(keysLabel, KeysFontSize, 4f);
        keysLabel.SetActive(false);

        var component = guide.AddComponent<TextGuide>();
        component.text = text;
        component.keys = keys;
        return guide;
    }

    // Both lines of the guide: centred white text with the dark edge that keeps it readable over any background.
    static Text OutlinedText(GameObject label, float fontSize, float edge)
    {
        var text = label.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = UiPalette.Label;
        text.RaycastTarget = false;
        var outline = label.AddComponent<Outline>();
        outline.EffectColor = UiPalette.GuideTextEdge;
        outline.EffectDistance = edge;
        return text;
    }
}
