namespace Zorvik.Desktop.Tests;

/// <summary>The bundled fonts measured without a window: the engine lays texts out with these numbers.</summary>
public class FontMeasurerTests
{
    static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    readonly FontMeasurer measurer = new(new FontLibrary(Content));

    [Fact]
    public void LatinTextGrowsWithItsLengthAndSize()
    {
        var one = measurer.Measure(Text.DefaultFont, 100, "Level 1");
        var eleven = measurer.Measure(Text.DefaultFont, 100, "Level 11");
        var small = measurer.Measure(Text.DefaultFont, 50, "Level 1");

        Assert.True(one.X > 100, $"'Level 1' at 100 px is {one.X} px wide");
        Assert.True(eleven.X > one.X);
        Assert.InRange(small.X, one.X * 0.4f, one.X * 0.6f);
        Assert.True(measurer.LineHeight(Text.DefaultFont, 100) >= 100);
    }

    [Fact]
    public void ChineseFallsBackToTheSubsetFont()
    {
        // the Latin face has no CJK glyphs: without the fallback these would measure nothing
        var width = measurer.Measure(Text.DefaultFont, 40, "消息名字不能为空").X;
        var one = measurer.Measure(Text.DefaultFont, 40, "消").X;

        Assert.Equal(8 * one, width, 0.5f);
    }

    [Fact]
    public void ChineseCellsAreAsWideAsTheLatinFacesEm()
    {
        // Both faces are sized to the Latin em (0.8 of the pixel size); the Chinese face's own span would
        // give its one-em cells only 0.69 of it, a seventh smaller than the Latin text beside them.
        var one = measurer.Measure(Text.DefaultFont, 100, "消").X;
        Assert.InRange(one, 78f, 82f);

        var latin = EmMatchedFontLoader.EmShare(File.ReadAllBytes(Path.Combine(Content, "Fonts", FontLibrary.DefaultFontFile)));
        var chinese = EmMatchedFontLoader.EmShare(File.ReadAllBytes(Path.Combine(Content, "Fonts", FontLibrary.FallbackFontFile)));
        Assert.Equal(0.8f, latin!.Value, 3);
        Assert.Equal(0.6906f, chinese!.Value, 3);
    }

    [Fact]
    public void RepeatedMeasuresAgreeAndUnknownFontsUseTheDefault()
    {
        var first = measurer.Measure("Missing-Font", 60, "Shop");
        var again = measurer.Measure("Missing-Font", 60, "Shop".AsSpan());

        Assert.Equal(first, again);
        Assert.Equal(measurer.Measure(Text.DefaultFont, 60, "Shop"), first);
    }
}
