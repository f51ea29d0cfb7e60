namespace Zorvik.LevelGen.Pack;

/// <summary>
/// The grades of one board size: median and 90th percentile, the share of levels that need at least one
/// trial, the first, middle and last tenth of the band in pack order, how well pack order follows the grade
/// (Spearman's rank correlation, 1 when every level is at least as hard as the one before) and the median and
/// largest hardest step. By the trial grade, or with human set by the human-style grade.
/// </summary>
internal sealed record BandGrades(
    int Size, int Count, int FirstLevel, int LastLevel,
    int Median, int P90, double TrialShare,
    int FirstTenthMedian, int LastTenthMedian, double LastTenthTrialShare,
    double RankCorrelation, int MiddleTenthMedian = 0, int HardestStepMedian = 0, int HardestStepMax = 0)
{
    public static List<BandGrades> Of(IReadOnlyList<int> sizes, IReadOnlyList<LevelGrade> grades, bool human = false)
    {
        if (human) grades = grades.Select(AsHuman).ToArray();
        var rows = new List<BandGrades>();
        foreach (var band in Enumerable.Range(0, sizes.Count).Where(i => sizes[i] > 0).GroupBy(i => sizes[i]).OrderBy(g => g.Key))
        {
            var idx = band.OrderBy(i => i).ToArray();
            var g = idx.Select(i => grades[i].Grade).ToArray();
            int tenth = Math.Max(1, idx.Length / 10);
            var first = idx.Take(tenth).ToArray();
            var last = idx.Skip(idx.Length - tenth).ToArray();
            var middle = idx.Skip((idx.Length - tenth) / 2).Take(tenth).ToArray();
            var steps = idx.Select(i => grades[i].Human.HardestStep).ToArray();
            rows.Add(new BandGrades(band.Key, idx.Length, idx[0] + 1, idx[^1] + 1,
                Percentile(g, 0.5), Percentile(g, 0.9), idx.Count(i => grades[i].NeedsTrial) / (double)idx.Length,
                Percentile(first.Select(i => grades[i].Grade).ToArray(), 0.5),
                Percentile(last.Select(i => grades[i].Grade).ToArray(), 0.5),
                last.Count(i => grades[i].NeedsTrial) / (double)last.Length,
                Spearman(g), Percentile(middle.Select(i => grades[i].Grade).ToArray(), 0.5),
                Percentile(steps, 0.5), steps.Max()));
        }
        return rows;
    }

    // The human-style figures in the trial grade's places, so one summary serves both.
    static LevelGrade AsHuman(LevelGrade g) =>
        g with { Grade = g.Human.Grade, Trials = g.Human.Trials, Guesses = g.Human.Guesses };

    /// <summary>
    /// The human-style grade over runs of this many levels in pack order: median, 90th percentile, share that needs
    /// a trial and the median hardest step of each run.
    /// </summary>
    public static List<(int From, int To, int Median, int P90, double TrialShare, int HardestStepMedian)> Stretches(
        IReadOnlyList<LevelGrade> grades, int length)
    {
        var rows = new List<(int, int, int, int, double, int)>();
        for (int from = 0; from < grades.Count; from += length)
        {
            var part = grades.Skip(from).Take(length).ToArray();
            var g = part.Select(x => x.Human.Grade).ToArray();
            rows.Add((from + 1, from + part.Length, Percentile(g, 0.5), Percentile(g, 0.9),
                part.Count(x => x.Human.NeedsTrial) / (double)part.Length, Percentile(part.Select(x => x.Human.HardestStep).ToArray(), 0.5)));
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
