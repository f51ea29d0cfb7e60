using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop.Tests;

public class TextureCacheTests
{
    [Fact]
    public void PremultipliesStraightAlphaAndLeavesOpaquePixels()
    {
        XnaColor[] pixels = [new(200, 100, 50, 128), new(255, 255, 255, 0), new(10, 20, 30, 255), new(255, 0, 255, 255)];

        TextureCache.Premultiply(pixels);

        Assert.Equal([new XnaColor(100, 50, 25, 128), new XnaColor(0, 0, 0, 0), new XnaColor(10, 20, 30, 255), new XnaColor(255, 0, 255, 255)], pixels);
    }
}
