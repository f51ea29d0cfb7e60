/*
 * Checks the statistics that sum up difficulty for each run of equally sized levels. Percentile is
 * tested alone on small arrays, while Of gets parallel arrays of sizes and made-up grades whose
 * medians, shares and rank correlations can be worked out by hand.
 */
using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Tests;

public class BandGradesTests
{
    static LevelGrade G(int grade, int trials = 0) => new(grade, trials, trials > 0 ? 1 : 0, 0, 3);

    /// <summary>
    /// The rank is p times the count, rounded up, in sorted order: for five values 0.5 × 5 = 2.5
    /// gives the third, which is 3 in 1, 2, 3, 4, 10. An empty array gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 0.5, 5)]
    [InlineData(new[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new[] { 4, 3, 2, 1, 10 }, 0.5, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 1.0, 10)]
    [InlineData(new int[0], 0.5, 0)]
    public void PercentileIsTheNearestRank(int[] values, double p, int expected) => Assert.Equal(expected, BandGrades.Percentile(values, p));

    [Fact]
    public void ABandThatRisesInOrderHasRankCorrelationOneAndItsTenthsApart()
    {
        // Twenty 9 × 9 levels graded 1..20 (the last five need a trial), then twenty 10 × 10 levels graded 20..1.
        var sizes = Enumerable.Repeat(9, 20).Concat(Enumerable.Repeat(10, 20)).ToArray();
        var grades = Enumerable.Range(1, 20).Select(g => G(g, g > 15 ? 2 : 0))
            .Concat(Enumerable.Range(1, 20).Reverse().Select(g => G(g))).ToArray();
        var rows = BandGrades.Of(sizes, grades);
        Assert.Equal([9, 10], rows.Select(r => r.Size));
        var rising = rows[0];
        Assert.Equal((1, 20), (rising.FirstLevel, rising.LastLevel));
        Assert.Equal(1.0, rising.RankCorrelation, 6);
        Assert.Equal(1, rising.FirstTenthMedian);   // levels 1 and 2
        Assert.Equal(19, rising.LastTenthMedian);   // levels 19 and 20
        Assert.Equal(1.0, rising.LastTenthTrialShare);
        // Grades 16 to 20 carry trials, so 5 of 20 levels.
        Assert.Equal(0.25, rising.TrialShare);
        Assert.Equal((10, 18), (rising.Median, rising.P90));
        var falling = rows[1];
        // Level numbers run on through the pack from 1 and do not restart with a band.
        Assert.Equal((21, 40), (falling.FirstLevel, falling.LastLevel));
        Assert.Equal(-1.0, falling.RankCorrelation, 6);
        Assert.True(falling.FirstTenthMedian > falling.LastTenthMedian);
        Assert.Equal(0, falling.TrialShare);
    }

    [Fact]
    public void TiesShareTheirRankSoAFlatBandCorrelatesWithNothing()
    {
        var sizes = Enumerable.Repeat(12, 30).ToArray();
        var rows = BandGrades.Of(sizes, Enumerable.Repeat(G(40), 30).ToArray());
        // Equal ranks have no spread, so a plain correlation would divide zero by zero; the
        // expected result is 0, not NaN.
        Assert.Equal(0, rows.Single().RankCorrelation);
        Assert.Equal(40, rows.Single().Median);
    }
}
