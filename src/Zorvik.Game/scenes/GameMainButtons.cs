using System.Numerics;

/// <summary>The row of main buttons at the bottom of the game screen ("GameMainBtn"): settings, shop, hint, reset, rate.</summary>
internal static class GameMainButtons
{
    public const float ButtonSize = 170f;
    public const float Spacing = 40f;
    public const float RowCentreY = 260f;

    public static readonly string[] Sprites =
    {
        "Sprite/UI/ButtonSettings", "Sprite/UI/ButtonShop", "Sprite/UI/ButtonHint", "Sprite/UI/ButtonReset", "Sprite/UI/ButtonRate",
    };

    public static GameObject Build(GameObject canvas)
    {
        var row = SceneBuild.Registered(SceneBuild.UiChild(canvas, ShareKey.GameMainBtn));
        var rect = row.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Sprites.Length * ButtonSize + (Sprites.Length - 1) * Spacing, ButtonSize);
        rect.AnchoredPosition = new Vector2(0f, RowCentreY);
        return row;
    }
}
