/*
 * Walks are laid one at a time until the playable cells are used up, then the list of paths is
 * brought to the wanted count. Build runs the stages in a fixed order: walks, absorbing paths that
 * are too short, merging down, splitting up. The walks share the owner grid, but merging and
 * splitting work on the lists alone and leave the grid as it was. That is why LevelGenerator can
 * go on calling SplitAt on the lists after Build has returned.
 */
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Generation;

/// <summary>
/// Random covers of a board by simple paths: walks that hug walls and other paths (always stepping
/// to the neighbour with the fewest free cells around it, ties drawn at random), never touching
/// themselves, then merged end to end or split until the cover has the wanted number of paths.
/// </summary>
internal sealed class PathCover
{
    readonly Board board;
    readonly LevelRandom rng;
    readonly int minLength;
    /// <summary>
    /// Index of the path holding each cell while walks are laid, -1 while free. Joins, removals and
    /// splits do not update it, so it must not be read after the first stage of Build.
    /// </summary>
    readonly int[] owner;

    public PathCover(Board board, LevelRandom rng, int minLength)
    {
        this.board = board;
        this.rng = rng;
        this.minLength = minLength;
        owner = new int[board.CellCount];
    }

    /// <summary>A cover with <paramref name="lines"/> paths, or up to <paramref name="maxLines"/> when the ends run out of joins.</summary>
    public List<List<int>>? Build(int lines, int maxLines)
    {
        Array.Fill(owner, -1);
        var paths = new List<List<int>>();
        int left = board.PlayableCount;
        int average = Math.Max(minLength, left / Math.Max(1, lines));
        while (left > 0)
        {
            int start = MostCornered();
            // Lengths vary from half to just under 1.6 times the average: with an average of 8,
            // the target is 4 to 12 cells.
            int target = Math.Max(minLength, (int)(average * (0.5 + rng.NextDouble() * 1.1)));
            var path = new List<int> { start };
            owner[start] = paths.Count;
            left--;
            int cur = start;
            while (path.Count < target)
            {
                int next = NextStep(cur, paths.Count);
                if (next < 0) break;
                owner[next] = paths.Count;
                path.Add(next);
                left--;
                cur = next;
            }
            // A walk that stops short may go on from its start instead.
            if (path.Count < target)
            {
                // Once reversed, the old start is the last cell, so the same loop can grow the
                // other end.
                path.Reverse();
                cur = path[^1];
                while (path.Count < target)
                {
                    int next = NextStep(cur, paths.Count);
                    if (next < 0) break;
                    owner[next] = paths.Count;
                    path.Add(next);
                    left--;
                    cur = next;
                }
            }
            paths.Add(path);
        }

        // Short paths go first. Later joins only lengthen paths and SplitAt keeps both parts at
        // the minimum, so no path falls below it afterwards.
        if (!AbsorbShortPaths(paths)) return null;
        while (paths.Count > lines)
            if (!MergeOnce(paths)) break;
        // Merging may stall above the wanted count when no ends can join; that is accepted up to
        // maxLines.
        if (paths.Count > maxLines) return null;
        while (paths.Count < lines)
            if (!SplitOnce(paths)) return null;
        return paths;
    }

    int FreeNeighbours(int cell)
    {
        int count = 0;
        for (int j = 0; j < board.NeighbourCount[cell]; j++)
            if (owner[board.NeighbourCell[cell * 4 + j]] < 0) count++;
        return count;
    }

    /// <summary>
    /// Starting where the fewest free cells remain uses up tight corners before they are stranded.
    /// The count is scaled by 64 and the random part stays below 64, so chance only settles ties:
    /// one free neighbour scores 64 to 127, two score 128 to 191.
    /// </summary>
    int MostCornered()
    {
        int best = -1, bestScore = int.MaxValue;
        for (int i = 0; i < board.CellCount; i++)
        {
            if (!board.Playable[i] || owner[i] >= 0) continue;
            int score = FreeNeighbours(i) * 64 + rng.Next(64);
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Returns -1 when each neighbour is taken or would bring the walk alongside itself; Build then
    /// tries the other end or closes the path.
    /// </summary>
    int NextStep(int cur, int id)
    {
        int best = -1, bestScore = int.MaxValue;
        for (int j = 0; j < board.NeighbourCount[cur]; j++)
        {
            int o = board.NeighbourCell[cur * 4 + j];
            if (owner[o] >= 0 || TouchesOwnPath(o, cur, id)) continue;
            int score = FreeNeighbours(o) * 64 + rng.Next(64);
            if (score < bestScore) { bestScore = score; best = o; }
        }
        return best;
    }

    /// <summary>
    /// The cell stepped from is left out, since the new cell must touch it. Only walks obey this
    /// test; TryJoin looks just at the two outer ends.
    /// </summary>
    bool TouchesOwnPath(int cell, int from, int id)
    {
        for (int j = 0; j < board.NeighbourCount[cell]; j++)
        {
            int o = board.NeighbourCell[cell * 4 + j];
            if (o != from && owner[o] == id) return true;
        }
        return false;
    }

    // Paths shorter than the minimum join a neighbouring path at one of its ends.
    bool AbsorbShortPaths(List<List<int>> paths)
    {
        // Each pass that continues removes one path, and the bound is read again as the list
        // shrinks. Reaching it gives up the whole cover.
        for (int guard = 0; guard < 4 * paths.Count + 16; guard++)
        {
            int shortIdx = paths.FindIndex(p => p.Count < minLength);
            if (shortIdx < 0) return true;
            if (!MergeWithAny(paths, shortIdx)) return false;
        }
        return false;
    }

    bool MergeWithAny(List<List<int>> paths, int idx)
    {
        var p = paths[idx];
        Span<int> order = stackalloc int[paths.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        rng.Shuffle(order);
        foreach (int q in order)
        {
            if (q == idx) continue;
            if (TryJoin(paths, idx, q)) return true;
        }
        return false;
    }

    bool MergeOnce(List<List<int>> paths)
    {
        // Prefer joining the shortest paths, so lengths stay even.
        var order = Enumerable.Range(0, paths.Count).OrderBy(i => paths[i].Count * 1024 + rng.Next(1024)).ToList();
        foreach (int i in order)
            foreach (int j in order)
                if (i != j && TryJoin(paths, i, j)) return true;
        return false;
    }

    /// <summary>
    /// Tries the four pairings of ends and changes the list only on success. With a minimum of 3, a
    /// join whose outer ends would be neighbours is refused: on 6 × 6, 0-1-2 and 6-7-8 could only
    /// give 2-1-0-6-7-8 or 0-1-2-8-7-6, so they stay apart.
    /// </summary>
    bool TryJoin(List<List<int>> paths, int i, int j)
    {
        var p = paths[i];
        var q = paths[j];
        for (int pe = 0; pe < 2; pe++)
            for (int qe = 0; qe < 2; qe++)
            {
                int a = pe == 0 ? p[0] : p[^1];
                int b = qe == 0 ? q[0] : q[^1];
                if (!board.AreNeighbours(a, b) || !board.Playable[a] || !board.Playable[b]) continue;
                var joined = new List<int>(p.Count + q.Count);
                // The first path must end at its joining cell and the second begin at its own, or
                // the joined list would jump between distant cells.
                if (pe == 0) { joined.AddRange(p); joined.Reverse(); } else joined.AddRange(p);
                if (qe == 0) joined.AddRange(q); else { for (int k = q.Count - 1; k >= 0; k--) joined.Add(q[k]); }
                if (minLength >= 3 && board.AreNeighbours(joined[0], joined[^1])) continue;
                // Paths after the dropped one move down by one, so indices held from before the
                // join are stale.
                int keep = Math.Min(i, j), drop = Math.Max(i, j);
                paths[keep] = joined;
                paths.RemoveAt(drop);
                return true;
            }
        return false;
    }

    bool SplitOnce(List<List<int>> paths)
    {
        var order = Enumerable.Range(0, paths.Count).OrderByDescending(i => paths[i].Count * 1024 + rng.Next(1024)).ToList();
        foreach (int i in order)
            if (SplitAt(paths, i, -1)) return true;
        return false;
    }

    /// <summary>Splits path i into two, near position <paramref name="near"/> when it is given.</summary>
    public bool SplitAt(List<List<int>> paths, int i, int near)
    {
        var p = paths[i];
        // Both parts need the minimum length, so a path of 5 cells with a minimum of 3 cannot be
        // split.
        if (p.Count < 2 * minLength) return false;
        int lo = minLength, hi = p.Count - minLength; // first cell of the second part
        // Enough tries to reach each allowed cut even from one end of the range. For 8 cells and a
        // minimum of 3, cuts run from 3 to 5; starting at 3, the order is 3, 4, 2 (skipped), 5, 1
        // (skipped).
        int tries = 2 * (hi - lo) + 1;
        int startCut = near >= 0 ? Math.Clamp(near, lo, hi) : rng.Between(lo, hi);
        for (int t = 0; t < tries; t++)
        {
            // Fan out from the preferred cut: startCut, +1, -1, +2, ...
            int offset = (t + 1) / 2 * (t % 2 == 1 ? 1 : -1);
            int cut = startCut + offset;
            if (cut < lo || cut > hi) continue;
            var first = p.GetRange(0, cut);
            var second = p.GetRange(cut, p.Count - cut);
            if (minLength >= 3 && (board.AreNeighbours(first[0], first[^1]) || board.AreNeighbours(second[0], second[^1])))
                continue;
            paths[i] = first;
            paths.Insert(i + 1, second);
            return true;
        }
        return false;
    }
}
