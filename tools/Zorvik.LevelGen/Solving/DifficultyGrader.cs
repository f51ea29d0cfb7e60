namespace Zorvik.LevelGen.Solving;

/// <summary>
/// Measures how much work a careful human needs: forced moves first (one point per link of the longest
/// chain), then single trials — assume one segment, follow the forced moves, take the opposite when the
/// board breaks — at five points a trial and ten a pass over the board (a quarter point per segment still
/// open when the trials begin), and real guessing (search with backtracking once no single trial helps)
/// at a lot per guess and per level of nesting. A board that forced moves finish grades its chain alone.
/// </summary>
internal sealed class DifficultyGrader
{
    readonly FlowSolver solver = new();

    /// <summary>Probe deductions of the last grade.</summary>
    public int Deductions { get; private set; }
    /// <summary>Longest chain of forced moves before any trial: how far one has to follow consequences.</summary>
    public int ForcedChain { get; private set; }
    /// <summary>Search nodes and depth once deduction ran dry.</summary>
    public long Guesses { get; private set; }
    public int GuessDepth { get; private set; }
    /// <summary>Passes over the board with single trials (0 when forced moves alone finish it).</summary>
    public int Rounds { get; private set; }
    /// <summary>True when forced moves alone do not finish the board: at least one trial (or a guess) is needed.</summary>
    public bool NeedsTrial => Deductions > 0 || Guesses > 0;

    public int Grade(Puzzle puzzle)
    {
        Deductions = 0;
        Guesses = 0;
        GuessDepth = 0;
        Rounds = 0;
        if (!solver.Begin(puzzle, regions: true)) return 0;
        ForcedChain = solver.Waves;
        int openAtStart = solver.OpenCount();
        int rounds = 0;
        bool progress = true;
        while (progress && solver.OpenCount() > 0)
        {
            progress = false;
            rounds++;
            for (int e = 0; e < solver.EdgeTotal; e++)
            {
                if (!solver.IsOpen(e)) continue;
                bool forcedOff = solver.Refutes(e, on: true);
                bool forcedOn = !forcedOff && solver.Refutes(e, on: false);
                if (!forcedOff && !forcedOn) continue;
                Deductions++;
                progress = true;
                if (!solver.Fix(e, on: forcedOn)) return Score(openAtStart, rounds);
            }
        }
        if (solver.OpenCount() > 0)
        {
            solver.SearchFromHere(1);
            Guesses = solver.Nodes;
            GuessDepth = solver.MaxDepth;
        }
        return Score(openAtStart, rounds);
    }

    int Score(int openAtStart, int rounds)
    {
        Rounds = rounds;
        return ForcedChain + openAtStart / 4 + Deductions * 5 + rounds * 10 + (int)Math.Min(Guesses, 10_000) * 12 + GuessDepth * 25;
    }
}
