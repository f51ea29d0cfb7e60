/*
 * Runs the two pixel steps of TextureCache, alpha premultiplication and mipmap halving, on small
 * colour arrays with results worked out by hand.
 */
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop.Tests;

public class TextureCacheTests
{
    [Fact]
    public void PremultipliesStraightAlphaAndLeavesOpaquePixels()
    {
        XnaColor[] pixels = [new(200, 100, 50, 128), new(255, 255, 255, 0), new(10, 20, 30, 255), new(255, 0, 255, 255)];

        TextureCache.Premultiply(pixels);

        // The array is changed in place. At alpha 128, 200 × 128 / 255 is 100.4, kept as 100.
        Assert.Equal([new XnaColor(100, 50, 25, 128), new XnaColor(0, 0, 0, 0), new XnaColor(10, 20, 30, 255), new XnaColor(255, 0, 255, 255)], pixels);
    }

    [Fact]
    public void MipmapLevelsAverageTwoByTwoAndHalveRoundingDown()
    {
        // 3 × 2 halves to 1 × 1, as the device sizes its levels
        XnaColor[] pixels =
        [
            new(255, 0, 0, 255), new(0, 0, 0, 0), new(0, 0, 200, 200),
            new(255, 0, 0, 255), new(0, 0, 0, 0), new(0, 0, 200, 200),
        ];

        var half = TextureCache.HalfSize(pixels, 3, 2, out var w, out var h);

        Assert.Equal((1, 1), (w, h));
        // The blue third column is dropped. Two reds and two clear pixels average 510 / 4 = 127.5,
        // rounded up to 128.
        Assert.Equal(new XnaColor(128, 0, 0, 128), half[0]); // red beside a hole: half as strong, not darkened

        var last = TextureCache.HalfSize(half, 1, 1, out w, out h);
        Assert.Equal((1, 1), (w, h));
        Assert.Equal(half[0], last[0]);
    }
}
