using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Tweens of an interface element's anchored position; the rectangle transform is their target.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration);

    /// <summary>Moves horizontally only; the vertical position stays whatever it is meanwhile.</summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration);

    /// <summary>Moves vertically only; the horizontal position stays whatever it is meanwhile.</summary>
    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration);
}
