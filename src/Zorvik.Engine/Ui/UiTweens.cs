namespace Zorvik.Engine;

/// <summary>Tweens of the interface's own values; colours and fades of images and texts are in <see cref="ColorTweens"/>.</summary>
public static class UiTweens
{
    /// <summary>Fades a group's opacity; the group is the target.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(group, () => group.Alpha, a => group.Alpha = a, endValue, duration);

    /// <summary>Moves a filled image's fill fraction; the image is the target.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, endValue, duration);
}
