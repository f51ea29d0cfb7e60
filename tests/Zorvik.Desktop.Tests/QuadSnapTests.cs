using System.Numerics;

namespace Zorvik.Desktop.Tests;

public class QuadSnapTests
{
    [Theory]
    [InlineData(0f, 4f, 0.6f, 1f)]      // half of an 8-pixel bar
    [InlineData(32f, 80f, 0.6f, 1f)]    // a dotted line picking up half way through a tile
    [InlineData(12.3f, 155.4f, 0.6f, 1f)]
    [InlineData(0f, 0.2f, 10f, 1f)]     // a sliver narrower than a texel still draws
    [InlineData(25f, 50f, 1f, 0.5f)]    // a nine-slice edge of a half-size texture lands on a half texel
    [InlineData(12.3f, 155.4f, 0.6f, 0.5f)]
    public void RoundedSourcesCoverTheSameScreenArea(float x, float width, float scale, float texelScale)
    {
        var c = new DrawCommand
        {
            Source = new Rect(x, 0f, width, 32f),
            Scale = new Vector2(scale, 0.5f),
            Origin = new Vector2(width * 0.25f, 16f),
        };

        var (source, snapped, origin) = RenderListDrawer.Snap(c, texelScale);

        Assert.Equal(width * scale, source.Width * snapped.X, 3);             // same width on screen
        Assert.Equal(c.Origin.X * scale, origin.X * snapped.X, 3);            // the same point lands on the position
        Assert.Equal(32f * 0.5f, source.Height * snapped.Y, 3);
        Assert.True(Math.Abs(source.X - x * texelScale) <= 0.5f, $"source starts at {source.X}");
    }
}
