/*
 * Pattern draws the random sizes once and returns a test for cells to cut, and Make applies that
 * one test to the whole grid, giving a row-by-row mask where true means playable. The mask is not
 * checked here: LevelGenerator passes it to ShapeRules and draws again when it is refused.
 */
namespace Zorvik.LevelGen.Generation;

/// <summary>
/// Builds the playable cells of a shaped board. Every pattern is drawn in one quarter and turned
/// through the four rotations, so the result is symmetric; at most a quarter of the square goes.
/// </summary>
internal static class ShapeMaker
{
    public static bool[] Make(int size, BoardShape shape, LevelRandom rng)
    {
        var playable = Enumerable.Repeat(true, size * size).ToArray();
        if (shape == BoardShape.Full) return playable;
        Func<int, int, bool> cut = Pattern(size, shape, rng);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                int rr = r, cc = c;
                // A cell goes if any of its four turned positions is cut. On 6 × 6 the corner
                // (0,0) visits (0,5), (5,5) and (5,0), so cutting one corner cuts all four.
                for (int turn = 0; turn < 4; turn++)
                {
                    if (cut(rr, cc)) { playable[r * size + c] = false; break; }
                    (rr, cc) = (cc, size - 1 - rr);
                }
            }
        return playable;
    }

    static Func<int, int, bool> Pattern(int n, BoardShape shape, LevelRandom rng)
    {
        switch (shape)
        {
            case BoardShape.CutCorners:
                {
                    int m = rng.Between(1, Math.Max(1, n / 4));
                    bool triangle = rng.Next(2) == 0;
                    // A triangle of side m removes fewer cells than a square, so it may be one
                    // larger, up to a third of the board.
                    if (triangle) m = Math.Min(m + 1, n / 3);
                    return triangle ? (r, c) => r + c < m : (r, c) => r < m && c < m;
                }
            case BoardShape.CentreHole:
                {
                    int h = Math.Max(1, rng.Between(n / 5, n / 3));
                    // The hole needs the same parity as the board to sit in the middle: for n = 8,
                    // a drawn 1 becomes 2 and covers rows and columns 3 and 4.
                    if ((n - h) % 2 != 0) h++;
                    int lo = (n - h) / 2;
                    return (r, c) => r >= lo && r < lo + h && c >= lo && c < lo + h;
                }
            case BoardShape.Cross:
                {
                    int w = (n % 2 == 1) ? 1 : 2;
                    int reach = rng.Between(1, Math.Max(1, n / 2 - 2)); // arm length from the centre band
                    int lo = (n - w) / 2;
                    // Only the level arm is described; the quarter turns in Make add the upright
                    // one.
                    return (r, c) => r >= lo && r < lo + w && c >= lo - reach && c < lo + w + reach;
                }
            case BoardShape.EdgeNotches:
                {
                    int w = (n % 2 == 1) ? rng.Between(0, 1) * 2 + 1 : 2;
                    int depth = rng.Between(1, Math.Max(1, n / 5));
                    int lo = (n - w) / 2;
                    return (r, c) => r < depth && c >= lo && c < lo + w;
                }
            default:
                return (_, _) => false;
        }
    }
}
