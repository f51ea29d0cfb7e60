/*
 * Checks how a panel makes room for a banner strip at the bottom of the screen and returns to its
 * default height when the strip no longer reaches it. The fitting tests share a panel 100 units
 * above the screen's bottom, set the static banner height before the control wakes, and compare
 * the size and the top edge. SetHeight is tested directly on a plain panel.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.widgets;

public class UIHeightControlTests : WidgetTestBase
{
    // A 1520-unit panel whose bottom edge is 100 units above the screen's bottom (1920 high).
    (RectTransform Rect, UIHeightControl Control) Panel100AboveTheBottom(float bannerPixels)
    {
        AdManager.bannerHeight = bannerPixels;
        var panel = Panel("ShopPanel", new Vector2(1000, 1520));
        // The centre lies at -100 and half the height is 760, so the bottom edge is at -860, 100
        // above the screen's -960.
        panel.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        var control = AddConfigured<UIHeightControl>(panel, c => c.defaultHeight = 1520f);
        Step();
        return (panel.RectTransform, control);
    }

    /// <summary>
    /// The position is that of the panel's centre, so half the height leads to the top edge: -100 +
    /// 760 = 660.
    /// </summary>
    static float Top(RectTransform r) => r.AnchoredPosition.Y + r.Size.Y * 0.5f;

    [Fact]
    public void ATallerStripShrinksThePanelFromBelowAndAShorterOneRestoresItsDefault()
    {
        var (rect, control) = Panel100AboveTheBottom(150f);
        // A strip of 150 overlaps the panel by 50, hence 1520 - 50 = 1470.
        Assert.Equal(1470f, rect.Size.Y);
        Assert.Equal(660f, Top(rect));
        Assert.Contains(Runner.LogLines, l => l.Message == "type:Bottom,height:1470");

        // Fitting the same strip again keeps the panel as it is: no flip back to the default.
        control.FitBanner(150f);
        Assert.Equal(1470f, rect.Size.Y);
        control.FitBanner(150f);
        Assert.Equal(1470f, rect.Size.Y);

        // A strip of 80 fits into the gap of 100, so nothing is cut off.
        control.FitBanner(80f);
        Assert.Equal(1520f, rect.Size.Y);
        Assert.Equal(660f, Top(rect));
    }

    [Fact]
    public void OnTheDesktopThereIsNoStripAndThePanelKeepsItsDefault()
    {
        var (rect, _) = Panel100AboveTheBottom(0f);
        Assert.Equal(0f, AdManager.BannerHeight);
        Assert.Equal(1520f, rect.Size.Y);
        Assert.Equal(-100f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void AScreenChangeFitsThePanelAgain()
    {
        var (rect, _) = Panel100AboveTheBottom(0f);
        AdManager.bannerHeight = 300f;
        ShareEvent.ScreenChange();
        // The strip of 300 reaches 200 units into the panel: 1520 - 200 = 1320.
        Assert.Equal(1320f, rect.Size.Y);
        Assert.Equal(660f, Top(rect));
    }

    [Theory]
    [InlineData(UIHeightContrlType.Top, 1100f, -50f)]    // grows upwards: the bottom stays
    [InlineData(UIHeightContrlType.Bottom, 1100f, -150f)] // grows downwards: the top stays
    [InlineData(UIHeightContrlType.None, 1100f, -100f)]
    public void SetHeightKeepsTheEdgeOppositeTheNamedOne(UIHeightContrlType type, float height, float y)
    {
        var panel = Panel("Panel", new Vector2(500, 1000));
        panel.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        var control = AddConfigured<UIHeightControl>(panel, _ => { });
        // The height grows by 100, so the centre moves by half of that, 50, to hold one edge
        // still; with None the centre stays and both edges move.
        control.SetHeight(type, height);
        Assert.Equal(height, panel.RectTransform.Size.Y);
        Assert.Equal(y, panel.RectTransform.AnchoredPosition.Y);
    }
}
