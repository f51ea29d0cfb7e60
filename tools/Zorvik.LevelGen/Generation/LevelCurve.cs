namespace Zorvik.LevelGen.Generation;

/// <summary>
/// The shape of the pack over its levels: the board size grows from 3 × 3 to 15 × 15, with more
/// levels on each larger size; lines per level run from about N to 1.5 N (never above the 16 colours);
/// from level 200 on, about one level in eight is a shaped board. From 6 × 6 on lines are joined to
/// harden a level towards a target human-style grade that rises through the whole pack, across the size
/// changes as well; joining may leave as few as 0.6 N lines. From level 150 some places are drawn for levels that
/// need a trial and the rest for levels that forced moves finish, one in three of them by level 500 and all of
/// them by level 1500. Proof budgets grow with the level; from 10 × 10 on the first cover has more lines than
/// the level may keep (17 to 22), so there is more to join; a level that falls far short of its target, or is not
/// of its place's kind, is made again a few times.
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

    /// <summary>Levels up to here keep the small boards' plain covers, graded but never hardened.</summary>
    public const int LastPlainLevel = 60;

    public const int FirstTrialLevel = 150;

    /// <summary>
    /// The target human-style grade at the first and the last level of each board size. Each size starts well above
    /// the middle of the size before (a bigger board is more work, and it must not start over), then keeps rising.
    /// </summary>
    public static (int From, int To) TargetGrades(int size) => size switch
    {
        <= 5 => (0, 0),
        6 => (10, 16),
        7 => (17, 26),
        8 => (30, 45),
        9 => (52, 70),
        10 => (82, 102),
        11 => (120, 148),
        12 => (170, 198),
        13 => (225, 255),
        14 => (280, 305),
        _ => (330, 370),
    };

    public static int TargetGrade(int level)
    {
        int size = SizeOf(level);
        int first = FirstLevelOfSize[size - 3], last = size == 15 ? 9999 : FirstLevelOfSize[size - 2] - 1;
        double along = Math.Clamp((level - first) / (double)Math.Max(1, last - first), 0, 1);
        var (from, to) = TargetGrades(size);
        return (int)Math.Round(from + (to - from) * along);
    }

    /// <summary>The share of places drawn for levels that need a trial: none before level 150, one in three by 500, all by 1500.</summary>
    public static double TrialShare(int level) => level switch
    {
        < FirstTrialLevel => 0,
        < 500 => (level - FirstTrialLevel) / (500.0 - FirstTrialLevel) / 3,
        < 1500 => 1 / 3.0 + (level - 500) / 1000.0 * 2 / 3,
        _ => 1,
    };

    /// <summary>Whether this place is drawn for a level that needs a trial (else forced moves must finish it).</summary>
    public static bool IsTrialPlace(int level, int packSeed)
    {
        double share = TrialShare(level);
        if (share <= 0) return false;
        if (share >= 1) return true;
        return LevelRandom.LevelSeed(packSeed ^ 0x7A1A, level) % 1000 < share * 1000;
    }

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
        var spec = new LevelSpec(level, size, min, Math.Max(min, max), shape, HumanGrade: true);
        if (level <= LastPlainLevel) return spec;
        return spec with
        {
            Merges = 64,
            MergeFloor = Math.Max(4, (int)Math.Round(size * 0.6)),
            NodeBudget = Math.Min(1500, 100 + level / 6),
            CoverCellsPerLine = size switch { <= 9 => 0, 10 => 6, 11 => 7, 12 => 8, 13 => 9, _ => 10 },
            TargetGrade = TargetGrade(level),
            Candidates = size <= 9 ? 4 : 2,
            Trials = IsTrialPlace(level, packSeed) ? TrialKind.NeedsTrial : TrialKind.ForcedOnly,
        };
    }
}
