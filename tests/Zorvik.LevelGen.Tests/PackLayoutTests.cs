using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Tests;

public class PackLayoutTests
{
    [Theory]
    [InlineData(new[] { 3, 5, 2 })]
    [InlineData(new[] { 0, 7, 1 })]
    [InlineData(new[] { 40, 9, 51 })]
    [InlineData(new[] { 1, 1, 1 })]
    public void InterleavingKeepsEveryStreamInOrderAndWithinOneOfItsShare(int[] counts)
    {
        var streams = counts.Select((n, c) => Enumerable.Range(c * 1000, n).ToList()).ToArray();
        var merged = PackLayout.Interleave(streams).ToArray();
        int total = counts.Sum();
        Assert.Equal(streams.SelectMany(s => s).Order(), merged.Order());
        for (int c = 0; c < counts.Length; c++)
        {
            var mine = merged.Where(v => v / 1000 == c).ToArray();
            Assert.Equal(streams[c], mine);
            for (int prefix = 1; prefix <= total; prefix++)
            {
                int taken = merged.Take(prefix).Count(v => v / 1000 == c);
                Assert.InRange(taken, prefix * counts[c] / (double)total - 1, prefix * counts[c] / (double)total + 1);
            }
        }
    }

    // Two sizes whose grades overlap by half, the easier size's levels made in the reverse order of their grade,
    // and every third place of another kind. Sorted by grade, the first size would end at 199 and the second start
    // at 100.
    [Fact]
    public void NeighbouringSizesMeetWithoutADropAndKeepTheirPlacesAndKinds()
    {
        var places = Enumerable.Range(1, 400).ToArray();
        int Size(int l) => l <= 200 ? 8 : 9;
        int Grade(int l) => l <= 200 ? 200 - l : l - 100;
        int Kind(int l) => l % 3 == 0 ? 1 : 0;
        var arranged = PackLayout.Arrange(places, Size, Grade, Kind);

        Assert.Equal(places, arranged.Values.Order());
        Assert.All(places, l => Assert.Equal(Size(l), Size(arranged[l])));
        Assert.All(places, l => Assert.Equal(Kind(l), Kind(arranged[l])));
        var grades = places.Select(l => Grade(arranged[l])).ToArray();
        int Median(int from, int length) => BandGrades.Percentile(grades[from..(from + length)], 0.5);
        // The medians are 100 and 200: the first size's levels from 150 on are its peaks, the second's below 150 its
        // breathers, so each size's median rises through it and the second starts where the first ends.
        for (int from = 0; from + 40 <= 400; from += 20)
            if (from + 60 <= 400) Assert.True(Median(from + 20, 40) >= Median(from, 40), $"places {from + 21}–{from + 60}: {Median(from + 20, 40)}, before {Median(from, 40)}");
        Assert.True(Median(200, 40) >= Median(160, 40), $"the second size starts at {Median(200, 40)}, the first ends at {Median(160, 40)}");
        Assert.True(Median(360, 40) > Median(0, 40) + 100);
        // Breathers and peaks each run in grade order through their size, over the places of each kind.
        foreach (int kind in new[] { 0, 1 })
        {
            int[] Of(int from, int to, Func<int, bool> pick) =>
                Enumerable.Range(from, to - from).Where(i => Kind(i + 1) == kind && pick(grades[i])).Select(i => grades[i]).ToArray();
            var peaks = Of(0, 200, g => g >= 150);
            var breathers = Of(200, 400, g => g < 150);
            Assert.Equal(peaks.Order(), peaks);
            Assert.Equal(breathers.Order(), breathers);
        }
        Assert.InRange(grades[..100].Count(g => g >= 150), 20, 30);
    }
}
