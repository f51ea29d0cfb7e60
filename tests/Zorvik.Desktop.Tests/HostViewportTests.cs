/*
 * Checks how HostViewport.Fit places the portrait picture in a window, and how points convert
 * between canvas, window and the screen, whose y grows upwards.
 */
namespace Zorvik.Desktop.Tests;

public class HostViewportTests
{
    /// <summary>
    /// At 1920 × 1080 the width is 1080 × 9 / 16 = 607.5, rounded to 608, leaving bars of (1920 -
    /// 608) / 2 = 656. An empty window still gets one pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(500, 1200, 0, 0, 500, 1200)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void FitsPortraitAndBarsWideWindows(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new HostViewport(x, y, vw, vh), HostViewport.Fit(w, h));

    [Fact]
    public void WindowToScreenFlipsYAndRemovesBars()
    {
        var v = HostViewport.Fit(1920, 1080);

        Assert.Equal((0f, 1080f), v.WindowToScreen(656, 0));
        Assert.Equal((608f, 0f), v.WindowToScreen(656 + 608, 1080));
    }

    /// <summary>
    /// One scale serves both axes: 500 / 1080 puts canvas y 1920 at 888.89, short of the 1200-pixel
    /// window's bottom.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, 270, 480)]
    [InlineData(540, 960, 1080, 1920, 540, 960)]
    [InlineData(500, 1200, 1080, 0, 500, 0)]
    [InlineData(500, 1200, 540, 1920, 250, 888.8889)]
    [InlineData(1920, 1080, 0, 0, 656, 0)]
    [InlineData(1920, 1080, 1080, 1920, 1263.5, 1080)]
    public void CanvasUnitsMapUniformlyFromTheViewportTopLeft(int w, int h, float cx, float cy, float wx, float wy)
    {
        var (x, y) = HostViewport.Fit(w, h).CanvasToWindow(cx, cy);

        Assert.Equal(wx, x, 0.01f);
        Assert.Equal(wy, y, 0.01f);
    }

    [Fact]
    public void ScriptedPointsTakeTheMousePathToTheScreen()
    {
        var v = HostViewport.Fit(1920, 1080);

        var (wx, wy) = v.CanvasToWindow(540, 1920);

        // 540 × 0.5625 = 303.75, once the bar is added and removed again.
        Assert.Equal(303.75f, v.WindowToScreen(wx, wy).X, 0.01f);
        Assert.Equal(0f, v.WindowToScreen(wx, wy).Y, 0.01f);
    }
}
