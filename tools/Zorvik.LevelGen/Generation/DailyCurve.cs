namespace Zorvik.LevelGen.Generation;

/// <summary>
/// The daily pack: one level a day, each board drawn from 8 × 8 to 12 × 12 by the level's own seed, hardened
/// towards a grade from the middle of its size's range in the main pack (35 to 65 % of the way from the size's
/// first to its last target) and kept only when its grade falls in the middle half of that size's grades there
/// (else it is made again from another seed, a few times at most), one board in eight shaped. Its numbers are
/// its own, so the daily file stays what its command makes while the main pack's curve moves on.
/// </summary>
internal static class DailyCurve
{
    public const int MinSize = 8, MaxSize = 12;

    // The main pack's first and last target of each size when the daily pack was drawn.
    static (int From, int To) SizeRange(int size) => size switch
    {
        8 => (18, 60),
        9 => (25, 80),
        10 => (35, 100),
        11 => (45, 120),
        _ => (55, 160),
    };

    /// <summary>The middle half (quartile to quartile) of the size's grades in the main pack when the daily pack was drawn.</summary>
    public static (int Low, int High) GradeBand(int size) => size switch
    {
        8 => (20, 59),
        9 => (28, 78),
        10 => (66, 121),
        11 => (90, 172),
        _ => (92, 190),
    };

    /// <summary>Levels made for one day at most, when the first falls outside the <see cref="GradeBand"/>.</summary>
    public const int Attempts = 6;

    /// <summary>The level seed of attempt <paramref name="attempt"/> at a day's level; attempt 0 is the plain level seed.</summary>
    public static int SeedOf(int level, int packSeed, int attempt)
        => LevelRandom.LevelSeed(attempt == 0 ? packSeed : packSeed ^ (attempt * 0x3C6EF372), level);

    /// <summary>How far a grade lies outside the size's band (0 inside).</summary>
    public static int Miss(int size, int grade)
    {
        var (low, high) = GradeBand(size);
        return grade < low ? low - grade : grade > high ? grade - high : 0;
    }

    public static int SizeOf(int level, int packSeed) => MinSize + LevelRandom.LevelSeed(packSeed ^ 0x0DA1, level) % (MaxSize - MinSize + 1);

    /// <summary>Rough cost of generating one level, for progress estimates.</summary>
    public static long CostOf(int level, int packSeed) { int n = SizeOf(level, packSeed); return n * n * (n - 6L); }

    public static LevelSpec SpecFor(int level, int packSeed)
    {
        int size = SizeOf(level, packSeed);
        int roll = LevelRandom.LevelSeed(packSeed ^ 0x5A17, level);
        var shape = roll % 8 == 0 ? (BoardShape)(1 + (roll / 8) % 4) : BoardShape.Full;
        double along = 0.35 + 0.30 * (LevelRandom.LevelSeed(packSeed ^ 0x6AD3, level) % 1001) / 1000.0;
        var (from, to) = SizeRange(size);
        int min = size, max = Math.Min(LevelCurve.MaxLines, (int)Math.Round(size * 1.4));
        return new LevelSpec(level, size, min, max, shape,
            Merges: 64,
            MergeFloor: (int)Math.Round(size * 0.6),
            NodeBudget: 1000,
            CoverCellsPerLine: size switch { <= 9 => 0, 10 => 6, 11 => 7, _ => 8 },
            TargetGrade: (int)Math.Round(from + (to - from) * along),
            Candidates: 2);
    }
}
