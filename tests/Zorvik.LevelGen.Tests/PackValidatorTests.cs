/*
 * Feeds hand-written pack lines to the validator and checks which fault it names and where.
 * Single-line tests go through Check, which supplies a fixed line number and a new solver; the
 * pack tests call Validate with several lines or none.
 */
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

public class PackValidatorTests
{
    // 4 × 4, four lines, one filling (the second tutorial level).
    const string Good = "2;4;4;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14";

    /// <summary>
    /// The 5 differs from the level number 2 inside the lines, so a fault reporting the wrong one
    /// is noticed.
    /// </summary>
    static List<PackFault> Check(string line) => PackValidator.CheckLine(line, 5, new FlowSolver());

    [Fact]
    public void AcceptsAGoodLine() => Assert.Empty(Check(Good));

    /// <summary>
    /// Expected texts are message fragments. Dropping the path 5,4,8,12,13 leaves 11 of 16 cells,
    /// under the 12 that make three quarters; dropping only cell 6 leaves 15, enough cells but a
    /// lopsided shape.
    /// </summary>
    [Theory]
    [InlineData("2;4;4;0;7", "fields")]
    [InlineData("2;4;x;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14", "field 2")]
    [InlineData("2;4;3;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14", "says 3 lines")]
    [InlineData("2;four;4;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14", "cannot read")]
    [InlineData("2;4;4;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9", "cannot read")]
    [InlineData("2;1;1;0;7;0,0", "size")]
    [InlineData("2;4;4;0;7;0,1,2,6;3,7,11,16;5,4,8,12,13;9,10,14", "off the 4 × 4 board")]
    [InlineData("2;4;4;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,6", "also on path 0")]
    [InlineData("2;4;4;0;7;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14,10", "appears twice")]
    // 3 → 4 wraps round from the end of row 0 to the start of row 1: not neighbours.
    [InlineData("2;4;4;0;7;0,1,2,6;15,11,7,3,4;5,9,8,12,13;10,14", "not neighbours")]
    [InlineData("2;4;3;0;7;0,1,2,6;3,7,11,15;9,10,14", "less than three quarters")]
    [InlineData("2;4;4;0;7;0,1,2;3,7,11,15;5,4,8,12,13;9,10,14", "not symmetric")]
    // 3 × 3 with one pair in opposite corners: two snakes fill it.
    [InlineData("2;3;1;0;7;0,1,2,5,4,3,6,7,8", "more than one filling")]
    public void NamesTheFault(string line, string expected)
    {
        var faults = Check(line);
        Assert.NotEmpty(faults);
        Assert.All(faults, f => Assert.Equal(5, f.LineNumber));
        Assert.Contains(faults, f => f.Message.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ChecksEveryLineAndCountsFromOne()
    {
        var faults = PackValidator.Validate([Good, Good.Replace("9,10,14", "9,10,6"), Good], jobs: 2);
        // One bad line may raise several faults, so distinct line numbers are counted, not faults.
        Assert.Single(faults.Select(f => f.LineNumber).Distinct());
        Assert.Equal(2, faults[0].LineNumber);
    }

    [Fact]
    public void AnEmptyPackIsAFault() => Assert.NotEmpty(PackValidator.Validate([], jobs: 1));
}
