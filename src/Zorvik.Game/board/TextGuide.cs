using System.Numerics;

/// <summary>
/// The tutorial's text at the bottom centre of the game screen, just above the strip kept for the
/// banner; it moves with the screen's size.
/// </summary>
public class TextGuide : Behaviour
{
    /// <summary>The text element, set in the template.</summary>
    public Text text = null!;

    /// <summary>The guide's own rectangle.</summary>
    public RectTransform rectTrans = null!;

    protected override void Awake()
    {
        rectTrans = GameObject.RectTransform!;
        ShareEvent.OnScreenChange += SetTextGuidePosition;
    }

    protected override void OnDestroy() => ShareEvent.OnScreenChange -= SetTextGuidePosition;

    /// <summary>Shows the guide with <paramref name="value"/> (rich-text colour markup allowed), at once.</summary>
    public void Show(string value)
    {
        GameObject.SetActive(true);
        SetTextGuidePosition();
        text.Value = value;
    }

    /// <summary>Bottom centre, its lower edge on the banner strip's top.</summary>
    public void SetTextGuidePosition()
    {
        rectTrans.AnchoredPosition = new Vector2(0f, AdManager.BannerHeight + rectTrans.SizeDelta.Y / 2f);
    }
}
