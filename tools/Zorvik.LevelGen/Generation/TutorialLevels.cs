namespace Zorvik.LevelGen.Generation;

/// <summary>
/// The two hand-made levels the tutorial guides are drawn on. Level 1: three rows of 3 × 3, the finger
/// traces the top row. Level 2: 4 × 4 with four lines; lines 2 and 3, which get dotted guides, run
/// three cells and more.
/// </summary>
internal static class TutorialLevels
{
    public static readonly int[][] Level1 =
    [
        [0, 1, 2],
        [3, 4, 5],
        [6, 7, 8],
    ];

    // R R R G
    // B B R G
    // B Y Y G
    // B B Y G
    public static readonly int[][] Level2 =
    [
        [0, 1, 2, 6],
        [3, 7, 11, 15],
        [5, 4, 8, 12, 13],
        [9, 10, 14],
    ];

    public const int Count = 2;

    public static int[][]? For(int level) => level switch { 1 => Level1, 2 => Level2, _ => null };

    public static int SizeOf(int level) => level == 1 ? 3 : 4;
}
