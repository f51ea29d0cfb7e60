namespace Zorvik.LevelGen.Pack;

/// <summary>
/// The grades of one board size: median and 90th percentile, the share of levels that need at least one
/// trial, the first and last tenth of the band in pack order, and how well pack order follows the grade
/// (Spearman's rank correlation, 1 when every level is at least as hard as the one before).
/// </summary>
internal sealed record BandGrades(
    int Size, int Count, int FirstLevel, int LastLevel,
    int Median, int P90, double TrialShare,
    int FirstTenthMedian, int LastTenthMedian, double LastTenthTrialShare,
    double RankCorrelation)
{
    public static List<BandGrades> Of(IReadOnlyList<int> sizes, IReadOnlyList<LevelGrade> grades)
    {
        var rows = new List<BandGrades>();
        foreach (var band in Enumerable.Range(0, sizes.Count).Where(i => sizes[i] > 0).GroupBy(i => sizes[i]).OrderBy(g => g.Key))
        {
            var idx = band.OrderBy(i => i).ToArray();
            var g = idx.Select(i => grades[i].Grade).ToArray();
            int tenth = Math.Max(1, idx.Length / 10);
            var first = idx.Take(tenth).ToArray();
            var last = idx.Skip(idx.Length - tenth).ToArray();
            rows.Add(new BandGrades(band.Key, idx.Length, idx[0] + 1, idx[^1] + 1,
                Percentile(g, 0.5), Percentile(g, 0.9), idx.Count(i => grades[i].NeedsTrial) / (double)idx.Length,
                Percentile(first.Select(i => grades[i].Grade).ToArray(), 0.5),
                Percentile(last.Select(i => grades[i].Grade).ToArray(), 0.5),
                last.Count(i => grades[i].NeedsTrial) / (double)last.Length,
                Spearman(g)));
        }
        return rows;
    }

    /// <summary>Nearest-rank percentile of the values.</summary>
    public static int Percentile(int[] values, double p)
    {
        if (values.Length == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    // Rank correlation of position against value, ties given their mean rank.
    static double Spearman(int[] values)
    {
        int n = values.Length;
        if (n < 3) return 0;
        var order = Enumerable.Range(0, n).OrderBy(i => values[i]).ToArray();
        var rank = new double[n];
        for (int i = 0; i < n;)
        {
            int j = i;
            while (j + 1 < n && values[order[j + 1]] == values[order[i]]) j++;
            double mean = (i + j) / 2.0;
            for (int k = i; k <= j; k++) rank[order[k]] = mean;
            i = j + 1;
        }
        double mx = (n - 1) / 2.0, my = rank.Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < n; i++)
        {
            sxy += (i - mx) * (rank[i] - my);
            sxx += (i - mx) * (i - mx);
            syy += (rank[i] - my) * (rank[i] - my);
        }
        return syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }
}
