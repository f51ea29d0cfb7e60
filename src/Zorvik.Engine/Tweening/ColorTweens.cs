namespace Zorvik.Engine;

/// <summary>Colour and alpha tweens of sprites and interface graphics (images, texts); the component is their target.</summary>
public static class ColorTweens
{
    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        Tweens.To(sprite, () => sprite.Color, c => sprite.Color = c, endValue, duration);

    /// <summary>Fades the alpha only; red, green and blue stay whatever they are meanwhile.</summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer sprite, float endValue, float duration) =>
        Tweens.To(sprite, () => sprite.Color.A, a => sprite.Color = sprite.Color.WithAlpha(a), endValue, duration);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, endValue, duration);

    /// <summary>Fades the alpha only; red, green and blue stay whatever they are meanwhile.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endValue, duration);
}
