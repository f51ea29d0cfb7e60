/*
 * Checks the text form of a level in both directions and the splitting of a pack into levels.
 * Format and Parse are run against each other, so a change to the field order must be made in
 * both.
 */
using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Tests;

public class LevelLineTests
{
    [Fact]
    public void FormatsWhatTheGameReadsBack()
    {
        int[][] paths = [[0, 1, 2, 6], [3, 7, 11, 15], [5, 4, 8, 12, 13], [9, 10, 14]];
        var text = LevelLine.Format(2, 4, 17, 12345, paths);
        // The third field, 4, is the number of paths, which Format counts itself.
        Assert.Equal("2;4;4;17;12345;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14", text);
        var parsed = LevelLine.Parse(text, 2);
        Assert.Equal(4, parsed.Size);
        Assert.Equal(paths, parsed.Paths);
        Assert.Equal("17", parsed.Fields[3]);
    }

    [Fact]
    public void KeepsAdjacentTerminalsAsTwoEntryLines()
    {
        var parsed = LevelLine.Parse(LevelLine.Format(1, 5, 0, 1, [[7, 8]]), 1);
        Assert.Equal([7, 8], parsed.Paths[0]);
    }

    /// <summary>
    /// Blank lines at the outer ends are dropped: "\n\na\n\nb\n" leaves a, an empty level and b,
    /// hence 3.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n", 2)]
    [InlineData("a\r\nb\r\n", 2)]
    [InlineData("\n\na\n\nb\n", 3)] // an inner blank line is a level, as in the game
    [InlineData("  \n", 0)]
    public void SplitsAPackLikeTheLevelStore(string text, int levels) => Assert.Equal(levels, LevelLine.SplitPack(text).Length);
}
