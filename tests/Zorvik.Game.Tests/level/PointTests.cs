/*
 * Pins down how point behaves as a value: its text, its equality by row and column, and its zero.
 */
using MyClass;

namespace Zorvik.Game.Tests.level;

public class PointTests
{
    [Theory]
    [InlineData(2, 3, "(2,3)")]
    [InlineData(0, 0, "(0,0)")]
    [InlineData(-1, 14, "(-1,14)")]
    [InlineData(int.MinValue, int.MaxValue, "(-2147483648,2147483647)")]
    public void TextIsRowCommaColInParentheses(int row, int col, string text) =>
        Assert.Equal(text, new point(row, col).ToString());

    [Theory]
    [InlineData(2, 3, 2, 3, true)]
    [InlineData(2, 3, 3, 2, false)]
    [InlineData(2, 3, 2, 4, false)]
    [InlineData(0, 0, 0, 0, true)]
    public void EqualityComparesBothCoordinates(int r1, int c1, int r2, int c2, bool equal)
    {
        point a = new(r1, c1), b = new(r2, c2);
        // The operators and both Equals overloads must agree, so that a boxed point compares as a
        // plain one does.
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object)b));
    }

    [Fact]
    public void ZeroIsTheOrigin()
    {
        Assert.Equal(new point(0, 0), point.zero);
        // An element of a new point array therefore already equals zero.
        Assert.Equal(default, point.zero);
    }

    [Fact]
    public void IsNotEqualToOtherTypes() => Assert.False(new point(1, 1).Equals("(1,1)"));
}
