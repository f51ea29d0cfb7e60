/// <summary>Drops a logo in from just above its panel's top edge to its resting height with a bounce.</summary>
public class LogoDown : Behaviour
{
    public const float DropSeconds = 0.8f;

    public RectTransform? logoObj;
    public float y;

    protected override void Awake()
    {
        if (logoObj is not { } logo || GameObject.RectTransform is not { } own) return;
        y = logo.AnchoredPosition.Y;
        Tweens.Kill(logo);
        logo.AnchoredPosition = logo.AnchoredPosition with { Y = own.Size.Y * 0.5f + logo.Size.Y * 0.5f };
        logo.TweenAnchoredPositionY(y, DropSeconds).SetEase(Ease.OutBounce);
    }
}
