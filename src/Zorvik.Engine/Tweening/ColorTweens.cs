namespace Zorvik.Engine;

/// <summary>
/// Colour and alpha tweens of sprites and interface graphics (images, texts); the component is their
/// target. Their accessors are static and handed the component, so a tween allocates only itself.
/// </summary>
public static class ColorTweens
{
    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        Tweens.Of(sprite, static s => ((SpriteRenderer)s).Color, static (s, c) => ((SpriteRenderer)s).Color = c, endValue, duration);

    /// <summary>Fades the alpha only; red, green and blue stay whatever they are meanwhile.</summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer sprite, float endValue, float duration) =>
        Tweens.Of(sprite, static s => ((SpriteRenderer)s).Color.A, static (s, a) =>
        {
            var faded = (SpriteRenderer)s;
            faded.Color = faded.Color.WithAlpha(a);
        }, endValue, duration);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.Of(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, endValue, duration);

    /// <summary>Fades the alpha only; red, green and blue stay whatever they are meanwhile.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Tweens.Of(graphic, static g => ((Graphic)g).Color.A, static (g, a) =>
        {
            var faded = (Graphic)g;
            faded.Color = faded.Color.WithAlpha(a);
        }, endValue, duration);
}
