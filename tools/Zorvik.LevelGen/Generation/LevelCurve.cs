namespace Zorvik.LevelGen.Generation;

/// <summary>
/// The shape of the pack over its levels: the board size grows from 3 × 3 to 15 × 15, with more
/// levels on each larger size; lines per level run from about N to 1.5 N (never above the 16 colours);
/// from level 200 on, about one level in eight is a shaped board. From 6 × 6 on lines are joined to
/// harden a level towards a target grade that rises along each size and from size to size; joining may
/// leave as few as 0.6 N lines. Proof budgets grow with the level; from 10 × 10 on the first cover has more
/// lines than the level may keep (17 to 22), so there is more to join, and each 15 × 15 level that falls far
/// short of its target is made a second time.
/// </summary>
internal static class LevelCurve
{
    public const int MaxLines = 16;
    public const int FirstShapedLevel = 200;

    // First level of each board size, 3 × 3 to 15 × 15.
    static readonly int[] FirstLevelOfSize = [1, 2, 16, 61, 161, 401, 851, 1501, 2501, 4101, 5901, 8101, 9601];

    public static int SizeOf(int level)
    {
        int size = 3;
        for (int i = 0; i < FirstLevelOfSize.Length; i++)
            if (level >= FirstLevelOfSize[i]) size = 3 + i;
        return size;
    }

    /// <summary>Rough cost of generating one level of this size, for progress estimates.</summary>
    public static long CostOf(int level)
    {
        int n = SizeOf(level);
        return n < 13 ? n * n : (n - 10) * (n - 10) * (n - 10) * (n - 10) * 20L;
    }

    /// <summary>The target grade at the first and at the last level of a board size.</summary>
    public static (int From, int To) TargetGrades(int size) => size switch
    {
        <= 5 => (0, 0),
        6 => (8, 25),
        7 => (12, 40),
        8 => (18, 60),
        9 => (25, 80),
        10 => (35, 100),
        11 => (45, 120),
        12 => (55, 160),
        13 => (70, 240),
        14 => (80, 270),
        _ => (90, 300),
    };

    public static LevelSpec SpecFor(int level, int packSeed)
    {
        int size = SizeOf(level);
        int min = size switch { 3 => 2, 4 => 3, _ => Math.Min(size, 14) };
        int max = Math.Min(MaxLines, size switch { 3 => 3, 4 => 5, _ => (int)Math.Round(size * 1.4) });
        var shape = BoardShape.Full;
        if (level >= FirstShapedLevel)
        {
            int roll = LevelRandom.LevelSeed(packSeed ^ 0x5A17, level);
            if (roll % 8 == 0) shape = (BoardShape)(1 + (roll / 8) % 4);
        }
        int first = FirstLevelOfSize[size - 3], last = size == 15 ? 9999 : FirstLevelOfSize[size - 2] - 1;
        double along = Math.Clamp((level - first) / (double)Math.Max(1, last - first), 0, 1);
        var (from, to) = TargetGrades(size);
        int target = (int)Math.Round(from + (to - from) * along);
        return new LevelSpec(level, size, min, Math.Max(min, max), shape,
            Merges: size <= 5 ? 0 : 64,
            MergeFloor: Math.Max(4, (int)Math.Round(size * 0.6)),
            NodeBudget: Math.Min(1500, 100 + level / 6),
            CoverCellsPerLine: size switch { <= 9 => 0, 10 => 6, 11 => 7, 12 => 8, 13 => 9, _ => 10 },
            TargetGrade: target,
            Candidates: size == 15 ? 2 : 1);
    }
}
