using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Generation;

/// <summary>
/// Makes one level from its <see cref="LevelSpec"/> and seed: a random path cover, kept only once the exact solver
/// proves its terminals allow no other filling. When the solver finds a second filling, a line of
/// the cover is split where the two fillings part, which adds the terminals that rule it out.
/// Everything depends on the seed alone, so a level comes out the same on any thread.
/// </summary>
internal sealed class LevelGenerator
{
    readonly FlowSolver solver = new();
    readonly DifficultyGrader grader = new();

    /// <summary>How often a cover or its repair failed; the benchmarks report it.</summary>
    public (int CoverFailures, int RepairFailures) Stats;

    /// <summary>
    /// Search nodes one uniqueness check may use while generating. Covers the solver settles are
    /// settled within a hundred nodes or so; the rest are almost never unique and are dropped, which is what makes
    /// generation fast and keeps every shipped proof short.
    /// </summary>
    public const long NodeBudget = 100;

    public GeneratedLevel Generate(LevelSpec spec, int seed)
    {
        var rng = new LevelRandom((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)spec.Level);
        int minLength = spec.AllowsAdjacentTerminals ? 2 : 3;
        for (int attempt = 0; ; attempt++)
        {
            // Some patterns are hard to cover on a given size; after a while move on to the next one.
            var shape = spec.Shape == BoardShape.Full ? BoardShape.Full
                : (BoardShape)(1 + ((int)spec.Shape - 1 + attempt / AttemptsPerShape) % 4);
            var board = MakeBoard(spec.Size, shape, rng);
            var cover = new PathCover(board, rng, minLength);
            // Near the most lines the level may have: looser covers are seldom unique, and the
            // repairs can add a line where a second filling shows up.
            int spread = spec.Size <= 12 ? 2 : 0;
            int startLines = rng.Between(Math.Max(spec.MinLines, spec.MaxLines - spread), spec.MaxLines);
            var paths = cover.Build(startLines, spec.MaxLines);
            if (paths is null) { Stats.CoverFailures++; continue; }
            var result = MakeUnique(spec, board, paths, cover, rng);
            if (result is null) { Stats.RepairFailures++; continue; }
            var puzzle = Puzzle.FromPaths(board, result);
            int difficulty = grader.Grade(puzzle);
            return new GeneratedLevel(spec.Level, board, result, difficulty, seed);
        }
    }

    const int AttemptsPerShape = 150;

    static Board MakeBoard(int size, BoardShape shape, LevelRandom rng)
    {
        if (shape == BoardShape.Full) return new Board(size);
        for (int tries = 0; tries < 20; tries++)
        {
            var mask = ShapeMaker.Make(size, shape, rng);
            if (ShapeRules.IsAcceptableShape(size, mask) && mask.Contains(false)) return new Board(size, mask);
        }
        return new Board(size);
    }

    int[][]? MakeUnique(LevelSpec spec, Board board, List<List<int>> paths, PathCover cover, LevelRandom rng)
    {
        var ownerA = new int[board.CellCount];
        for (int round = 0; round < 40; round++)
        {
            if (paths.Count > spec.MaxLines) return null;
            var arr = paths.Select(p => p.ToArray()).ToArray();
            var puzzle = Puzzle.FromPaths(board, arr);
            int count = solver.Count(puzzle, 2, NodeBudget, FlowSolver.EdgesOf(board, arr));
            if (solver.OutOfBudget && count < 2)
            {
                // Too loose to settle quickly: more terminals tighten it.
                if (!cover.SplitAt(paths, LongestIndex(paths), -1)) return null;
                continue;
            }
            if (count == 0) throw new InvalidOperationException("the solver lost a known filling");
            if (count == 1)
            {
                if (paths.Count >= spec.MinLines) return arr;
                // Unique but too few lines: split and check again.
                if (!cover.SplitAt(paths, LongestIndex(paths), -1)) return null;
                continue;
            }

            // Where does the other filling leave ours?
            Fill(ownerA, arr);
            int[]? other = null;
            foreach (var sol in solver.Solutions)
            {
                var ps = FlowSolver.PathsOf(puzzle, sol);
                if (!SamePaths(ps, arr)) { other = Owners(board, ps); break; }
            }
            if (other is null) return null;
            var candidates = new List<(int path, int pos)>();
            for (int k = 0; k < arr.Length; k++)
                for (int i = 0; i < arr[k].Length; i++)
                    if (other[arr[k][i]] != k) candidates.Add((k, i));
            bool split = false;
            var order = candidates.OrderBy(_ => rng.Next(1 << 20)).ToList();
            foreach (var (k, pos) in order)
            {
                if (cover.SplitAt(paths, k, pos)) { split = true; break; }
            }
            if (!split) return null;
        }
        return null;
    }

    static int LongestIndex(List<List<int>> paths)
    {
        int best = 0;
        for (int i = 1; i < paths.Count; i++) if (paths[i].Count > paths[best].Count) best = i;
        return best;
    }

    static void Fill(int[] owner, int[][] paths)
    {
        Array.Fill(owner, -1);
        for (int k = 0; k < paths.Length; k++) foreach (int c in paths[k]) owner[c] = k;
    }

    static int[] Owners(Board board, int[][] paths)
    {
        var owner = new int[board.CellCount];
        Fill(owner, paths);
        return owner;
    }

    static bool SamePaths(int[][] a, int[][] b)
    {
        if (a.Length != b.Length) return false;
        for (int k = 0; k < a.Length; k++) if (!a[k].AsSpan().SequenceEqual(b[k])) return false;
        return true;
    }
}
