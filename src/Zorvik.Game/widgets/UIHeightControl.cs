using System.Globalization;

/// <summary>
/// Keeps a panel clear of the banner strip at the bottom of the screen: when the strip is taller
/// than the gap below the panel, the panel's bottom edge moves up by the difference; otherwise the
/// panel has its default height. Fitted at the first frame and again whenever the screen changes.
/// </summary>
public class UIHeightControl : Behaviour
{
    public UIHeightContrlType changeType = UIHeightContrlType.None;
    public RectTransform? rectTrans;
    public float defaultHeight;

    protected override void Awake()
    {
        rectTrans = GameObject.RectTransform;
        // A panel built without a default takes the height it was built with.
        if (defaultHeight <= 0f && rectTrans is not null) defaultHeight = rectTrans.Size.Y;
    }

    protected override void Start()
    {
        Fit();
        ShareEvent.OnScreenChange += Fit;
    }

    protected override void OnDestroy() => ShareEvent.OnScreenChange -= Fit;

    void Fit() => FitBanner(AdManager.BannerHeight);

    /// <summary>
    /// Fits the panel above a strip <paramref name="bannerHeight"/> units high. The gap is measured as
    /// it would be at the default height (the top edge stays where it is), so fitting the same strip
    /// again gives the same height instead of undoing the last fit.
    /// </summary>
    public void FitBanner(float bannerHeight)
    {
        if (rectTrans is null || !rectTrans.IsAlive()) return;
        float height = rectTrans.Size.Y;
        float gap = (ShareClass.screenSize.Y - height) * 0.5f + rectTrans.AnchoredPosition.Y;
        float gapAtDefault = gap + height - defaultHeight;
        float newHeight = bannerHeight <= gapAtDefault ? defaultHeight : defaultHeight - (bannerHeight - gapAtDefault);
        SetHeight(UIHeightContrlType.Bottom, newHeight);
    }

    public void SetHeight(UIHeightContrlType type, float height)
    {
        if (rectTrans is null) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "type:{0},height:{1}", type, height));
        float old = rectTrans.Size.Y;
        rectTrans.SetSizeWithCurrentAnchors(1, height);
        float shift = (height - old) * 0.5f;
        var at = rectTrans.AnchoredPosition;
        switch (type)
        {
            case UIHeightContrlType.Top: rectTrans.AnchoredPosition = at with { Y = at.Y + shift }; break;
            case UIHeightContrlType.Bottom: rectTrans.AnchoredPosition = at with { Y = at.Y - shift }; break;
        }
    }
}
