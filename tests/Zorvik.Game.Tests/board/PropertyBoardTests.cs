using CsCheck;
using MyEnum;
using Xunit.Abstractions;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// Random presses, drags, jumps, taps, releases, focus losses, level jumps and reloads over random
/// levels; after every frame every invariant of the board and of its drawing must hold and nothing
/// may be logged as an error.
/// </summary>
public sealed class PropertyBoardTests(ITestOutputHelper output)
{
    enum Act { Press, PressTerminal, Step, Jump, Follow, Release, Tap, FocusLoss, Idle, GotoLevel, Reload }

    /// <summary>One input step; rows and columns are raw and folded onto the board (one ring off it included).</summary>
    readonly record struct Op(Act act, int a, int b)
    {
        public override string ToString() => $"{act}({a},{b})";
    }

    static readonly Gen<Op> GenOp = Gen.Select(
        Gen.Frequency((2, Gen.Const(Act.Press)), (3, Gen.Const(Act.PressTerminal)), (10, Gen.Const(Act.Step)), (3, Gen.Const(Act.Jump)),
            (3, Gen.Const(Act.Follow)), (4, Gen.Const(Act.Release)), (1, Gen.Const(Act.Tap)), (1, Gen.Const(Act.FocusLoss)), (1, Gen.Const(Act.Idle)),
            (1, Gen.Const(Act.GotoLevel)), (1, Gen.Const(Act.Reload))),
        Gen.Int[0, 99], Gen.Int[0, 99], (act, a, b) => new Op(act, a, b));

    static readonly Gen<Op[]> GenOps = GenOp.Array[10, 80];

    /// <summary>
    /// A snake over an N × N board, its ends trimmed so some cells stay empty, cut into lines of
    /// the given lengths (each at least two cells; a last stub of one joins the line before it,
    /// and so does everything past the sixteenth line).
    /// </summary>
    static readonly Gen<string> GenSnakeLevel = Gen.Select(Gen.Int[3, 7], Gen.Int[0, 6], Gen.Int[0, 6], Gen.Int[2, 6].Array[1, 12],
        (n, front, back, lengths) =>
        {
            var snake = new List<string>();
            for (int r = 0; r < n; r++)
                for (int k = 0; k < n; k++)
                    snake.Add($"{r}{(r % 2 == 0 ? k : n - 1 - k)}");
            int from = Math.Min(front, n * n - 2), to = Math.Max(from + 2, n * n - back);
            var cells = snake.GetRange(from, to - from);
            var paths = new List<List<string>>();
            for (int i = 0, l = 0; i < cells.Count; l++)
            {
                int take = Math.Min(lengths[l % lengths.Length], cells.Count - i);
                // No level has more lines than there are line colours.
                if (paths.Count == 16) take = cells.Count - i;
                if (take == 1 || paths.Count == 16) paths[^1].AddRange(cells.GetRange(i, take));
                else paths.Add(cells.GetRange(i, take));
                i += take;
            }
            return Level(n, paths.Select(p => string.Join(" ", p)).ToArray());
        });

    [Fact]
    public void Random_input_over_generated_levels_keeps_every_invariant()
    {
        Gen.Select(GenSnakeLevel, GenSnakeLevel, GenOps).Sample((first, second, ops) => Run(new[] { first, second }, 1, ops),
            iter: 150, threads: 1, print: t => $"{t.Item1}\n{t.Item2}\n{string.Join(" ", t.Item3)}");
        Assert.True(setUpsSeen > 20, $"Only {setUpsSeen} level jumps and reloads went through.");
    }

    [Fact]
    public void Random_input_over_levels_of_the_shipped_pack_keeps_every_invariant()
    {
        var path = System.IO.Path.Combine(RepoContent.Dir, "Data", "Levels.puzzle");
        Assert.True(File.Exists(path), $"The level pack {path} is not there.");
        var pack = File.ReadAllText(path).Trim().Split('\n');
        Gen.Select(Gen.Int[1, pack.Length], GenOps).Sample((level, ops) => Run(pack, level, ops),
            iter: 120, threads: 1, print: t => $"pack level {t.Item1}: {pack[t.Item1 - 1]}\n{string.Join(" ", t.Item2)}");
        Assert.True(setUpsSeen > 20, $"Only {setUpsSeen} level jumps and reloads went through.");
    }

    // Set-ups after the first that the samples ran into: jumps and reloads that went through.
    int setUpsSeen;

    void Run(string[] store, int level, Op[] ops)
    {
        using var fx = new BoardFixture(store, level);
        (int row, int col) at = (0, 0);
        int direction = 0;
        int n = 0;
        var solutions = Array.Empty<(int row, int col)[]>();
        MyClass.LevelData? levelSeen = null;
        Check(fx, "after the set-up");
        for (int i = 0; i < ops.Length; i++)
        {
            var op = ops[i];
            // Every set-up makes a new record, so a new one means a jump or a reload has set a level up.
            if (!ReferenceEquals(levelSeen, PipeLineBoardManager.levelData))
            {
                // Aim at the new level's cells from now on. Lines drawn along their solutions give
                // the random drags something to cut and restore.
                if (levelSeen is not null) setUpsSeen++;
                levelSeen = PipeLineBoardManager.levelData;
                n = fx.Size;
                solutions = fx.Lines.Select(l => new[] { l.line.start }.Concat(l.line.fullLinePath).Append(l.line.end)
                    .Select(index => (row: index / n, col: index % n)).ToArray()).ToArray();
            }
            var cell = (op.a % (n + 2) - 1, op.b % (n + 2) - 1);
            switch (op.act)
            {
                case Act.Press:
                    at = cell;
                    fx.Runner.PointerDown(fx.Screen(at.row, at.col));
                    break;
                case Act.PressTerminal when solutions.Length > 0:
                    var path = solutions[op.a % solutions.Length];
                    at = op.b % 2 == 0 ? path[0] : path[^1];
                    fx.Runner.PointerDown(fx.Screen(at.row, at.col));
                    break;
                case Act.Follow when solutions.Length > 0:
                    // Press a terminal and walk some way along the solution, a frame a cell.
                    var route = solutions[op.a % solutions.Length];
                    if (op.b % 2 == 1) route = route.Reverse().ToArray();
                    fx.Runner.PointerDown(fx.Screen(route[0].row, route[0].col));
                    for (int k = 1; k <= op.b % route.Length; k++)
                    {
                        fx.Runner.Step();
                        Check(fx, $"after step {i} {op}, cell {k - 1}");
                        fx.Runner.PointerMove(fx.Screen(route[k].row, route[k].col));
                    }
                    at = route[op.b % route.Length];
                    break;
                case Act.Step:
                    // To a 4-neighbour of the pointer's cell, as a finger moving steadily does, mostly straight on.
                    if (op.b % 3 == 0) direction = op.a % 4;
                    at = direction switch
                    {
                        0 => (at.row - 1, at.col),
                        1 => (at.row + 1, at.col),
                        2 => (at.row, at.col - 1),
                        _ => (at.row, at.col + 1),
                    };
                    fx.Runner.PointerMove(fx.Screen(at.row, at.col));
                    break;
                case Act.Jump:
                    at = cell;
                    fx.Runner.PointerMove(fx.Screen(at.row, at.col));
                    break;
                case Act.Release:
                    fx.Runner.PointerUp(fx.Screen(at.row, at.col));
                    break;
                case Act.Tap:
                    at = cell;
                    fx.Runner.PointerDown(fx.Screen(at.row, at.col));
                    fx.Runner.PointerUp(fx.Screen(at.row, at.col));
                    break;
                case Act.GotoLevel:
                    // Refused with a prompt unless the board waits; a number past the store replays one of it.
                    fx.Board.TryGotoLevel(store.Length == 2 ? 1 + op.a % 2 : 1 + (op.a * 100 + op.b) % store.Length);
                    break;
                case Act.Reload:
                    // Ignored unless the board waits; otherwise the board fades out over the next frames and comes back.
                    fx.Board.ReLoadLevel();
                    break;
                case Act.FocusLoss:
                    fx.Runner.Runtime.NotifyFocus(false);
                    Check(fx, $"after step {i} {op}");
                    fx.Runner.Runtime.NotifyFocus(true);
                    break;
            }
            fx.Runner.Step();
            Check(fx, $"after step {i} {op}");
        }
        output.WriteLine($"{n}×{n}, {fx.Lines.Count} lines, ended in {fx.Board.curBoardState}");
    }

    static void Check(BoardFixture fx, string when)
    {
        var broken = BoardInvariants.Violation(fx.Board) ?? BoardDrawingInvariants.Violation(fx.Board);
        if (broken is not null) throw new Xunit.Sdk.XunitException($"{when}: {broken}");
        var errors = fx.Errors.ToList();
        if (errors.Count > 0) throw new Xunit.Sdk.XunitException($"{when}: logged {string.Join(" | ", errors)}");
        // Input is off only for the opening or closing of a level (input locked) or after a pass.
        if (fx.Board.curBoardState == BoardState.None && !ShareClass.closeIO && !fx.Infos.Contains("LevelPass"))
            throw new Xunit.Sdk.XunitException($"{when}: the board took no input without a passed level");
    }
}
