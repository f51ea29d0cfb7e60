namespace Zorvik.LevelGen.Solving;

/// <summary>
/// Exact counter of filling solutions: every cell of the shape is covered and every terminal pair is
/// joined by one simple path. The model is the edge graph of the board: each edge is on, off or still
/// open; a terminal takes exactly one edge, every other cell exactly two. Local rules force edges
/// (a cell that has as many open edges as it still needs takes them all), chain bookkeeping forbids
/// loops and joins of two colours, and a region check prunes boards where a colour can no longer
/// reach its partner or a patch of free cells can no longer be filled. Branching is binary on one
/// open edge of the most constrained cell, in a fixed order, so the search is deterministic.
/// One instance is not thread-safe; use one per thread.
/// </summary>
internal sealed class FlowSolver
{
    const int Open = 0, On = 1, Off = 2;

    Puzzle puzzle = null!;
    Board board = null!;
    int n, edges;
    int[] need = [];
    int[][] levels = [];
    int[] s = [];
    int oOn, oUnk, oOther, oCol, oImb;
    int[] sign = [];

    int[] queue = [];
    int[] queueWave = [];
    int currentWave;
    /// <summary>Longest chain of forced moves in the last propagation from scratch (see <see cref="Begin"/>).</summary>
    internal int Waves { get; private set; }
    int[] queued = [];
    int queueStamp;
    int qHead, qTail;

    int[] comp = [];
    int[] bfs = [];
    int[] mark = [];
    bool[] covered = [];
    int[] compImb = [], compPlus = [], compMinus = [];
    int[] candComp = [], candCount = [], matchOfColour = [], seenColour = [];
    int seenStamp;

    int limit;
    int found;
    readonly List<int[]> solutions = new();

    /// <summary>Search nodes visited by the last call (one per propagated state).</summary>
    public long Nodes { get; private set; }
    /// <summary>Deepest branching level reached by the last call.</summary>
    public int MaxDepth { get; private set; }
    /// <summary>Edge states of the solutions found by the last call (at most the limit).</summary>
    public IReadOnlyList<int[]> Solutions => solutions;

    /// <summary>True when the last call ran out of its node budget before it was sure of its count.</summary>
    public bool OutOfBudget { get; private set; }

    long budget = long.MaxValue;
    int[]? avoid;

    /// <summary>
    /// Counts filling solutions, stopping as soon as <paramref name="limit"/> are found. With a node
    /// budget the count may stop early; then <see cref="OutOfBudget"/> is set and the count is a lower bound.
    /// </summary>
    public int Count(Puzzle p, int limit = 2, long maxNodes = long.MaxValue, int[]? knownSolution = null)
    {
        Prepare(p);
        avoid = knownSolution;
        budget = maxNodes;
        OutOfBudget = false;
        this.limit = Math.Max(1, limit);
        found = 0;
        solutions.Clear();
        Nodes = 0;
        MaxDepth = 0;
        Initialise();
        Search(0);
        return found;
    }

    /// <summary>Edge states (on / off) of a filling given as paths, for <see cref="Count"/>'s known solution.</summary>
    public static int[] EdgesOf(Board board, IReadOnlyList<int[]> paths)
    {
        var states = new int[board.EdgeCount];
        Array.Fill(states, Off);
        foreach (var path in paths)
            for (int i = 1; i < path.Length; i++)
                states[board.EdgeBetween(path[i - 1], path[i])] = On;
        return states;
    }

    /// <summary>The paths of a solution, one per line, from its first terminal to its second.</summary>
    public static int[][] PathsOf(Puzzle p, int[] edgeStates)
    {
        var b = p.Board;
        var paths = new int[p.LineCount][];
        var path = new List<int>();
        for (int k = 0; k < p.LineCount; k++)
        {
            path.Clear();
            int prev = -1, cur = p.Terminals[2 * k];
            path.Add(cur);
            while (cur != p.Terminals[2 * k + 1])
            {
                int next = -1;
                for (int j = 0; j < b.NeighbourCount[cur]; j++)
                {
                    int e = b.NeighbourEdge[cur * 4 + j], o = b.NeighbourCell[cur * 4 + j];
                    if (edgeStates[e] == On && o != prev) { next = o; break; }
                }
                if (next < 0 || path.Count > b.CellCount) throw new InvalidOperationException("broken solution");
                prev = cur;
                cur = next;
                path.Add(cur);
            }
            paths[k] = path.ToArray();
        }
        return paths;
    }

    // Step-by-step access for the difficulty grader: the state at level 0 is the board as a solver
    // sees it; probes try a choice one level up and leave level 0 untouched.

    /// <summary>Loads the puzzle and applies the forced moves; false when it has no filling at all.</summary>
    internal bool Begin(Puzzle p, bool regions)
    {
        Prepare(p);
        avoid = null;
        Waves = 0;
        budget = long.MaxValue;
        OutOfBudget = false;
        limit = 1;
        found = 0;
        solutions.Clear();
        Nodes = 0;
        MaxDepth = 0;
        Initialise();
        return Propagate() && (!regions || RegionsOk());
    }

    internal int EdgeTotal => edges;
    internal bool IsOpen(int e) => levels[0][e] == Open;
    internal int OpenCount()
    {
        int count = 0;
        var st = levels[0];
        for (int e = 0; e < edges; e++) if (st[e] == Open) count++;
        return count;
    }

    /// <summary>Whether setting edge e on (or off) leads to a contradiction after propagation.</summary>
    internal bool Refutes(int e, bool on)
    {
        var here = levels[0];
        var next = Level(1);
        Array.Copy(here, next, here.Length);
        s = next;
        BeginQueue();
        bool ok = (on ? SetOn(e) : SetOff(e)) && Propagate() && RegionsOk();
        s = here;
        return !ok;
    }

    /// <summary>
    /// The length of the chain of forced moves by which setting edge e on (or off) breaks the board: the wave of
    /// forced moves that meets the contradiction, or one more than the last wave when only the region check
    /// finds it once the moves have run out. 0 when no chain of at most <paramref name="cap"/> waves breaks it.
    /// </summary>
    internal int RefutationLength(int e, bool on, int cap)
    {
        var here = levels[0];
        var next = Level(1);
        Array.Copy(here, next, here.Length);
        s = next;
        BeginQueue();
        waveCap = cap;
        int length = 0;
        if (!(on ? SetOn(e) : SetOff(e))) length = 1;
        else if (!Propagate()) length = Math.Max(1, currentWave);
        else if (!capped && !RegionsOk()) length = currentWave + 1;
        waveCap = int.MaxValue;
        s = here;
        return length <= cap ? length : 0;
    }

    /// <summary>Fixes edge e at level 0 and propagates; false on a contradiction.</summary>
    internal bool Fix(int e, bool on)
    {
        s = levels[0];
        BeginQueue();
        return (on ? SetOn(e) : SetOff(e)) && Propagate() && RegionsOk();
    }

    /// <summary>Finishes the search by branching from the level-0 state.</summary>
    internal int SearchFromHere(int limit, long maxNodes = long.MaxValue)
    {
        this.limit = limit;
        budget = maxNodes;
        OutOfBudget = false;
        found = 0;
        solutions.Clear();
        Nodes = 0;
        MaxDepth = 0;
        s = levels[0];
        BeginQueue();
        Search(0);
        return found;
    }

    void Prepare(Puzzle p)
    {
        bool sameBoard = ReferenceEquals(board, p.Board);
        puzzle = p;
        board = p.Board;
        if (sameBoard && need.Length == board.CellCount) { FillNeed(); return; }
        n = board.CellCount;
        edges = board.EdgeCount;
        oOn = edges;
        oUnk = edges + n;
        oOther = edges + 2 * n;
        oCol = edges + 3 * n;
        oImb = edges + 4 * n;
        need = new int[n];
        levels = new int[edges + 2][];
        queue = new int[n + 1];
        queueWave = new int[n + 1];
        queued = new int[n];
        queueStamp = 0;
        comp = new int[n];
        bfs = new int[n];
        mark = new int[n];
        covered = new bool[n];
        compImb = new int[n];
        compPlus = new int[n];
        compMinus = new int[n];
        sign = new int[n];
        candComp = new int[4 * 64];
        candCount = new int[64];
        matchOfColour = new int[64];
        seenColour = new int[64];
        for (int i = 0; i < n; i++) sign[i] = ((i / board.Size + i % board.Size) & 1) == 0 ? 1 : -1;
        FillNeed();
    }

    void FillNeed()
    {
        for (int i = 0; i < n; i++)
            need[i] = !board.Playable[i] ? 0 : puzzle.TerminalLine[i] >= 0 ? 1 : 2;
    }

    int[] Level(int d) => levels[d] ??= new int[edges + 5 * n];

    void Initialise()
    {
        var st = Level(0);
        s = st;
        Array.Clear(st, 0, edges);
        for (int i = 0; i < n; i++)
        {
            st[oOn + i] = 0;
            st[oUnk + i] = board.NeighbourCount[i];
            st[oOther + i] = i;
            st[oCol + i] = puzzle.TerminalLine[i];
            st[oImb + i] = sign[i];
        }
        BeginQueue();
        for (int i = 0; i < n; i++)
            if (board.Playable[i]) Enqueue(i);
    }

    void Search(int depth)
    {
        if (++Nodes > budget)
        {
            OutOfBudget = true;
            return;
        }
        if (depth > MaxDepth) MaxDepth = depth;
        if (!Propagate() || !RegionsOk()) return;

        int e = ChooseEdge();
        if (e < 0)
        {
            found++;
            solutions.Add(s[..edges]);
            return;
        }
        var here = s;
        var next = Level(depth + 1);
        // Knowing one filling, look at the other side of it first: a second filling turns up sooner.
        bool offFirst = avoid is not null && avoid[e] == On;
        for (int pass = 0; pass < 2; pass++)
        {
            int choice = (pass == 0) != offFirst ? On : Off;
            Array.Copy(here, next, here.Length);
            s = next;
            BeginQueue();
            if (choice == On ? SetOn(e) : SetOff(e)) Search(depth + 1);
            s = here;
            if (found >= limit || OutOfBudget) return;
        }
    }

    // Grow lines from their open ends: the end with the fewest ways on is the choice to branch on,
    // so regions stay whole and the region check bites. Only when no colour end is left open (loose
    // uncoloured chains remain) does it fall back to the most constrained cell.
    int ChooseEdge()
    {
        int best = -1, bestScore = int.MaxValue;
        for (int k = 0; k < puzzle.LineCount; k++)
        {
            int ts = puzzle.Terminals[2 * k], tt = puzzle.Terminals[2 * k + 1];
            int es = s[oOn + ts] > 0 ? s[oOther + ts] : ts;
            if (es == tt) continue;
            int et = s[oOn + tt] > 0 ? s[oOther + tt] : tt;
            int us = s[oUnk + es], ut = s[oUnk + et];
            if (us > 0 && us < bestScore) { bestScore = us; best = es; }
            if (ut > 0 && ut < bestScore) { bestScore = ut; best = et; }
            if (bestScore == 2) break;
        }
        if (best < 0)
        {
            for (int i = 0; i < n; i++)
            {
                int unk = s[oUnk + i];
                if (unk == 0) continue;
                int score = unk - (need[i] - s[oOn + i]);
                if (score < bestScore) { bestScore = score; best = i; }
            }
        }
        if (best < 0) return -1;
        // Try the way into the tightest neighbour first: lines that hug walls and each other are
        // the likely ones, so solutions turn up early.
        int pick = -1, pickScore = int.MaxValue;
        for (int j = 0; j < board.NeighbourCount[best]; j++)
        {
            int e = board.NeighbourEdge[best * 4 + j];
            if (s[e] != Open) continue;
            int o = board.NeighbourCell[best * 4 + j];
            int score = s[oCol + o] >= 0 ? -1 : s[oUnk + o];
            if (score < pickScore) { pickScore = score; pick = e; }
        }
        return pick;
    }

    void BeginQueue()
    {
        qHead = qTail = 0;
        currentWave = 0;
        if (++queueStamp == int.MaxValue)
        {
            Array.Clear(queued);
            queueStamp = 1;
        }
    }

    void Enqueue(int cell)
    {
        if (queued[cell] == queueStamp) return;
        queued[cell] = queueStamp;
        queueWave[qTail] = currentWave + 1;
        queue[qTail] = cell;
        qTail = qTail + 1 == queue.Length ? 0 : qTail + 1;
    }

    // A probe may stop following consequences after this many waves; capped says it did.
    int waveCap = int.MaxValue;
    bool capped;

    bool Propagate()
    {
        capped = false;
        while (qHead != qTail)
        {
            if (queueWave[qHead] > waveCap) { capped = true; return true; }
            int a = queue[qHead];
            currentWave = queueWave[qHead];
            if (currentWave > Waves) Waves = currentWave;
            qHead = qHead + 1 == queue.Length ? 0 : qHead + 1;
            queued[a] = 0;
            if (!ProcessCell(a)) return false;
        }
        return true;
    }

    bool Saturated(int c) => s[oOn + c] >= need[c];

    bool CanJoin(int a, int b)
    {
        if (Saturated(a) || Saturated(b)) return false;
        if (s[oOn + a] > 0 && s[oOther + a] == b) return false; // would close a loop
        int ca = s[oCol + a], cb = s[oCol + b];
        return ca < 0 || cb < 0 || ca == cb;
    }

    bool ProcessCell(int a)
    {
        int on = s[oOn + a];
        int baseIdx = a * 4, count = board.NeighbourCount[a];
        if (on == need[a])
        {
            for (int j = 0; j < count; j++)
            {
                int e = board.NeighbourEdge[baseIdx + j];
                if (s[e] == Open && !SetOff(e)) return false;
            }
            return true;
        }
        for (int j = 0; j < count; j++)
        {
            int e = board.NeighbourEdge[baseIdx + j];
            if (s[e] == Open && !CanJoin(a, board.NeighbourCell[baseIdx + j]) && !SetOff(e)) return false;
        }
        int missing = need[a] - s[oOn + a];
        int unk = s[oUnk + a];
        if (unk < missing) return false;
        if (unk == missing)
        {
            for (int j = 0; j < count; j++)
            {
                int e = board.NeighbourEdge[baseIdx + j];
                if (s[e] == Open && !SetOn(e)) return false;
            }
        }
        return true;
    }

    bool SetOff(int e)
    {
        if (s[e] != Open) return s[e] == Off;
        s[e] = Off;
        int a = board.EdgeA[e], b = board.EdgeB[e];
        s[oUnk + a]--;
        s[oUnk + b]--;
        Enqueue(a);
        Enqueue(b);
        return true;
    }

    bool SetOn(int e)
    {
        if (s[e] != Open) return s[e] == On;
        int a = board.EdgeA[e], b = board.EdgeB[e];
        if (!CanJoin(a, b)) return false;
        int ea = s[oOther + a], eb = s[oOther + b];
        int col = s[oCol + a] >= 0 ? s[oCol + a] : s[oCol + b];
        int imb = s[oImb + a] + s[oImb + b];
        s[e] = On;
        s[oOn + a]++;
        s[oOn + b]++;
        s[oUnk + a]--;
        s[oUnk + b]--;
        s[oOther + ea] = eb;
        s[oOther + eb] = ea;
        s[oCol + ea] = col;
        s[oCol + eb] = col;
        s[oImb + ea] = imb;
        s[oImb + eb] = imb;
        // Saturated cells inside the new chain keep stale chain data; only chain ends are ever read.
        Enqueue(a);
        Enqueue(b);
        Enqueue(ea);
        Enqueue(eb);
        return true;
    }

    // Free cells: not yet saturated and not yet tied to a colour. Every colour still open must be able
    // to reach its partner through them, and every connected patch of them must lie between the two
    // open ends of some colour, because only a colour's path can fill it.
    bool RegionsOk()
    {
        for (int i = 0; i < n; i++) comp[i] = -1;
        int comps = 0;
        for (int i = 0; i < n; i++)
        {
            if (!IsFree(i) || comp[i] >= 0) continue;
            int head = 0, tail = 0;
            bfs[tail++] = i;
            comp[i] = comps;
            int imbalance = 0;
            while (head < tail)
            {
                int c = bfs[head++];
                if (s[oOn + c] == 0) imbalance += sign[c];
                else if (c < s[oOther + c]) imbalance += s[oImb + c]; // a loose chain, counted once
                if (s[oOn + c] == 1 && need[c] == 2)
                {
                    int o = s[oOther + c];
                    if (comp[o] < 0) { comp[o] = comps; bfs[tail++] = o; }
                }
                for (int j = 0; j < board.NeighbourCount[c]; j++)
                {
                    int e = board.NeighbourEdge[c * 4 + j];
                    if (s[e] != Open) continue;
                    int o = board.NeighbourCell[c * 4 + j];
                    if (comp[o] < 0 && IsFree(o)) { comp[o] = comps; bfs[tail++] = o; }
                }
            }
            covered[comps] = false;
            compImb[comps] = imbalance;
            compPlus[comps] = 0;
            compMinus[comps] = 0;
            comps++;
        }

        // Parity: on the chequerboard a path alternates colours, so the cells a line still has to
        // cover between its ends are balanced when the ends differ in colour and one off when they
        // match. A patch's own imbalance must be made up by the lines that can run through it.
        Span<int> around = stackalloc int[4];
        Span<int> cands = stackalloc int[4];
        for (int k = 0; k < puzzle.LineCount; k++)
        {
            candCount[k] = 0;
            int ts = puzzle.Terminals[2 * k], tt = puzzle.Terminals[2 * k + 1];
            int es = s[oOn + ts] > 0 ? s[oOther + ts] : ts;
            if (es == tt) continue; // joined
            int et = s[oOn + tt] > 0 ? s[oOther + tt] : tt;

            bool direct = false;
            int na = 0;
            for (int j = 0; j < board.NeighbourCount[es]; j++)
            {
                int e = board.NeighbourEdge[es * 4 + j];
                if (s[e] != Open) continue;
                int o = board.NeighbourCell[es * 4 + j];
                if (o == et) direct = true;
                else if (comp[o] >= 0) around[na++] = comp[o];
            }
            int nc = 0;
            for (int j = 0; j < board.NeighbourCount[et]; j++)
            {
                int e = board.NeighbourEdge[et * 4 + j];
                if (s[e] != Open) continue;
                int co = comp[board.NeighbourCell[et * 4 + j]];
                if (co < 0) continue;
                bool inA = false, seen = false;
                for (int x = 0; x < na; x++) if (around[x] == co) { inA = true; break; }
                for (int x = 0; x < nc; x++) if (cands[x] == co) { seen = true; break; }
                if (inA && !seen) cands[nc++] = co;
            }
            if (!direct && nc == 0) return false;
            candCount[k] = nc;
            for (int x = 0; x < nc; x++) candComp[4 * k + x] = cands[x];
            int d = sign[es] == sign[et] ? -sign[es] : 0;
            for (int x = 0; x < nc; x++)
            {
                covered[cands[x]] = true;
                if (d > 0) compPlus[cands[x]]++;
                else if (d < 0) compMinus[cands[x]]++;
            }
            // A line with one patch to go through must take its share of that patch's imbalance.
            if (!direct && nc == 1 && d != 0)
            {
                compImb[cands[0]] -= d;
                if (d > 0) compPlus[cands[0]]--; else compMinus[cands[0]]--;
            }
        }
        for (int c = 0; c < comps; c++)
        {
            if (!covered[c]) return false;
            if (compImb[c] > compPlus[c] || compImb[c] < -compMinus[c]) return false;
        }
        // A line runs through one patch at most, and every patch needs a line of its own.
        if (comps > 1)
        {
            if (comps > puzzle.LineCount) return false;
            for (int k = 0; k < puzzle.LineCount; k++) matchOfColour[k] = -1;
            for (int c = 0; c < comps; c++)
            {
                seenStamp++;
                if (!Augment(c)) return false;
            }
        }
        return true;
    }

    bool Augment(int c)
    {
        for (int k = 0; k < puzzle.LineCount; k++)
        {
            if (seenColour[k] == seenStamp) continue;
            bool candidate = false;
            for (int x = 0; x < candCount[k]; x++) if (candComp[4 * k + x] == c) { candidate = true; break; }
            if (!candidate) continue;
            seenColour[k] = seenStamp;
            if (matchOfColour[k] < 0 || Augment(matchOfColour[k]))
            {
                matchOfColour[k] = c;
                return true;
            }
        }
        return false;
    }

    bool IsFree(int c) => need[c] == 2 && s[oOn + c] < 2 && s[oCol + c] < 0;
}
