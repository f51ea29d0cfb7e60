namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Lays the hardened levels out over their places so the grade a player meets keeps rising through each size and
/// on into the next. The grades of neighbouring sizes overlap widely, so a size sorted by grade would end far above
/// where the next one starts. Instead each size keeps the grades between the midpoints to its neighbours' medians
/// as its run, in grade order over its stretch; its easier levels (below the midpoint to the size before) and its
/// harder ones (above the midpoint to the next) are breathers and peaks, each in grade order too, spread evenly
/// through the same stretch. Where fewer than half of every stretch are breathers and fewer than half peaks, the
/// median a player meets is the run's, which rises from one size's midpoint to the next. The few levels that missed
/// their place's kind (made for a place that asks for a trial, they need none) are spread evenly as a stream of their
/// own, so they never gather at the start of a size among its easiest breathers.
/// </summary>
internal static class PackLayout
{
    /// <summary>
    /// Which level goes where: for each place, the place the level to go there was made for. Each level stays with its
    /// own size's places and its own kind's (kindOf: shaped or not, drawn to need a trial or not); missesKind: the
    /// level is not of the kind its place was drawn for.
    /// </summary>
    public static Dictionary<int, int> Arrange(IReadOnlyList<int> places, Func<int, int> sizeOf, Func<int, int> gradeOf, Func<int, int> kindOf,
        Func<int, bool>? missesKind = null)
    {
        var sizes = places.Select(sizeOf).Distinct().Order().ToArray();
        var median = sizes.ToDictionary(s => s, s => BandGrades.Percentile(places.Where(l => sizeOf(l) == s).Select(gradeOf).ToArray(), 0.5));
        var turn = new Dictionary<int, int>();
        for (int k = 0; k < sizes.Length; k++)
        {
            int s = sizes[k];
            // Twice the midpoints, so the bounds stay whole numbers.
            long lower = k > 0 ? median[sizes[k - 1]] + median[s] : long.MinValue;
            long upper = k < sizes.Length - 1 ? median[s] + median[sizes[k + 1]] : long.MaxValue;
            foreach (var kind in places.Where(l => sizeOf(l) == s).GroupBy(kindOf))
            {
                var streams = new List<int>[4] { [], [], [], [] };
                foreach (int l in kind.OrderBy(gradeOf).ThenBy(l => l))
                {
                    long twice = 2L * gradeOf(l);
                    streams[missesKind?.Invoke(l) == true ? 3 : twice < lower ? 0 : twice > upper ? 2 : 1].Add(l);
                }
                foreach (var (l, i) in Interleave(streams).Select((l, i) => (l, i))) turn[l] = i;
            }
        }
        var arranged = new Dictionary<int, int>();
        foreach (var kind in places.GroupBy(kindOf))
        {
            var at = kind.Order().ToArray();
            var levels = kind.OrderBy(sizeOf).ThenBy(l => turn[l]).ToArray();
            for (int i = 0; i < at.Length; i++) arranged[at[i]] = levels[i];
        }
        return arranged;
    }

    /// <summary>
    /// The streams merged so that every stretch of the result holds each stream in its share, to within one level:
    /// each turn goes to the stream furthest behind its share (of two as far behind, the first).
    /// </summary>
    internal static IEnumerable<int> Interleave(IReadOnlyList<List<int>> streams)
    {
        long n = streams.Sum(s => s.Count);
        var taken = new int[streams.Count];
        for (long i = 0; i < n; i++)
        {
            int best = -1;
            long bestBehind = long.MinValue;
            for (int c = 0; c < streams.Count; c++)
            {
                if (taken[c] == streams[c].Count) continue;
                long behind = (i + 1) * streams[c].Count - taken[c] * n;
                if (behind > bestBehind) (best, bestBehind) = (c, behind);
            }
            yield return streams[best][taken[best]++];
        }
    }
}
