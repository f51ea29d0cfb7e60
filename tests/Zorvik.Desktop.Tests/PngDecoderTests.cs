/*
 * Checks the steps that turn a PNG into premultiplied RGBA mipmap levels, first on small byte
 * arrays worked out by hand, then on a shipped sprite decoded whole. Broken files are made in the
 * temp folder and must end in InvalidDataException. The shipped images are read from the content
 * folder beside the test assembly.
 */
namespace Zorvik.Desktop.Tests;

public class PngDecoderTests
{
    static string Content(string relative) => Path.Combine(AppContext.BaseDirectory, "content", relative);

    [Fact]
    public void PremultipliesStraightAlphaAndLeavesOpaquePixels()
    {
        // Four RGBA pixels. In the first, 200 × 128 / 255 = 100.4 gives 100; alpha 0 clears white
        // to zeros, and alpha 255 changes nothing.
        byte[] straight = [200, 100, 50, 128, 255, 255, 255, 0, 10, 20, 30, 255, 255, 0, 255, 255];
        var result = new byte[straight.Length];

        PngDecoder.Premultiply(straight, result);

        Assert.Equal([100, 50, 25, 128, 0, 0, 0, 0, 10, 20, 30, 255, 255, 0, 255, 255], result);
    }

    [Fact]
    public void MipmapLevelsAverageTwoByTwoAndHalveRoundingDown()
    {
        // 3 × 2 halves to 1 × 1, as the device sizes its levels
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 200, 200,
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 200, 200,
        ];
        var half = new byte[4];

        PngDecoder.HalfSize(pixels, 3, 2, half);

        // Only the left 2 × 2 block counts: red is (255 + 0 + 255 + 0) / 4 = 127.5, rounded up to
        // 128. The odd third column is dropped, so its blue of 200 leaves no trace.
        Assert.Equal([128, 0, 0, 128], half); // red beside a hole: half as strong, not darkened
        // Each entry is byte offset, width and height; level 1 starts at 3 × 2 × 4 = 24.
        Assert.Equal([(0, 3, 2), (24, 1, 1)], PngDecoder.Levels(3, 2, mipmaps: true));
        Assert.Equal([(0, 540, 960), (540 * 960 * 4, 270, 480)], PngDecoder.Levels(540, 960, mipmaps: true)[..2]);
        var last = PngDecoder.Levels(540, 960, mipmaps: true)[^1];
        Assert.Equal((1, 1), (last.Width, last.Height));
        Assert.Single(PngDecoder.Levels(540, 960, mipmaps: false));
    }

    [Fact]
    public void DecodesAShippedSpriteIntoPremultipliedLevels()
    {
        using var image = PngDecoder.Decode(Content("Sprite/UI/Coin.png"));

        Assert.True(image.LevelCount > 1);
        var level0 = image.Level(0).ToArray();
        Assert.Equal(image.Width * image.Height * 4, level0.Length);
        // A premultiplied colour channel can't exceed its pixel's alpha.
        for (var i = 0; i < level0.Length; i += 4)
            Assert.True(level0[i] <= level0[i + 3] && level0[i + 1] <= level0[i + 3] && level0[i + 2] <= level0[i + 3], $"pixel {i / 4} is not premultiplied");
        Assert.Contains((byte)0, level0.Where((_, i) => i % 4 == 3));     // the round coin has clear corners
        Assert.Contains((byte)255, level0.Where((_, i) => i % 4 == 3));
        Assert.Equal((1, 1), image.LevelSize(image.LevelCount - 1));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("signature only")]
    public void AFileThatIsNoImageIsReportedAsBadDataWithAReasonThatReads(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvik-not-a-png-{Environment.ProcessId}-{kind.Replace(' ', '-')}.png");
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Sprite", "UI", "ButtonClose.png"));
        // The cut file keeps a valid start but ends early; the last kind keeps just the 8-byte PNG
        // signature.
        if (kind == "text") File.WriteAllText(path, "not a picture");
        else File.WriteAllBytes(path, kind == "cut" ? shipped[..(shipped.Length / 3)] : shipped[..8]);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(path));
            Assert.NotEmpty(e.Message.Trim());
            Assert.All(e.Message, c => Assert.False(char.IsControl(c), $"control character {(int)c} in \"{e.Message}\""));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
