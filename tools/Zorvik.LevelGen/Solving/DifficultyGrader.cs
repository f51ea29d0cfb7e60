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

    /// <summary>
    /// The grade closer to how people solve, the way graders of logic puzzles rate a solve: always take the easiest
    /// step there is. After the forced moves, a trial whose chain of forced moves breaks the board within one wave
    /// is looked for first, then within two, and so on, back to one wave after every pass that found one. A trial
    /// refuted by a chain of L waves costs 2 + L (L + 3) / 4 points (a long chain is much harder to hold in mind
    /// than a few short ones); the hardest single step (the longest refutation the solve could not do without) adds
    /// 4 points per wave; the forced chain, the open segments and guessing count as in <see cref="Grade"/>.
    /// </summary>
    /// <param name="guess">False to stop where trials run dry instead of finishing by search (then only Deduced matters).</param>
    public HumanGrade GradeLikeAPerson(Puzzle puzzle, bool guess = true)
    {
        if (!solver.Begin(puzzle, regions: true)) return default;
        int forced = solver.Waves;
        int openAtStart = solver.OpenCount();
        int trials = 0, work = 0, hardest = 0;
        long weighed = 0;
        int cap = 1;
        bool broken = false;
        while (!broken && solver.OpenCount() > 0)
        {
            bool progress = false;
            for (int e = 0; e < solver.EdgeTotal && !broken; e++)
            {
                if (!solver.IsOpen(e)) continue;
                bool on = false;
                int length = solver.RefutationLength(e, on: true, cap);
                if (length == 0) { on = true; length = solver.RefutationLength(e, on: false, cap); }
                if (length == 0) continue;
                trials++;
                work += length;
                weighed += 8 + length * (length + 3);
                hardest = Math.Max(hardest, length);
                progress = true;
                broken = !solver.Fix(e, on);
            }
            if (progress) cap = 1;
            else if (cap >= MaxChain) break;
            else if (cap < 4) cap++;
            else
            {
                // Past the short chains, measure the shortest refutation there is and go straight to the first cap
                // that reaches it: the same steps as climbing cap by cap, with two sweeps instead of up to a dozen.
                int shortest = ShortestRefutation();
                if (shortest == 0) break;
                while (cap < shortest) cap = NextCap(cap);
            }
        }
        long guesses = 0;
        int depth = 0;
        bool deduced = !broken && solver.OpenCount() == 0;
        if (guess && !broken && solver.OpenCount() > 0)
        {
            solver.SearchFromHere(1);
            guesses = solver.Nodes;
            depth = solver.MaxDepth;
        }
        int grade = forced + openAtStart / 4 + (int)(weighed / 4) + hardest * 4 + (int)Math.Min(guesses, 10_000) * 12 + depth * 25;
        return new HumanGrade(grade, trials, work, hardest, guesses, forced, deduced);
    }

    /// <summary>
    /// Whether forced moves and single trials alone (each refutation followed to its end, no search) fix every
    /// segment: then every step was forced and the filling is the only one.
    /// </summary>
    public bool SolvesByTrials(Puzzle puzzle)
    {
        if (!solver.Begin(puzzle, regions: true)) return false;
        bool progress = true;
        while (progress && solver.OpenCount() > 0)
        {
            progress = false;
            for (int e = 0; e < solver.EdgeTotal; e++)
            {
                if (!solver.IsOpen(e)) continue;
                bool forcedOff = solver.Refutes(e, on: true);
                bool forcedOn = !forcedOff && solver.Refutes(e, on: false);
                if (!forcedOff && !forcedOn) continue;
                progress = true;
                if (!solver.Fix(e, on: forcedOn)) return false;
            }
        }
        return solver.OpenCount() == 0;
    }

    static int NextCap(int cap) => cap < 4 ? cap + 1 : Math.Min(MaxChain, cap * 3 / 2);

    // The shortest chain that refutes either setting of any open segment, 0 when none is within MaxChain.
    int ShortestRefutation()
    {
        int best = 0;
        for (int e = 0; e < solver.EdgeTotal; e++)
        {
            if (!solver.IsOpen(e)) continue;
            foreach (bool on in (ReadOnlySpan<bool>)[true, false])
            {
                int length = solver.RefutationLength(e, on, best == 0 ? MaxChain : best - 1);
                if (length > 0) best = length;
                if (best == 1) return 1;
            }
        }
        return best;
    }

    /// <summary>A chain longer than any board's cells is no chain a person follows: beyond it, guess.</summary>
    const int MaxChain = 240;

    int Score(int openAtStart, int rounds)
    {
        Rounds = rounds;
        return ForcedChain + openAtStart / 4 + Deductions * 5 + rounds * 10 + (int)Math.Min(Guesses, 10_000) * 12 + GuessDepth * 25;
    }
}

/// <summary>
/// What <see cref="DifficultyGrader.GradeLikeAPerson"/> measured: the grade, the trials, the waves of forced moves
/// their refutations took in all, the longest of them, the search nodes once trials ran dry and the forced chain
/// before the first trial; Deduced when forced moves and trials alone fixed every segment, which proves the filling
/// is the only one (every step was forced).
/// </summary>
internal readonly record struct HumanGrade(int Grade, int Trials, int ChainWork, int HardestStep, long Guesses, int ForcedChain, bool Deduced = false)
{
    public bool NeedsTrial => Trials > 0 || Guesses > 0;
}
