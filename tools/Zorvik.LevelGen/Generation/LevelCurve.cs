namespace Zorvik.LevelGen.Generation;

/// <summary>
/// The shape of the pack over its levels: the board size grows from 3 × 3 to 15 × 15, with more
/// levels on each larger size; lines per level run from about N to 1.5 N (never above the 16 colours);
/// from level 200 on, about one level in eight is a shaped board.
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

    /// <summary>Levels are generated and then ordered by difficulty in groups of this many of one size.</summary>
    public const int ToothLength = 8;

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
        return new LevelSpec(level, size, min, Math.Max(min, max), shape);
    }
}
