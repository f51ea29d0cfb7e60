using Zorvik.Engine;
using System.Numerics;
using MyClass;
using MyEnum;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

public sealed class InputStateTests
{
    // Line 0 along the top row, line 1 through the middle with a bend; (3,*) and (4,*) are off every line.
    static readonly string Board5 = Level(5, "00 01 02 03", "10 11 21 22 23 13");

    [Fact]
    public void A_press_on_a_terminal_edits_its_line_from_there_and_a_release_returns_to_wait()
    {
        using var fx = new BoardFixture(Board5);
        var line = fx.Lines[0];
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.True(line.isComplete);

        // From the other terminal: the line is cleared and drawn towards the first one.
        fx.Press(0, 3);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        Assert.Same(line, PipeLineBoardManager.curEditBlockLine);
        Assert.Equal(new point(0, 3), line.curStart);
        Assert.Same(fx.Cell(0, 0), line.curEndBlock);
        Assert.Empty(line.editBlocks);
        Assert.False(line.isComplete);
        // Only the target terminal is open for the search while the drag lasts.
        Assert.False(PipeLineBoardManager.GetNode(0, 0)!.isWall);
        Assert.True(PipeLineBoardManager.GetNode(1, 0)!.isWall);

        fx.Move(0, 2);
        fx.Release();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal("(0,2)", Path(line));
        Assert.True(PipeLineBoardManager.GetNode(0, 0)!.isWall);
        Assert.False(PipeLineBoardManager.GetNode(0, 2)!.isWall);
    }

    [Fact]
    public void A_press_on_an_owned_pipe_keeps_the_line_up_to_it_and_draws_on_towards_the_same_target()
    {
        using var fx = new BoardFixture(Board5);
        var line = fx.Lines[1];
        fx.Drag((1, 0), (1, 1), (2, 1), (2, 2), (2, 3));

        fx.Press(2, 1);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        Assert.Equal("(1,1) (2,1)", Path(line));
        Assert.Equal(new point(1, 0), line.curStart);
        Assert.Same(fx.Cell(1, 3), line.curEndBlock);
        // The line's own cells are walls for the drag, so a route never crosses the line itself.
        Assert.True(PipeLineBoardManager.GetNode(1, 1)!.isWall);

        fx.Move(3, 1);
        fx.Release();
        Assert.Equal("(1,1) (2,1)", Path(line));
    }

    [Fact]
    public void A_press_on_a_free_pipe_only_follows_the_finger_until_the_release()
    {
        using var fx = new BoardFixture(Board5);
        fx.Press(1, 1);
        Assert.Equal(BoardState.NoneEdit, fx.Board.curBoardState);
        fx.Move(1, 2);
        fx.Move(0, 1);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
        fx.Release();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
    }

    [Theory]
    [InlineData(3, 3)]   // an empty cell
    [InlineData(-1, 2)]  // above the board
    [InlineData(2, 5)]   // right of the board
    public void A_press_on_an_empty_cell_or_off_the_board_stays_in_wait(int row, int col)
    {
        using var fx = new BoardFixture(Board5);
        fx.Press(row, col);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        fx.Move(0, 1);
        fx.Release();
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
    }

    [Fact]
    public void A_press_that_an_interface_element_takes_never_reaches_the_board()
    {
        using var fx = new BoardFixture(Board5);
        // An invisible panel over the whole screen, as a dialog's mask would lie over the board.
        var overlay = GameObject.CreateUi("Overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        var panel = GameObject.CreateUi("Panel");
        panel.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        panel.RectTransform!.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        panel.AddComponent<Image>().Color = Color.Clear;
        fx.Runner.Step();

        fx.Press(0, 0);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        fx.Move(0, 1);
        fx.Release();
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));

        panel.SetActive(false);
        fx.Drag((0, 0), (0, 1));
        Assert.Equal("(0,1)", Path(fx.Lines[0]));
    }

    [Fact]
    public void Releasing_after_joining_the_last_line_passes_the_level_while_every_line_commits()
    {
        // Line 1's terminals are neighbours, its solution a detour through four cells.
        using var fx = new BoardFixture(Level(5, "00 01 02 03", "10 11 12 22 21 20"));
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.DoesNotContain("LevelPass", fx.Infos);

        // Joined along another route than the solution, with cells left empty: the pass asks only for joined terminals.
        fx.Drag((1, 0), (2, 0));
        Assert.Equal(BoardState.None, fx.Board.curBoardState);
        Assert.Contains("LevelPass", fx.Infos);
        Assert.False(fx.Lines[1].isRealComplete);
        Assert.All(fx.Lines, l =>
        {
            Assert.Equal(BoardState.Wait, l.curState);
            Assert.True(l.waitIsComplete);
            Assert.Equal(l.editBlocks, l.waitBlocks);
        });

        // Input is off after the pass.
        fx.Press(0, 0);
        Assert.Equal(BoardState.None, fx.Board.curBoardState);
        Assert.True(fx.Lines[0].isComplete);
    }

    [Fact]
    public void A_level_without_lines_never_passes_by_itself()
    {
        using var fx = new BoardFixture(Board5, Level(3));
        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        fx.Runner.StepSeconds(2f);
        Assert.DoesNotContain("LevelPass", fx.Infos);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal(5, fx.Size);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_start_and_end_the_line_in_that_frame()
    {
        using var fx = new BoardFixture(Board5);
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Equal("(0,1) (0,2)", Path(fx.Lines[0]));

        // A tap on the terminal starts the line afresh and ends the edit at once.
        fx.Runner.PointerDown(fx.Screen(0, 0));
        fx.Runner.PointerUp(fx.Screen(0, 0));
        fx.Runner.Step();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Same(fx.Lines[0], PipeLineBoardManager.curEditBlockLine);
        Assert.Empty(fx.Lines[0].editBlocks);

        // The mouse moves on with no button held: nothing is drawn.
        fx.Move(0, 1);
        fx.Move(0, 2);
        Assert.Empty(fx.Lines[0].editBlocks);
    }

    [Fact]
    public void A_press_move_and_release_within_one_frame_draw_what_the_move_crossed()
    {
        using var fx = new BoardFixture(Board5);
        fx.Runner.PointerDown(fx.Screen(0, 0));
        fx.Runner.PointerMove(fx.Screen(0, 1));
        fx.Runner.PointerMove(fx.Screen(0, 2));
        fx.Runner.PointerUp(fx.Screen(0, 2));
        fx.Runner.Step();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal("(0,1) (0,2)", Path(fx.Lines[0]));
    }

    [Fact]
    public void A_release_while_the_board_took_no_input_ends_the_drag_once_it_does_again()
    {
        using var fx = new BoardFixture(Board5);
        fx.Press(0, 0);
        fx.Move(0, 1);
        PipeLineBoardManager.gameOperation = false;
        fx.Release();
        fx.Runner.Step(3);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);

        // The unseen release ends the drag before the cell under the pointer is handed over.
        PipeLineBoardManager.gameOperation = true;
        fx.Move(0, 2);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        fx.Move(0, 3);
        Assert.Equal("(0,1)", Path(fx.Lines[0]));
        Assert.False(fx.Lines[0].isComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_ends_a_drag_and_a_still_held_button_draws_nothing_more(bool onLine)
    {
        using var fx = new BoardFixture(Board5);
        fx.Press(onLine ? 0 : 1, onLine ? 0 : 1);
        if (onLine) fx.Move(0, 1);
        fx.Runner.Runtime.NotifyFocus(false);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.True(PipeLineBoardManager.GetNode(0, 3)!.isWall);
        Assert.False(PipeLineBoardManager.GetNode(0, 1)!.isWall);

        fx.Runner.Runtime.NotifyFocus(true);
        fx.Move(0, 2);
        fx.Move(0, 3);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal(onLine ? "(0,1)" : "", Path(fx.Lines[0]));
        // The commit of the ended drag is the line as it was.
        Assert.Equal(fx.Lines[0].editBlocks, fx.Lines[0].waitBlocks);
    }

    [Fact]
    public void A_cell_is_handed_over_once_however_long_the_finger_stays_on_it()
    {
        using var fx = new BoardFixture(Board5);
        var line = fx.Lines[0];
        int real = 0;
        line.onRealComplete += () => real++;
        fx.Press(0, 0);
        fx.Move(0, 1);
        fx.Move(0, 2);
        fx.Move(0, 3);
        fx.Runner.Step(10);
        Assert.Equal(1, real);
        fx.Release();
        Assert.Equal(1, real);
    }

    [Fact]
    public void Leaving_the_board_feeds_nothing_and_coming_back_elsewhere_bridges_the_gap_by_a_route()
    {
        using var fx = new BoardFixture(Board5);
        var line = fx.Lines[1];
        fx.Press(1, 0);
        fx.Runner.PointerMove(fx.Screen(2, -1));
        fx.Runner.Step();
        fx.Runner.PointerMove(fx.Screen(5, 2));
        fx.Runner.Step();
        Assert.Empty(line.editBlocks);

        // Back in at (3,2), an empty cell, then (2,2): the gap is bridged by a shortest route.
        fx.Move(3, 2);
        Assert.Empty(line.editBlocks);
        fx.Move(2, 2);
        Assert.Equal("(1,1) (2,1) (2,2)", Path(line));
        fx.Release();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
    }

    [Fact]
    public void The_cell_mapping_follows_the_board_scale()
    {
        // On pack level 3: the tutorial levels before it are drawn smaller already.
        using var fx = new BoardFixture(new[] { Board5, Board5, Board5 }, 3);
        var unscaledCorner = fx.Screen(0, 0);
        fx.Board.SetBoardScale(new Vector3(0.6f, 0.6f, 1f), true, false);

        Assert.True(fx.Board.TryGetMouseBlock(fx.Screen(0, 0), out var corner));
        Assert.Equal(new point(0, 0), corner);
        Assert.True(fx.Board.TryGetMouseBlock(fx.Screen(4, 4), out var far));
        Assert.Equal(new point(4, 4), far);
        // Where the top-left cell was before, the smaller board is no longer.
        Assert.False(fx.Board.TryGetMouseBlock(unscaledCorner, out _));

        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.True(fx.Lines[0].isComplete);
    }

    [Theory]
    [InlineData(2.5f, 0f, true, 2, 0)]       // on the left edge
    [InlineData(2.5f, -0.001f, false, 0, 0)] // a hair to the left of it
    [InlineData(2.5f, 5f, false, 0, 0)]      // on the right edge
    [InlineData(0f, 2.5f, true, 0, 2)]       // on the top edge
    [InlineData(5f, 2.5f, false, 0, 0)]      // on the bottom edge of the last row
    [InlineData(4.999f, 4.999f, true, 4, 4)] // just inside the bottom-right corner
    public void Pointer_positions_on_the_edges_of_a_5x5_board(float row, float col, bool onBoard, int expectedRow, int expectedCol)
    {
        using var fx = new BoardFixture(Board5);
        Assert.Equal(onBoard, fx.Board.TryGetMouseBlock(fx.Screen(row, col), out var cell));
        Assert.Equal(new point(expectedRow, expectedCol), cell);
    }
}
