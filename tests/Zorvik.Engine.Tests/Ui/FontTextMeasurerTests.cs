namespace Zorvik.Engine.Tests;

/// <summary>The bundled fonts measured headless, without the host's font system.</summary>
public class FontTextMeasurerTests
{
    readonly FontTextMeasurer measurer = FontTextMeasurer.FromContent(UiScene.RepoContent())!;

    [Theory]
    [InlineData("游戏正在操作无法跳转", 100f, 800f)]
    [InlineData("消", 40f, 32f)]
    public void ChineseIsMeasuredAtTheLatinFacesEm(string text, float size, float width)
    {
        // the subset is drawn with the Latin em (0.8 of the pixel size), not its own 0.69
        Assert.Equal(width, measurer.Measure(Text.DefaultFont, size, text).X);
        Assert.Equal(size, measurer.LineHeight(Text.DefaultFont, size));
    }

    [Fact]
    public void PensEndAtTheWidth()
    {
        const string text = "第12关 Level 12";
        var pens = new float[text.Length];
        measurer.MeasurePens(Text.DefaultFont, 60f, text, pens);
        Assert.Equal(measurer.Measure(Text.DefaultFont, 60f, text).X, pens[^1]);
        Assert.Equal(measurer.Measure(Text.DefaultFont, 60f, "第12").X, pens[2]);
    }
}
