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

    /// <summary>The smaller line under the text (the keys on a desktop); none in a template without it.</summary>
    public Text? keys;

    protected override void Awake()
    {
        rectTrans = GameObject.RectTransform!;
        ShareEvent.OnScreenChange += SetTextGuidePosition;
    }

    protected override void OnDestroy() => ShareEvent.OnScreenChange -= SetTextGuidePosition;

    /// <summary>Shows the guide with <paramref name="value"/> (rich-text colour markup allowed), at once, and the smaller line under it when given.</summary>
    public void Show(string value, string? keysLine = null)
    {
        GameObject.SetActive(true);
        SetTextGuidePosition();
        text.Value = value;
        if (!keys.IsAlive()) return;
        keys!.GameObject.SetActive(keysLine is not null);
        keys.Value = keysLine ?? "";
        // the guide's own lines make room above the keys' line
        var room = keysLine is null ? 0f : keys.GameObject.RectTransform!.SizeDelta.Y;
        var textRect = text.GameObject.RectTransform!;
        textRect.SizeDelta = new Vector2(0f, -room);
        textRect.AnchoredPosition = new Vector2(0f, room / 2f);
    }

    /// <summary>Bottom centre, its lower edge on the banner strip's top.</summary>
    public void SetTextGuidePosition()
    {
        rectTrans.AnchoredPosition = new Vector2(0f, AdManager.BannerHeight + rectTrans.SizeDelta.Y / 2f);
    }
}
