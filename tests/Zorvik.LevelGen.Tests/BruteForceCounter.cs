using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

/// <summary>
/// A deliberately naive counter that shares nothing with the solver: it lists every simple path of
/// line 0, then of line 1 on the cells left, and so on, and counts the combinations that cover the shape.
/// </summary>
internal static class BruteForceCounter
{
    public static int Count(int size, bool[] playable, int[] terminals, int limit = int.MaxValue)
    {
        var used = new bool[size * size];
        for (int i = 0; i < used.Length; i++) used[i] = !playable[i];
        foreach (int t in terminals) used[t] = true;
        int free = used.Count(u => !u);
        int count = 0;
        Line(0, free);
        return count;

        void Line(int k, int freeLeft)
        {
            if (count >= limit) return;
            if (k == terminals.Length / 2)
            {
                if (freeLeft == 0) count++;
                return;
            }
            Walk(k, terminals[2 * k], freeLeft);
        }

        void Walk(int k, int cell, int freeLeft)
        {
            int target = terminals[2 * k + 1];
            int r = cell / size, c = cell % size;
            ReadOnlySpan<(int dr, int dc)> steps = [(-1, 0), (1, 0), (0, -1), (0, 1)];
            foreach (var (dr, dc) in steps)
            {
                int nr = r + dr, nc = c + dc;
                if (nr < 0 || nc < 0 || nr >= size || nc >= size) continue;
                int next = nr * size + nc;
                if (next == target) { Line(k + 1, freeLeft); continue; }
                if (used[next]) continue;
                used[next] = true;
                Walk(k, next, freeLeft - 1);
                used[next] = false;
            }
        }
    }
}
