/*
 * Plays finger gestures on a board and checks what they do to the lines: drawing, cutting another
 * line, backing off and completing. Press, Move and Release are the steps of one gesture, and Drag
 * is a whole gesture with its lift. A line's editBlocks hold its drawn cells in drawing order
 * without the terminals; a cell's formBlockLine is the line now on it and otherLine the one cut
 * there. A cut can be undone only until the lift, so it matters whether a test uses Drag or
 * separate moves.
 */
using MyClass;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

public sealed class BlockLineTests
{
    // Five vertical lines fill the board: line c runs down column c from (0,c) to (4,c).
    static readonly string Columns = Level(5, "00 10 20 30 40", "01 11 21 31 41", "02 12 22 32 42", "03 13 23 33 43", "04 14 24 34 44");

    /// <summary>
    /// Joins both terminals of a column from the top, so its path reads (1,c) (2,c) (3,c). Tests
    /// use it to lay down a complete line to be cut later.
    /// </summary>
    static void DrawColumn(BoardFixture fx, int col) =>
        fx.Drag((0, col), (1, col), (2, col), (3, col), (4, col));

    [Fact]
    public void Crossing_a_line_cuts_it_there_and_backing_off_in_the_same_drag_restores_it_as_it_was()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        DrawColumn(fx, 1);
        Assert.True(m.isComplete);

        fx.Press(0, 0);
        fx.Move(1, 0);
        fx.Move(2, 0);
        // Stepping onto (2,1) takes that cell from M and also frees (3,1) behind it, so M keeps
        // only the part on the side of the terminal it was drawn from.
        fx.Move(2, 1);
        Assert.Equal("(1,1)", Path(m));
        Assert.False(m.isComplete);
        Assert.False(fx.Cell(4, 1).IsActive());
        Assert.Equal(1, m.deleteCount);
        Assert.Same(m, fx.Cell(2, 1).otherLine);

        // Still the same gesture, so M gets back all it had, including its completion and the
        // piece on its end terminal, and (2,1) forgets which line was cut there.
        fx.Move(2, 0);
        Assert.Equal("(1,1) (2,1) (3,1)", Path(m));
        Assert.True(m.isComplete);
        Assert.True(fx.Cell(4, 1).IsActive());
        Assert.Equal(0, m.deleteCount);
        Assert.Null(fx.Cell(2, 1).otherLine);
        fx.Release();
        Assert.Equal("(1,0) (2,0)", Path(fx.Lines[0]));
    }

    [Fact]
    public void A_lift_makes_a_cut_permanent_and_it_stays_counted_until_its_cell_is_released_later()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        DrawColumn(fx, 1);
        fx.Drag((0, 0), (1, 0), (2, 0), (2, 1));
        Assert.Equal("(1,1)", Path(m));
        Assert.False(m.waitIsComplete);
        Assert.Equal(1, m.deleteCount);

        // Backing off the cell in a later edit brings back the path committed at the lift, already cut.
        fx.Drag((2, 0), (1, 0));
        Assert.Equal("(1,1)", Path(m));
        Assert.False(m.isComplete);
        Assert.Equal(0, m.deleteCount);
        Assert.Equal("(1,0)", Path(fx.Lines[0]));
    }

    [Fact]
    public void A_line_crossed_twice_comes_back_only_once_both_cells_are_released()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        DrawColumn(fx, 1);

        // Across M at (3,1) first, then round and across it again higher up, at (2,1).
        fx.Press(0, 0);
        // The first crossing, at (3,1), leaves M with (1,1) and (2,1); the second, at (2,1),
        // leaves only (1,1). Each crossed cell adds one to deleteCount. Column 2 isn't drawn, so
        // passing over it cuts nothing.
        foreach (var (r, c) in new[] { (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (2, 2), (2, 1) }) fx.Move(r, c);
        Assert.Equal("(1,1)", Path(m));
        Assert.Equal(2, m.deleteCount);

        // Gives up (2,1) only. M must stay cut because (3,1) is still held, and the count falls to
        // 1 instead of 0.
        fx.Move(2, 2);
        Assert.Equal("(1,1)", Path(m));
        Assert.Equal(1, m.deleteCount);

        // Jumps back over (3,2) and (3,1) in one move. Both are dropped, the count reaches 0 and M
        // returns whole, not just with the part lost last.
        fx.Move(3, 0);
        Assert.Equal("(1,1) (2,1) (3,1)", Path(m));
        Assert.True(m.isComplete);
        fx.Release();
    }

    [Fact]
    public void Backing_off_two_crossed_lines_restores_each_as_its_own_cell_is_released()
    {
        using var fx = new BoardFixture(Columns);
        var (m, n) = (fx.Lines[1], fx.Lines[2]);
        DrawColumn(fx, 1);
        DrawColumn(fx, 2);

        fx.Press(0, 0);
        foreach (var (r, c) in new[] { (1, 0), (2, 0), (2, 1), (2, 2), (2, 3) }) fx.Move(r, c);
        Assert.Equal("(1,1)", Path(m));
        Assert.Equal("(1,2)", Path(n));

        // Moving back two cells frees (2,3) and (2,2), which belongs to N's column, but keeps
        // (2,1). N is restored while M waits for its own cell.
        fx.Move(2, 1);
        Assert.Equal("(1,1)", Path(m));
        Assert.Equal("(1,2) (2,2) (3,2)", Path(n));
        Assert.True(n.isComplete);

        fx.Move(2, 0);
        Assert.Equal("(1,1) (2,1) (3,1)", Path(m));
        Assert.True(m.isComplete);
        fx.Release();
        Assert.All(fx.Lines.Skip(1).Take(2), l => Assert.Equal(0, l.deleteCount));
    }

    [Fact]
    public void A_restored_line_comes_back_with_the_cells_it_had_taken_from_a_third_line()
    {
        using var fx = new BoardFixture(Columns);
        var (e, m, n) = (fx.Lines[0], fx.Lines[1], fx.Lines[2]);
        DrawColumn(fx, 1);
        // N takes M's cells for good: it cuts M at (1,1) and runs on through (2,1), which the cut freed.
        fx.Drag((0, 2), (1, 2), (1, 1), (2, 1));
        Assert.Equal("(1,2) (1,1) (2,1)", Path(n));
        Assert.Equal("", Path(m));
        Assert.Equal(1, m.deleteCount);

        // E cuts N at (2,1) and backs off: N comes back with M's cells; M stays cut and counted.
        fx.Press(0, 0);
        foreach (var (r, c) in new[] { (1, 0), (2, 0), (2, 1) }) fx.Move(r, c);
        Assert.Equal("(1,2) (1,1)", Path(n));
        // Restoring N must not go further and revive M, since N holds (1,1) again, the cell M was
        // cut at.
        fx.Move(2, 0);
        Assert.Equal("(1,2) (1,1) (2,1)", Path(n));
        Assert.Equal(0, n.deleteCount);
        Assert.Equal("", Path(m));
        Assert.Equal(1, m.deleteCount);
        fx.Release();
        Assert.Equal("(1,0) (2,0)", Path(e));
    }

    [Fact]
    public void A_line_that_takes_back_a_free_cell_once_cut_from_it_does_not_restore_itself_when_it_lets_go()
    {
        using var fx = new BoardFixture(Columns);
        var (a, b, c) = (fx.Lines[0], fx.Lines[1], fx.Lines[2]);
        DrawColumn(fx, 1);
        fx.Drag((0, 0), (1, 0), (2, 0), (2, 1));
        Assert.Equal(1, b.deleteCount);
        // C cuts A before (2,1), so (2,1) is free again but still names B as the line it was cut from.
        fx.Drag((0, 2), (1, 2), (2, 2), (3, 2), (3, 1), (3, 0), (2, 0));
        Assert.Null(fx.Cell(2, 1).formBlockLine);
        Assert.Same(b, fx.Cell(2, 1).otherLine);

        // B, drawn from its other terminal, takes (2,1) back and lets go of it again in the same drag.
        fx.Press(4, 1);
        fx.Move(3, 1);
        // Taking the cell back settles B's own cut: the count and the cell's otherLine are cleared
        // together. Otherwise letting go of it in the next move would look like the end of a
        // crossing of B.
        fx.Move(2, 1);
        Assert.Equal(0, b.deleteCount);
        Assert.Null(fx.Cell(2, 1).otherLine);
        // B shrinks to (3,1) like any line backing off. C stays cut at (3,1), which B still holds.
        fx.Move(3, 1);
        Assert.Equal("(3,1)", Path(b));
        Assert.Null(BoardInvariants.Violation(fx.Board));
        fx.Release();
        Assert.Null(BoardInvariants.Violation(fx.Board));
        Assert.Equal("(1,0)", Path(a));
        Assert.Equal("(1,2) (2,2) (3,2)", Path(c));
    }

    [Fact]
    public void Neighbouring_terminals_join_with_no_cell_drawn()
    {
        using var fx = new BoardFixture(Level(3, "00 01", "10 11 12 02"));
        var line = fx.Lines[0];
        fx.Drag((0, 0), (0, 1));
        Assert.True(line.isComplete);
        Assert.True(line.isRealComplete);
        Assert.Empty(line.editBlocks);
        Assert.True(fx.Cell(0, 0).IsActive());
        Assert.True(fx.Cell(0, 1).IsActive());
    }

    [Fact]
    public void Back_on_the_start_terminal_the_whole_line_goes_also_when_it_was_complete()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        fx.Press(0, 1);
        foreach (var (r, c) in new[] { (1, 1), (2, 1), (3, 1), (4, 1) }) fx.Move(r, c);
        Assert.True(m.isComplete);
        // The finger goes from the end terminal straight back to the start, without retracing the
        // cells between.
        fx.Move(0, 1);
        Assert.Empty(m.editBlocks);
        Assert.False(m.isComplete);
        Assert.False(fx.Cell(0, 1).IsActive());
        Assert.False(fx.Cell(4, 1).IsActive());
        Assert.False(fx.Cell(2, 1).IsActive());
        fx.Release();
    }

    [Fact]
    public void Back_on_an_earlier_own_cell_the_later_cells_go_and_the_end_terminal_loses_its_piece()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        int notReal = 0;
        m.onNotRealComplete += () => notReal++;
        DrawColumn(fx, 1);

        // Pressing a terminal of a finished line wipes it and starts again from there, so (4,1) is
        // now the start and the path will read upwards.
        fx.Press(4, 1);
        Assert.Empty(m.editBlocks);
        fx.Move(3, 1);
        fx.Move(2, 1);
        fx.Move(1, 1);
        fx.Move(0, 1);
        Assert.True(m.isRealComplete);
        // Clears what the redrawing may have raised, so that the next check counts one move alone.
        notReal = 0;

        // From the joined end terminal back onto the last cell: no longer complete.
        fx.Move(1, 1);
        Assert.False(m.isComplete);
        Assert.Equal(1, notReal);
        Assert.False(fx.Cell(0, 1).IsActive());
        Assert.Equal("(3,1) (2,1) (1,1)", Path(m));

        // Cells behind the finger must be released in full, with their owner, index and picture
        // all reset.
        fx.Move(3, 1);
        Assert.Equal("(3,1)", Path(m));
        Assert.True(fx.Cell(3, 1).IsActive());
        Assert.False(fx.Cell(2, 1).IsActive());
        Assert.Null(fx.Cell(2, 1).formBlockLine);
        Assert.Equal(-1, fx.Cell(2, 1).formIdx);
        fx.Release();
    }

    [Fact]
    public void A_jump_is_bridged_by_a_shortest_route_that_cuts_the_lines_it_runs_through()
    {
        using var fx = new BoardFixture(Columns);
        DrawColumn(fx, 1);
        DrawColumn(fx, 2);
        fx.Press(0, 0);
        fx.Move(1, 0);
        fx.Move(3, 2);
        var e = fx.Lines[0];
        // One cell from the first move plus the 4 steps from (1,0) to (3,2). The route itself
        // isn't fixed, only its length and that each step joins neighbours.
        Assert.Equal(1 + 4, e.editBlocks.Count);
        for (int i = 1; i < e.editBlocks.Count; i++)
            Assert.Equal(1, Math.Abs(e.editBlocks[i].row - e.editBlocks[i - 1].row) + Math.Abs(e.editBlocks[i].col - e.editBlocks[i - 1].col));
        Assert.Same(fx.Cell(3, 2), e.editBlocks[^1]);
        Assert.All(e.editBlocks, b => Assert.Same(e, b.formBlockLine));
        // Whichever of the shortest routes is taken, it stays in rows 1 to 3 and must cross column
        // 1 and end in column 2, so both lines are cut.
        Assert.False(fx.Lines[1].isComplete);
        Assert.False(fx.Lines[2].isComplete);
        fx.Release();
    }

    [Fact]
    public void A_route_through_the_own_target_terminal_stops_there_and_completes_the_line()
    {
        // (1,*) and (3,*) are empty, so from (2,1) the only way to (2,3) runs through the terminal (2,2).
        using var fx = new BoardFixture(Level(5, "20 21 22", "03 13 23 33 43"));
        var line = fx.Lines[0];
        fx.Press(2, 0);
        fx.Move(2, 1);
        fx.Move(2, 3);
        Assert.True(line.isComplete);
        Assert.Equal("(2,1)", Path(line));
        Assert.Null(fx.Cell(2, 3).formBlockLine);
        fx.Release();
    }

    [Fact]
    public void Another_lines_terminal_or_an_empty_cell_under_the_finger_changes_nothing()
    {
        using var fx = new BoardFixture(Level(5, "20 21 22", "03 13 23 33 43"));
        var line = fx.Lines[0];
        fx.Press(2, 0);
        fx.Move(2, 1);
        fx.Move(1, 1);
        Assert.Equal("(2,1)", Path(line));
        fx.Move(0, 3);
        Assert.Equal("(2,1)", Path(line));
        Assert.False(line.isComplete);
        Assert.Null(fx.Cell(1, 1).formBlockLine);
        fx.Release();
        Assert.Empty(fx.Lines[1].editBlocks);
    }

    [Fact]
    public void Joined_along_the_solution_notifies_real_completion_and_along_another_route_not()
    {
        // Line 0 runs over the top row from (1,0) to (1,2); line 1's cells along row 2 give it another way round.
        using var fx = new BoardFixture(Level(5, "10 00 01 02 12", "30 20 21 22 32"));
        var line = fx.Lines[0];
        int real = 0, notReal = 0;
        line.onRealComplete += () => real++;
        line.onNotRealComplete += () => notReal++;

        // Goes round by row 2, which joins the terminals but isn't the solution: isComplete is
        // true and isRealComplete false. The number of onNotRealComplete calls is left open; only
        // that there was one matters.
        fx.Drag((1, 0), (2, 0), (2, 1), (2, 2), (1, 2));
        Assert.True(line.isComplete);
        Assert.False(line.isRealComplete);
        Assert.Equal(0, real);
        Assert.True(notReal > 0);

        // Drawn backwards from the other terminal along the solution: really complete.
        fx.Drag((1, 2), (0, 2), (0, 1), (0, 0), (1, 0));
        Assert.True(line.isRealComplete);
        Assert.Equal(1, real);
    }

    [Fact]
    public void Neighbours_along_the_line_and_a_deletion_of_a_cell_not_drawn()
    {
        using var fx = new BoardFixture(Columns);
        var m = fx.Lines[1];
        DrawColumn(fx, 1);
        // The terminals count as neighbours although editBlocks leaves them out: (0,1) comes
        // before the first drawn cell and (4,1) after the last. A cell the line doesn't hold gives
        // null.
        Assert.Same(fx.Cell(0, 1), m.GetPreBlock(fx.Cell(1, 1)));
        Assert.Same(fx.Cell(2, 1), m.GetNextBlock(fx.Cell(1, 1)));
        Assert.Same(fx.Cell(4, 1), m.GetNextBlock(fx.Cell(3, 1)));
        Assert.Null(m.GetPreBlock(fx.Cell(1, 2)));

        // Deleting a cell the line doesn't hold reports an error and doesn't throw. The path stays
        // as it was, yet the line no longer counts as complete.
        m.DeleteBlock(fx.Cell(1, 2));
        Assert.Contains("DeleteBlockError", fx.Errors);
        Assert.False(m.isComplete);
        Assert.Equal("(1,1) (2,1) (3,1)", Path(m));
    }
}
