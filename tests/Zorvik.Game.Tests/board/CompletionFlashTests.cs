using MyClass;
using Zorvik.Engine;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

public sealed class CompletionFlashTests
{
    // One line through every cell of a 5 × 5 board: 23 drawn cells between its terminals.
    static readonly (int row, int col)[] Snake =
    {
        (0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (1, 4), (1, 3), (1, 2), (1, 1), (1, 0),
        (2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (3, 4), (3, 3), (3, 2), (3, 1), (3, 0),
        (4, 0), (4, 1), (4, 2), (4, 3), (4, 4),
    };

    static string SnakeLevel() => Level(5, string.Join(" ", Snake.Select(c => $"{c.row}{c.col}")));

    [Fact]
    public void A_finished_line_flashes_in_a_wave_from_its_start_terminal_one_cell_every_offset()
    {
        // A second line keeps the level from passing, so only the flash runs.
        using var fx = new BoardFixture(Level(5, "00 01 02 03 04", "10 11 12 13 14"));
        var line = fx.Lines[0];
        var cells = new[] { (0, 0), (0, 1), (0, 2), (0, 3), (0, 4) };
        fx.Drag(cells);
        float released = Now(fx);
        Assert.NotNull(line.flashCoro);
        Assert.True(fx.Board.IsFlashing());

        var starts = FlashStarts(fx, cells, seconds: 0.5f);
        for (int i = 0; i < cells.Length; i++)
            Assert.Equal(i * 0.05f, Assert.Single(starts[i]) - released, 0.02f);
        // The routine ends with the target's flash and forgets its handle.
        Assert.Null(line.flashCoro);
        Assert.False(fx.Board.IsFlashing());
        Assert.All(cells, c => AssertColor(ColorConfigClass.GetActiveBlockBGColor(line.color), fx.Cell(c.Item1, c.Item2).blockBG!.Color));
    }

    [Fact]
    public void A_line_finished_again_during_its_flash_starts_the_wave_over_from_its_first_terminal()
    {
        using var fx = new BoardFixture(Level(5, "00 01 02 03 04", "10 11 12 13 14"));
        var line = fx.Lines[0];
        var cells = new[] { (0, 0), (0, 1), (0, 2), (0, 3), (0, 4) };
        fx.Drag(cells);
        var first = line.flashCoro!;
        float firstStart = Now(fx);

        // Two frames later the wave is at the first drawn cell: take the end back and join it again.
        fx.Runner.Step(2);
        fx.Press(0, 3);
        Assert.False(line.isComplete);
        fx.Move(0, 4);
        fx.Release();
        float again = Now(fx);
        Assert.True(first.IsDone);
        Assert.NotSame(first, line.flashCoro);

        var starts = FlashStarts(fx, cells, seconds: 0.5f);
        // The start terminal flashes anew; the target flashes only once, at the end of the new wave.
        Assert.Equal(0f, starts[0].Last() - again, 0.02f);
        Assert.Equal(0.2f, Assert.Single(starts[4]) - again, 0.02f);
        Assert.True(starts[4][0] - firstStart > 0.25f);
        Assert.Null(line.flashCoro);
    }

    [Fact]
    public void A_line_that_loses_cells_during_its_flash_ends_the_wave_where_its_cells_end()
    {
        using var fx = new BoardFixture(Level(5, "00 01 02 03 04", "10 11 12 13 14"));
        var line = fx.Lines[0];
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        // From its own start terminal the line is cleared at once.
        fx.Press(0, 0);
        Assert.Empty(line.editBlocks);
        Assert.True(fx.Runner.StepUntil(() => line.flashCoro is null, 30));
        fx.Release();
        Assert.False(fx.Board.IsFlashing());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_drag_that_leaves_a_line_open_starts_no_flash()
    {
        using var fx = new BoardFixture(Level(5, "00 01 02 03 04", "10 11 12 13 14"));
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Null(fx.Lines[0].flashCoro);
        Assert.False(fx.Board.IsFlashing());
    }

    [Fact]
    public void The_flash_of_23_drawn_cells_runs_for_one_and_a_fifth_seconds()
    {
        using var fx = new BoardFixture(SnakeLevel(), SnakeLevel());
        var line = fx.Lines[0];
        fx.Drag(Snake);
        float released = Now(fx);
        Assert.NotNull(line.flashCoro);
        Assert.True(fx.Runner.StepUntil(() => !fx.Board.IsFlashing(), 200));
        Assert.Equal(1.2f, Now(fx) - released, 0.02f);
    }

    static float Now(BoardFixture fx) => Time.SinceStart;

    /// <summary>
    /// Steps for <paramref name="seconds"/> and gives, per cell, the frame times at which its
    /// background set off towards the flash colour.
    /// </summary>
    internal static List<float>[] FlashStarts(BoardFixture fx, (int row, int col)[] cells, float seconds)
    {
        var starts = cells.Select(_ => new List<float>()).ToArray();
        var before = cells.Select(c => Distance(fx.Cell(c.row, c.col))).ToArray();
        var closing = new bool[cells.Length];
        // The frame just stepped counts too: a wave starts inside the release frame.
        for (int i = 0; i < cells.Length; i++)
        {
            var rest = ColorConfigClass.GetActiveBlockBGColor(fx.Cell(cells[i].row, cells[i].col).curColor);
            if (before[i] < Dist(rest, ColorConfigClass.BlockBGFlashColor) - 1e-3f)
            {
                starts[i].Add(Time.SinceStart);
                closing[i] = true;
            }
        }
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            fx.Runner.Step();
            for (int i = 0; i < cells.Length; i++)
            {
                float d = Distance(fx.Cell(cells[i].row, cells[i].col));
                bool nowClosing = d < before[i] - 1e-4f;
                if (nowClosing && !closing[i]) starts[i].Add(Time.SinceStart);
                closing[i] = nowClosing;
                before[i] = d;
            }
        }
        return starts;
    }

    static float Distance(Block cell) => Dist(cell.blockBG!.Color, ColorConfigClass.BlockBGFlashColor);

    static float Dist(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);

    static void AssertColor(Color expected, Color actual) => Assert.True(Dist(expected, actual) < 0.01f, $"{expected} != {actual}");
}
