using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Generation;

/// <summary>
/// Makes one level from its <see cref="LevelSpec"/> and seed: a random path cover, kept only once the exact solver
/// proves its terminals allow no other filling. When the solver finds a second filling, a line of
/// the cover is split where the two fillings part, which adds the terminals that rule it out. Then lines whose
/// terminals touch are joined while the filling stays unique, until the level reaches the grade its place
/// in the pack asks for. Everything depends on the seed alone, so a level comes out the same on any thread.
/// </summary>
internal sealed class LevelGenerator
{
    readonly FlowSolver solver = new();
    readonly DifficultyGrader grader = new();

    /// <summary>How often a cover or its repair failed; the benchmarks report it.</summary>
    public (int CoverFailures, int RepairFailures) Stats;

    /// <summary>
    /// Search nodes one uniqueness check of a fresh cover may use. Covers the solver settles are settled
    /// within a hundred nodes or so; the rest are almost never unique and get more terminals instead.
    /// Joined levels are proven within <see cref="LevelSpec.NodeBudget"/>, which grows along the pack.
    /// </summary>
    public const long NodeBudget = 100;

    public GeneratedLevel Generate(LevelSpec spec, int seed)
    {
        var rng = new LevelRandom((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)spec.Level);
        int minLength = spec.AllowsAdjacentTerminals ? 2 : 3;
        GeneratedLevel? kept = null;
        bool keptFits = false;
        int made = 0;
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
            var unique = spec;
            if (spec.CoverCellsPerLine > 0)
            {
                // A finer first cover, made unique, then joined back down to the LevelSpec's lines.
                startLines = Math.Max(startLines, board.PlayableCount / spec.CoverCellsPerLine);
                unique = spec with { MinLines = startLines, MaxLines = startLines + 8 };
            }
            var paths = cover.Build(startLines, unique.MaxLines);
            if (paths is null) { Stats.CoverFailures++; continue; }
            var result = MakeUnique(unique, board, paths, cover, rng);
            if (result is null) { Stats.RepairFailures++; continue; }
            var (difficulty, needsTrial) = GradeOf(spec, board, result);
            if (spec.Merges > 0)
            {
                var hard = Harden(spec, board, result, difficulty, needsTrial, rng);
                if (hard is null) { Stats.RepairFailures++; continue; }
                (result, difficulty, needsTrial) = hard.Value;
            }
            var level = new GeneratedLevel(spec.Level, board, result, difficulty, seed, needsTrial);
            bool fits = Fits(spec, needsTrial);
            if (kept is null || (fits && !keptFits) || (fits == keptFits && Nearer(level.Difficulty, kept.Difficulty, spec.TargetGrade)))
                (kept, keptFits) = (level, fits);
            // A level far below its target, or not of the kind asked for, may be made again from a fresh cover,
            // up to the LevelSpec's number of candidates.
            if (++made >= spec.Candidates || (keptFits && kept.Difficulty * 2 >= spec.TargetGrade && !FarAbove(spec, kept.Difficulty))) return kept;
        }
    }

    (int Grade, bool NeedsTrial) GradeOf(LevelSpec spec, Board board, int[][] paths)
    {
        var puzzle = Puzzle.FromPaths(board, paths);
        if (spec.HumanGrade)
        {
            var h = grader.GradeLikeAPerson(puzzle);
            return (h.Grade, h.NeedsTrial);
        }
        int grade = grader.Grade(puzzle);
        return (grade, grader.NeedsTrial);
    }

    // Human-style grades jump with single joins; a level far above its place's grade is made again too.
    static bool FarAbove(LevelSpec spec, int grade) => spec.HumanGrade && spec.TargetGrade > 0 && grade * 2 > spec.TargetGrade * 5;

    static bool Fits(LevelSpec spec, bool needsTrial) => spec.Trials switch
    {
        TrialKind.ForcedOnly => !needsTrial,
        TrialKind.NeedsTrial => needsTrial,
        _ => true,
    };

    /// <summary>Whether grade a is nearer the target than grade b; of two as near, the harder.</summary>
    static bool Nearer(int a, int b, int target)
    {
        int da = Math.Abs(a - target), db = Math.Abs(b - target);
        return da < db || (da == db && a > b);
    }

    const int AttemptsPerShape = 150;

    /// <summary>
    /// Joins lines whose terminals sit side by side into one line, as long as the exact solver still
    /// proves a single filling within the level's budget: fewer terminals, the same filling, more to work
    /// out. Up to <see cref="LevelSpec.Merges"/> joins, stopping once the target grade is reached; of the levels
    /// on the way (with at most the LevelSpec's lines) the one nearest the target is kept. Null when none qualifies.
    /// </summary>
    (int[][] Paths, int Grade, bool NeedsTrial)? Harden(LevelSpec spec, Board board, int[][] paths, int grade, bool needsTrial, LevelRandom rng)
    {
        (int[][] paths, int grade, bool needsTrial)? best = null;
        Consider(paths, grade, needsTrial);
        var current = paths;
        bool lastNeededTrial = needsTrial;
        var joins = new List<(int i, int j, bool iAtEnd, bool jAtEnd)>();
        for (int merge = 0; merge < spec.Merges && current.Length > spec.MergeFloor; merge++)
        {
            if (best is not null && best.Value.grade >= spec.TargetGrade && Fits(spec, best.Value.needsTrial)) break;
            // A level that must be finished by forced moves alone gains nothing from joins once it needs a trial.
            if (spec.Trials == TrialKind.ForcedOnly && lastNeededTrial) break;
            joins.Clear();
            for (int i = 0; i < current.Length; i++)
                for (int j = i + 1; j < current.Length; j++)
                    for (int ei = 0; ei < 2; ei++)
                        for (int ej = 0; ej < 2; ej++)
                        {
                            int a = ei == 0 ? current[i][0] : current[i][^1];
                            int b = ej == 0 ? current[j][0] : current[j][^1];
                            if (board.AreNeighbours(a, b)) joins.Add((i, j, ei == 1, ej == 1));
                        }
            rng.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(joins));
            int[][]? next = null;
            int tried = 0;
            foreach (var (i, j, iAtEnd, jAtEnd) in joins)
            {
                if (tried++ >= MaxJoinTries) break;
                var joined = Join(current[i], iAtEnd, current[j], jAtEnd);
                if (!spec.AllowsAdjacentTerminals && board.AreNeighbours(joined[0], joined[^1])) continue;
                var candidate = new int[current.Length - 1][];
                for (int k = 0, o = 0; k < current.Length; k++)
                {
                    if (k == j) continue;
                    candidate[o++] = k == i ? joined : current[k];
                }
                var puzzle = Puzzle.FromPaths(board, candidate);
                int count = solver.Count(puzzle, 2, spec.NodeBudget, FlowSolver.EdgesOf(board, candidate));
                if (count == 1 && !solver.OutOfBudget) { next = candidate; break; }
                // Where the search runs out of budget, a solve by forced moves and trials alone still proves one filling.
                if (count < 2 && spec.HumanGrade && grader.SolvesByTrials(puzzle)) { next = candidate; break; }
            }
            if (next is null) break;
            current = next;
            if (current.Length <= spec.MaxLines)
            {
                var (g, t) = GradeOf(spec, board, current);
                lastNeededTrial = t;
                Consider(current, g, t);
            }
        }
        return best;

        // Of the kind asked for over not; then nearest the target wins; of two as near, the harder.
        void Consider(int[][] p, int g, bool t)
        {
            if (p.Length > spec.MaxLines || g > Math.Max(60, spec.TargetGrade * MaxOverTarget)) return;
            if (best is null) { best = (p, g, t); return; }
            bool fits = Fits(spec, t), bestFits = Fits(spec, best.Value.needsTrial);
            if ((fits && !bestFits) || (fits == bestFits && Nearer(g, best.Value.grade, spec.TargetGrade))) best = (p, g, t);
        }
    }

    /// <summary>A level this many times harder than its target is left out: it needs real guessing, not thought.</summary>
    const int MaxOverTarget = 5;

    /// <summary>Joins tried per merge before giving up on merging further.</summary>
    const int MaxJoinTries = 40;

    // Path p run so that it ends at its joining terminal, then q from its joining terminal on.
    static int[] Join(int[] p, bool pAtEnd, int[] q, bool qAtEnd)
    {
        var joined = new int[p.Length + q.Length];
        for (int k = 0; k < p.Length; k++) joined[k] = pAtEnd ? p[k] : p[p.Length - 1 - k];
        for (int k = 0; k < q.Length; k++) joined[p.Length + k] = qAtEnd ? q[q.Length - 1 - k] : q[k];
        return joined;
    }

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
