using System.Globalization;
using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Checks level lines: the format the game reads, cells on the board, paths that are simple chains of
/// 4-neighbours, a covered square (or a symmetric shape of at least three quarters of it), at most 16
/// lines, and exactly one filling, proven from the terminals alone by the exact solver (or, where its search runs long,
/// by forced moves and single trials fixing every segment).
/// </summary>
internal static class PackValidator
{
    /// <summary>
    /// Also bounds the work per line, since the owner table holds at most 15 * 15 = 225 cells.
    /// </summary>
    public const int MaxBoardSize = 15;

    public static List<PackFault> Validate(IReadOnlyList<string> lines, int jobs, Action? lineDone = null)
    {
        var perLine = new List<PackFault>[lines.Count];
        var solver = new ThreadLocal<FlowSolver>(() => new FlowSolver());
        Parallel.For(0, lines.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            // Each task writes only its own slot, so no lock is needed and the faults come out in
            // line order however the tasks were scheduled.
            perLine[i] = CheckLine(lines[i], i + 1, solver.Value!);
            // Runs on the worker threads, possibly several at once, so the callback must cope with
            // concurrent calls.
            lineDone?.Invoke();
        });
        var faults = perLine.SelectMany(f => f).ToList();
        if (lines.Count == 0) faults.Add(new PackFault(0, "the pack holds no levels"));
        return faults;
    }

    /// <summary>Checks one line; without <paramref name="solver"/> the uniqueness proof is skipped.</summary>
    public static List<PackFault> CheckLine(string text, int lineNumber, FlowSolver? solver)
    {
        var faults = new List<PackFault>();
        void Fault(string message) => faults.Add(new PackFault(lineNumber, message));

        var fields = text.Split(';');
        if (fields.Length < 6)
        {
            Fault($"has {fields.Length} fields; a level needs the five header fields and at least one line");
            return faults;
        }
        foreach (int f in new[] { 0, 2, 3, 4 })
            if (!int.TryParse(fields[f], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                Fault($"field {f} is \"{fields[f]}\", not a number");
        if (int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k != fields.Length - 5)
            Fault($"field 2 says {k} lines but the level has {fields.Length - 5}");

        ParsedLevel level;
        try
        {
            level = LevelLine.Parse(text, lineNumber);
        }
        catch (FormatException e)
        {
            Fault($"the game cannot read it: {e.Message}");
            return faults;
        }

        int n = level.Size;
        if (n < 2 || n > MaxBoardSize)
        {
            Fault($"board size {n} is outside 2..{MaxBoardSize}");
            return faults;
        }
        if (level.LineCount > LevelCurve.MaxLines)
            Fault($"has {level.LineCount} lines; the colour tables hold {LevelCurve.MaxLines}");

        var owner = Enumerable.Repeat(-1, n * n).ToArray();
        bool cellsOk = true;
        for (int li = 0; li < level.Paths.Length; li++)
        {
            var path = level.Paths[li];
            for (int i = 0; i < path.Length; i++)
            {
                int c = path[i];
                if (c < 0 || c >= n * n)
                {
                    Fault($"path {li}: cell {c} is off the {n} × {n} board");
                    cellsOk = false;
                    continue;
                }
                if (owner[c] >= 0)
                {
                    Fault(owner[c] == li ? $"path {li}: cell {c} appears twice" : $"path {li}: cell {c} is also on path {owner[c]}");
                    cellsOk = false;
                }
                else owner[c] = li;
                if (i > 0 && path[i - 1] >= 0 && path[i - 1] < n * n && !AreNeighbours(path[i - 1], c, n))
                {
                    Fault($"path {li}: cells {path[i - 1]} and {c} are not neighbours");
                    cellsOk = false;
                }
            }
        }
        if (!cellsOk) return faults;

        var playable = owner.Select(o => o >= 0).ToArray();
        bool full = playable.All(p => p);
        if (!full)
        {
            if (!ShapeRules.KeepsThreeQuarters(n, playable))
                Fault($"the paths cover {playable.Count(p => p)} of {n * n} cells, less than three quarters");
            else if (!ShapeRules.IsSymmetric(n, playable))
                Fault("the shape the paths cover is not symmetric");
            else if (!ShapeRules.IsConnected(n, playable))
                Fault("the shape the paths cover falls apart");
        }
        if (faults.Count > 0) return faults;

        if (solver is null) return faults;
        int count = CountFillings(Puzzle.FromPaths(new Board(n, playable), level.Paths), solver, out _);
        if (count == 0) Fault("the solver finds no filling (the stored paths should be one)");
        else if (count > 1) Fault("has more than one filling solution");
        return faults;
    }

    /// <summary>
    /// The number of fillings, up to two, by the validator's proof: the exact solver, and where its search runs long,
    /// deduction: when forced moves and single trials fix every segment, each step was forced and the filling is the
    /// only one. Else the search goes on to the end. byDeduction: the deduction settled it.
    /// </summary>
    public static int CountFillings(Puzzle puzzle, FlowSolver solver, out bool byDeduction)
    {
        byDeduction = false;
        int count = solver.Count(puzzle, 2, ProofBudget);
        if (!solver.OutOfBudget || count >= 2) return count;
        byDeduction = Deducer.Value!.SolvesByTrials(puzzle);
        return byDeduction ? 1 : solver.Count(puzzle, 2);
    }

    /// <summary>Search nodes a proof may take before deduction is tried; settled levels need far fewer.</summary>
    const long ProofBudget = 20_000;

    static readonly ThreadLocal<DifficultyGrader> Deducer = new(() => new DifficultyGrader());

    /// <summary>
    /// Comparing rows and columns stops steps from wrapping round the edge: on a board 5 wide,
    /// cells 4 and 5 are 1 + 4 = 5 apart.
    /// </summary>
    static bool AreNeighbours(int a, int b, int n) => Math.Abs(a / n - b / n) + Math.Abs(a % n - b % n) == 1;
}
