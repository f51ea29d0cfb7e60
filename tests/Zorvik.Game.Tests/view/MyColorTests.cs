/*
 * Pins the one text format MyColor.Create accepts: a hash sign and exactly six hexadecimal digits,
 * in either case. Malformed text does not throw but logs an error and gives white. TextColor
 * builds its three colours from texts in the same format.
 */
using MyClass;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

public class MyColorTests : GameTestBase
{
    static readonly Color White = new(1f, 1f, 1f, 1f);

    [Theory]
    [InlineData("#ffffff", 255, 255, 255)]
    [InlineData("#000000", 0, 0, 0)]
    [InlineData("#1c8592", 28, 133, 146)]
    [InlineData("#A0381C", 160, 56, 28)]
    [InlineData("#a0381c", 160, 56, 28)]
    [InlineData("#0F0e0D", 15, 14, 13)]
    public void ReadsThreeHexPairsWithAlphaOne(string text, int r, int g, int b)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), MyColor.Create(text));
        // Needed above all for "#ffffff", whose result equals the fallback for malformed text;
        // only the empty error list tells them apart.
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ffffff")] // no "#"
    [InlineData("#fffff")] // too short
    [InlineData("#1c85920")] // too long
    [InlineData("#1c8592ff")] // alpha is not part of the format
    [InlineData("1c8592#")]
    [InlineData("#gg0000")] // not hexadecimal
    [InlineData("#12 456")]
    [InlineData("#+12345")]
    [InlineData("# 12345")] // blanks are not digits
    [InlineData("#12345 ")]
    public void AMalformedTextLogsCreateColorErrorAndGivesWhite(string text)
    {
        Assert.Equal(White, MyColor.Create(text));
        Assert.Equal(new[] { "CreateColorError" }, Errors);
    }

    [Fact]
    public void TextColorReadsItsThreeTexts()
    {
        var colors = new TextColor("#336e0c", "#fafff8", "#d4ffd2");
        // The three texts differ, so mixing up the constructor's order of outline, top and bottom
        // would show.
        Assert.Equal(MyColor.Create("#336e0c"), colors.outlineColor);
        Assert.Equal(MyColor.Create("#fafff8"), colors.topColor);
        Assert.Equal(MyColor.Create("#d4ffd2"), colors.buttomColor);
        Assert.Empty(Errors);
    }
}
