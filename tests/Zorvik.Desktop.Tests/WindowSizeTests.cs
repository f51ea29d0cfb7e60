/*
 * Checks the window size arithmetic of WindowSize on plain numbers: the largest 9:16 fit, the
 * default size and the parsing of a size text.
 */
namespace Zorvik.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 607, 1080)]
    [InlineData(2560, 1440, 810, 1440)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(800, 2000, 800, 1422)]
    public void LargestPortraitFitsTheScreenAt9By16(int screenW, int screenH, int w, int h)
    {
        // Fractions are cut off: 1080 × 9 / 16 = 607.5 gives 607, and 800 × 16 / 9 = 1422.2 gives
        // 1422.
        var size = WindowSize.LargestPortraitFitting(screenW, screenH);

        Assert.Equal(new WindowSize(w, h), size);
        Assert.True(size.Width <= screenW && size.Height <= screenH);
    }

    [Theory]
    [InlineData(1920, 1200, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1366, 768, 388, 691)]
    [InlineData(0, 0, 540, 960)]
    public void DefaultIs540By960UnlessTheScreenIsTooSmall(int screenW, int screenH, int w, int h) =>
        Assert.Equal(new WindowSize(w, h), WindowSize.DefaultFor(screenW, screenH));

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    public void ParsesWxH(string text, int w, int h)
    {
        // The separator may be a small or a capital X.
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(w, h), size);
    }
}
