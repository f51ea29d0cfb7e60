/*
 * Judges a row-by-row mask before LevelGenerator builds a board from it; a refusal makes it draw
 * another. The three tests must all pass and run in order, stopping at the first that fails, with
 * the flood fill last.
 */
namespace Zorvik.LevelGen.Generation;

/// <summary>What a shaped board must be: connected, symmetric, and at least three quarters of its square.</summary>
internal static class ShapeRules
{
    public static bool IsAcceptableShape(int size, bool[] playable)
        => KeepsThreeQuarters(size, playable) && IsSymmetric(size, playable) && IsConnected(size, playable);

    /// <summary>
    /// Multiplying both sides keeps the test in whole numbers: 6 × 6 needs 27 cells, as 27 × 4 = 3
    /// × 36.
    /// </summary>
    public static bool KeepsThreeQuarters(int size, bool[] playable)
        => playable.Count(p => p) * 4 >= 3 * size * size;

    /// <summary>Mirror left–right, mirror top–bottom, half turn or the diagonal mirror: any one will do.</summary>
    public static bool IsSymmetric(int size, bool[] playable)
    {
        // Each flag drops at its first mismatch and stays down. Masks from ShapeMaker match under
        // quarter turns, so they pass by the half turn.
        bool lr = true, tb = true, half = true, diag = true;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                bool v = playable[r * size + c];
                lr &= v == playable[r * size + (size - 1 - c)];
                tb &= v == playable[(size - 1 - r) * size + c];
                half &= v == playable[(size - 1 - r) * size + (size - 1 - c)];
                diag &= v == playable[c * size + r];
            }
        return lr || tb || half || diag;
    }

    public static bool IsConnected(int size, bool[] playable)
    {
        int start = Array.IndexOf(playable, true);
        // A mask with no playable cell counts as not connected.
        if (start < 0) return false;
        var seen = new bool[playable.Length];
        var stack = new Stack<int>();
        stack.Push(start);
        seen[start] = true;
        int count = 1;
        while (stack.Count > 0)
        {
            int cell = stack.Pop();
            int r = cell / size, c = cell % size;
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
            {
                if (nr < 0 || nc < 0 || nr >= size || nc >= size) continue;
                int o = nr * size + nc;
                if (!playable[o] || seen[o]) continue;
                // Marked when pushed, not when popped, so a cell reached from two sides is counted
                // once.
                seen[o] = true;
                count++;
                stack.Push(o);
            }
        }
        return count == playable.Count(p => p);
    }
}
