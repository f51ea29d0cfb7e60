using MyClass;
using MyEnum;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// Plays the level on the board as a person with the answer would: it reads each line's solution
/// from the level the board set up and drags the pointer along it, a frame at a time, from one
/// terminal or the other. Its finger is not exact: it lands anywhere inside a cell, rests on a cell
/// for a frame now and then, and skips cells along straight runs, so the line has to bridge the gap.
/// Before and between the solutions it scribbles a line across the board, cutting through the
/// lines already drawn and sometimes backing off again so that they come back.
/// </summary>
public sealed class SolverPlayer(BoardFixture fx, int seed)
{
    readonly Random random = new(seed);

    /// <summary>Frames stepped by the last <see cref="Play"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Drags taken by the last <see cref="Play"/>.</summary>
    public int Drags { get; private set; }

    /// <summary>Cells the finger skipped, which the lines bridged themselves.</summary>
    public int Skipped { get; private set; }

    /// <summary>Drags that cut through at least one other line.</summary>
    public int Crossings { get; private set; }

    /// <summary>Called after every frame; a check of the board's invariants, for instance.</summary>
    public Action<string>? AfterFrame { get; init; }

    /// <summary>
    /// Plays until the board reports the level passed: every line joins its terminals and the board
    /// took the pass (it stopped taking input). False when it never did within a few rounds.
    /// </summary>
    public bool Play()
    {
        var board = fx.Board;
        int n = fx.Size;
        var solutions = board.blockLines.Select(l => Solution(l.line, n)).ToArray();
        if (solutions.Length == 0) return Passed();

        var order = Enumerable.Range(0, solutions.Length).OrderBy(_ => random.Next()).ToList();
        int scribbleAt = random.Next(order.Count + 1);
        for (int round = 0; round < 3 && !Passed(); round++)
        {
            for (int k = 0; k < order.Count && !Passed(); k++)
            {
                if (round == 0 && k == scribbleAt) Scribble(solutions, n);
                int i = order[k];
                if (board.blockLines[i].isRealComplete) continue;
                var path = solutions[i];
                DragAlong(random.Next(2) == 0 ? path : path.AsEnumerable().Reverse().ToArray());
            }
        }
        return Passed();
    }

    /// <summary>The level is passed: all lines join their terminals, and entering Wait handed the board to the pass.</summary>
    public bool Passed() => fx.Board.IsComplete() && fx.Board.curBoardState == BoardState.None;

    static (int row, int col)[] Solution(Line line, int n) =>
        new[] { line.start }.Concat(line.fullLinePath).Append(line.end).Select(c => (c / n, c % n)).ToArray();

    // Drawn cells of every line, to tell afterwards whether a drag cut another line.
    int[] Lengths() => fx.Lines.Select(l => l.nowPathLength).ToArray();

    void CountCrossing(int[] before, BlockLine drawn)
    {
        var after = Lengths();
        for (int i = 0; i < after.Length; i++)
            if (fx.Lines[i] != drawn && after[i] < before[i])
            {
                Crossings++;
                return;
            }
    }

    void DragAlong((int row, int col)[] path)
    {
        Drags++;
        var before = Lengths();
        Down(path[0]);
        int i = 0;
        while (i < path.Length - 1)
        {
            int step = 1;
            int straight = StraightRun(path, i);
            if (straight >= 2 && random.Next(3) == 0)
            {
                step = random.Next(2, Math.Min(straight, 4) + 1);
                Skipped += step - 1;
            }
            i += step;
            Move(path[i]);
            if (random.Next(8) == 0) Move(path[i]);
        }
        Up();
        if (PipeLineBoardManager.curEditBlockLine is { } drawn) CountCrossing(before, drawn);
    }

    // How many cells on from i the path runs straight: along them the shortest route is the path itself.
    static int StraightRun((int row, int col)[] path, int i)
    {
        int k = 1;
        while (i + k + 1 < path.Length && path[i + k + 1].row - path[i + k].row == path[i + 1].row - path[i].row
               && path[i + k + 1].col - path[i + k].col == path[i + 1].col - path[i].col)
            k++;
        return k;
    }

    /// <summary>
    /// From a terminal, a jump to a far cell of another line's solution: the line bridges it with a
    /// route through whatever lies between, cutting the lines there. Half the time the finger backs
    /// off to the terminal's neighbour before it lifts, and the cut lines come back.
    /// </summary>
    void Scribble((int row, int col)[][] solutions, int n)
    {
        int line = random.Next(solutions.Length);
        var from = random.Next(2) == 0 ? solutions[line][0] : solutions[line][^1];
        var far = solutions.Where((_, i) => i != line).SelectMany(s => s.Skip(1).SkipLast(1))
            .Where(c => Math.Abs(c.row - from.row) + Math.Abs(c.col - from.col) >= 3).ToArray();
        if (far.Length == 0) return;
        Drags++;
        var before = Lengths();
        Down(from);
        var to = far[random.Next(far.Length)];
        Move(to);
        if (PipeLineBoardManager.curEditBlockLine is { } drawn) CountCrossing(before, drawn);
        if (random.Next(2) == 0)
        {
            var next = solutions[line].Length > 2 ? (from == solutions[line][0] ? solutions[line][1] : solutions[line][^2]) : from;
            Move(next);
        }
        Up();
    }

    void Down((int row, int col) cell)
    {
        fx.Runner.PointerDown(Somewhere(cell));
        Step("press");
    }

    void Move((int row, int col) cell)
    {
        fx.Runner.PointerMove(Somewhere(cell));
        Step("move");
    }

    void Up()
    {
        fx.Runner.PointerUp(fx.Runner.Runtime.PendingInput.PointerPosition);
        Step("release");
    }

    void Step(string what)
    {
        fx.Runner.Step();
        Frames++;
        AfterFrame?.Invoke($"frame {Frames} ({what})");
    }

    // A finger lands anywhere in the cell, not on its centre.
    System.Numerics.Vector2 Somewhere((int row, int col) cell) =>
        fx.Screen(cell.row + 0.15f + 0.7f * random.NextSingle(), cell.col + 0.15f + 0.7f * random.NextSingle());
}
