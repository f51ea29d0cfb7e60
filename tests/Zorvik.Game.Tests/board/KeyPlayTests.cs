using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>The board from the keys on the real game scene: the cell cursor, Space and Enter as press and release, undo and redo.</summary>
public sealed class KeyPlayTests : IDisposable
{
    // Three rows, one line each: the middle one can be drawn up through the top one's cells.
    static readonly string Rows = Level(3, "00 01 02", "10 11 12", "20 21 22");

    readonly BoardFixture fx;

    public KeyPlayTests()
    {
        // past the tutorial levels, whose screens hide the main buttons
        fx = new BoardFixture(Enumerable.Repeat(Rows, 12), level: 6);
    }

    public void Dispose() => fx.Dispose();

    CellCursor Cursor => fx.Board.cellCursor!;

    void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        fx.Runner.PressKey(key, modifiers);
        fx.Runner.Step();
    }

    void Keys(params Key[] keys)
    {
        foreach (var key in keys) Key(key);
    }

    string Paths => string.Join(" | ", fx.Lines.Select(l => Path(l) + (l.isComplete ? "!" : "")));

    bool Passed => fx.Board.curBoardState == BoardState.None && ShareClass.closeIO;

    UndoButton UndoButton => GameObject.FindAnyObjectByType<UndoButton>()!;

    [Fact]
    public void The_cursor_shows_on_the_top_left_at_the_first_key_moves_a_cell_a_key_and_stays_on_the_board()
    {
        Assert.False(Cursor.shown);
        Key(Engine.Key.Right);
        Assert.True(Cursor.shown);
        // the first key only shows where it is
        Assert.Equal(new point(0, 0), Cursor.cell);
        Assert.Equal(fx.Cell(0, 0).Transform.Position.X, Cursor.ring.Transform.Position.X, 3);
        Assert.Equal(fx.Cell(0, 0).Transform.Position.Y, Cursor.ring.Transform.Position.Y, 3);

        Keys(Engine.Key.Right, Engine.Key.D, Engine.Key.D);
        Assert.Equal(new point(0, 2), Cursor.cell);
        Keys(Engine.Key.Up, Engine.Key.W);
        Assert.Equal(new point(0, 2), Cursor.cell);
        Keys(Engine.Key.S, Engine.Key.Down, Engine.Key.Down, Engine.Key.A);
        Assert.Equal(new point(2, 1), Cursor.cell);
        Assert.Equal(fx.Cell(2, 1).Transform.Position.X, Cursor.ring.Transform.Position.X, 3);
        Assert.Equal(fx.Cell(2, 1).Transform.Position.Y, Cursor.ring.Transform.Position.Y, 3);

        // the pointer moving hides it where it is; the next key shows it there again
        fx.Runner.PointerMove(new Vector2(5, 5));
        fx.Runner.Step();
        Assert.False(Cursor.shown);
        Key(Engine.Key.Left);
        Assert.True(Cursor.shown);
        Assert.Equal(new point(2, 1), Cursor.cell);
        Assert.Equal("", Paths.Replace(" | ", ""));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_level_is_solved_by_the_keys_alone()
    {
        Key(Engine.Key.Right);
        // top row: press on its terminal, two steps right, release
        Keys(Engine.Key.Space, Engine.Key.Right, Engine.Key.Right);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        Key(Engine.Key.Space);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        // middle row from its right-hand terminal, with Enter
        Keys(Engine.Key.Down, Engine.Key.Enter, Engine.Key.Left, Engine.Key.A, Engine.Key.Enter);
        Assert.Equal("(0,1)! | (1,1)! | ", Paths);
        Keys(Engine.Key.S, Engine.Key.Space, Engine.Key.D, Engine.Key.D, Engine.Key.Space);

        Assert.True(Passed);
        Assert.Equal(7, StoredSettings.GetInt("CurLevel", 0));
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 400));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void An_arrow_takes_the_focus_off_the_screen_buttons_and_Space_is_the_boards_again()
    {
        var focus = GameObject.FindAnyObjectByType<KeyboardFocus>()!;
        Key(Engine.Key.Tab);
        Assert.True(focus.RingShown);
        Key(Engine.Key.Down);
        Assert.False(focus.RingShown);
        Assert.True(Cursor.shown);
        Keys(Engine.Key.Up, Engine.Key.Space, Engine.Key.Right);
        Assert.Null(fx.Dialogs.CurrentDialog);
        Assert.Equal("(0,1) |  | ", Paths);

        // Tab in the middle of a key stroke ends it there and hides the cursor; Enter is then the focused button's
        Key(Engine.Key.Tab);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.False(Cursor.shown);
        Assert.True(focus.RingShown);
        Key(Engine.Key.Right);
        Assert.Equal("(0,1) |  | ", Paths);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_key_stroke_follows_the_drawing_rules_and_the_pointer_ends_it_as_a_release()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        Key(Engine.Key.Down);
        // from the middle row's left terminal up into the top line's middle cell: that line is cut there
        Keys(Engine.Key.Down, Engine.Key.Space, Engine.Key.Right, Engine.Key.Up);
        Assert.Equal(" | (1,1) (0,1) | ", Paths);
        // backing off gives the cut cells back, as a finger's drag does
        Key(Engine.Key.Down);
        Assert.Equal("(0,1)! | (1,1) | ", Paths);
        Key(Engine.Key.Up);

        fx.Runner.PointerMove(new Vector2(5, 5));
        fx.Runner.Step();
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.False(Cursor.shown);
        Assert.Equal(" | (1,1) (0,1) | ", Paths);
        // the next key only shows the cursor: it does not go on drawing
        Key(Engine.Key.Right);
        Assert.Equal(" | (1,1) (0,1) | ", Paths);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Undo_of_a_stroke_that_cut_a_line_brings_it_back_and_the_level_passes_without_drawing_it_again()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Drag((2, 0), (2, 1), (2, 2));
        fx.Drag((1, 0), (1, 1), (0, 1));
        Assert.Equal(" | (1,1) (0,1) | (2,1)!", Paths);

        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal("(0,1)! |  | (2,1)!", Paths);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        // the cells the undone stroke held are free again, and the restored line owns its own
        Assert.Null(fx.Cell(1, 1).formBlockLine);
        Assert.Same(fx.Lines[0], fx.Cell(0, 1).formBlockLine);

        fx.Drag((1, 0), (1, 1), (1, 2));
        Assert.True(Passed);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Undo_takes_back_a_stroke_that_shortened_a_line_and_the_line_then_keeps_being_edited_normally()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        // pressing on its own middle cell and letting go cuts it back there
        fx.Drag((0, 1), (1, 1));
        Assert.Equal("(0,1) (1,1) |  | ", Paths);
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal("(0,1)! |  | ", Paths);

        // the restored line is edited as any other: cut at its middle again by the middle row
        fx.Drag((1, 0), (1, 1), (0, 1));
        Assert.Equal(" | (1,1) (0,1) | ", Paths);
        fx.Drag((1, 0), (1, 1), (1, 2));
        Assert.Equal(" | (1,1)! | ", Paths);
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData(Engine.Key.Y, KeyModifiers.Control)]
    [InlineData(Engine.Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    public void Redo_does_the_undone_strokes_again_in_order_and_a_new_stroke_drops_them(Key key, KeyModifiers modifiers)
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Drag((1, 0), (1, 1), (0, 1));
        string cut = Paths;
        Key(Engine.Key.Z, KeyModifiers.Control);
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal(" |  | ", Paths);

        Key(key, modifiers);
        Assert.Equal("(0,1)! |  | ", Paths);
        Key(key, modifiers);
        Assert.Equal(cut, Paths);
        // nothing more to redo
        Key(key, modifiers);
        Assert.Equal(cut, Paths);

        Key(Engine.Key.Z, KeyModifiers.Control);
        fx.Drag((2, 0), (2, 1));
        Key(key, modifiers);
        Assert.Equal("(0,1)! |  | (2,1)", Paths);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_stroke_that_passes_the_level_cannot_be_undone()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Drag((1, 0), (1, 1), (1, 2));
        fx.Drag((2, 0), (2, 1), (2, 2));
        Assert.True(Passed);
        // the pass is final
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.True(Passed);
        Assert.Equal(7, StoredSettings.GetInt("CurLevel", 0));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Undo_with_nothing_to_undo_does_nothing_and_the_button_is_greyed_until_a_stroke()
    {
        fx.Runner.Step();
        Assert.False(UndoButton.button.Interactable);
        Assert.Same(Resources.LoadSprite(UndoButton.OffSprite), UndoButton.image.Sprite);
        Key(Engine.Key.Z, KeyModifiers.Control);
        Key(Engine.Key.Y, KeyModifiers.Control);
        Assert.Equal(" |  | ", Paths);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);

        // a press on a free cell and a press that changes nothing are no strokes
        fx.Drag((1, 1), (1, 2));
        fx.Press(0, 0);
        fx.Release();
        fx.Runner.Step();
        Assert.False(UndoButton.button.Interactable);

        fx.Drag((0, 0), (0, 1));
        fx.Runner.Step();
        Assert.True(UndoButton.button.Interactable);
        Assert.Same(Resources.LoadSprite(UndoButton.OnSprite), UndoButton.image.Sprite);
        // pressable now, it takes its place in the keys' round beside the reset button
        var order = GameObject.FindAnyObjectByType<KeyboardFocus>()!.navigator.Order().Select(b => b.Name).ToList();
        Assert.Equal(order.IndexOf("TipsBtn") + 1, order.IndexOf("UndoBtn"));
        Assert.Equal(order.IndexOf("UndoBtn") + 1, order.IndexOf("ResetBtn"));
        var at = Zorvik.Game.Tests.shell.DialogClicks.Centre(UndoButton.GameObject);
        fx.Runner.PointerDown(at);
        fx.Runner.Step();
        fx.Runner.PointerUp(at);
        fx.Runner.Step(2);
        Assert.Equal(" |  | ", Paths);
        Assert.False(UndoButton.button.Interactable);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Undo_across_a_reload_does_nothing()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Board.ReLoadLevel();
        fx.WaitForInput();
        Assert.Equal(" |  | ", Paths);
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal(" |  | ", Paths);
        Key(Engine.Key.Y, KeyModifiers.Control);
        Assert.Equal(" |  | ", Paths);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Undo_waits_while_a_line_is_being_drawn()
    {
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Press(1, 0);
        fx.Move(1, 1);
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal("(0,1)! | (1,1) | ", Paths);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        fx.Release();
        Key(Engine.Key.Z, KeyModifiers.Control);
        Assert.Equal("(0,1)! |  | ", Paths);
        Assert.Empty(fx.Errors);
    }
}
