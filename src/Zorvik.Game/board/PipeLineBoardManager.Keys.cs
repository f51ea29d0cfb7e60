using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// The board from the keys (and a gamepad, whose presses arrive as keys): the arrows and W, A, S, D
/// move the cell cursor one cell, staying on the board; Space or Enter presses on the cursor's cell
/// when nothing is drawn and releases while drawing; a cursor move while drawing is a drag into that
/// cell. Each is run through the same state machine as the pointer, at the cell's centre, so a key
/// stroke follows every rule a finger's does. The cursor shows from the first such key of a level,
/// on the top-left cell, and hides when the pointer moves or presses. Ctrl+Z undoes a stroke, Ctrl+Y
/// and Ctrl+Shift+Z redo it.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>The cursor's ring; the scene builder hands it over (none in a scene without it).</summary>
    public CellCursor? cellCursor;

    // The stroke under way was started by the keys: the pointer ends it, the keys go on with it.
    bool keyStroke;
    long pointerEventsSeen;

    /// <summary>The keys the board itself answers.</summary>
    bool OnBoardKey(KeyPress key)
    {
        // the undo keys are the board's whether or not there was anything to take back
        if (key.Is(Key.Z, KeyModifiers.Control))
        {
            Undo();
            return true;
        }
        if (key.Is(Key.Y, KeyModifiers.Control) || key.Is(Key.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            Redo();
            return true;
        }
        if (key.Modifiers != KeyModifiers.None) return false;
        switch (key.Key)
        {
            case Key.Up or Key.W: return CursorKey(-1, 0);
            case Key.Down or Key.S: return CursorKey(1, 0);
            case Key.Left or Key.A: return CursorKey(0, -1);
            case Key.Right or Key.D: return CursorKey(0, 1);
            case Key.Space or Key.Enter: return CursorPress();
            default: return false;
        }
    }

    bool CursorKey(int rows, int cols)
    {
        if (cellCursor is not { } cursor || !TakesInput() || model.levelData.size == 0) return false;
        // the first key shows where the cursor is; the next ones move it
        if (!cursor.shown)
        {
            ShowCursor(cursor.cell);
            return true;
        }
        int size = model.levelData.size;
        var to = new point(Math.Clamp(cursor.cell.row + rows, 0, size - 1), Math.Clamp(cursor.cell.col + cols, 0, size - 1));
        ShowCursor(to);
        if (keyStroke && curBoardState is BoardState.Edit or BoardState.NoneEdit) RunState(InputEventKind.Move, CellScreenPosition(to));
        return true;
    }

    bool CursorPress()
    {
        if (cellCursor is not { } cursor || !TakesInput() || model.levelData.size == 0) return false;
        if (!cursor.shown)
        {
            ShowCursor(cursor.cell);
            return true;
        }
        var at = CellScreenPosition(cursor.cell);
        if (curBoardState is BoardState.Edit or BoardState.NoneEdit)
        {
            keyStroke = false;
            RunState(InputEventKind.Release, at);
            return true;
        }
        if (curBoardState != BoardState.Wait) return true;
        ApplyPendingTip();
        RunState(InputEventKind.Press, at);
        keyStroke = curBoardState is BoardState.Edit or BoardState.NoneEdit;
        return true;
    }

    void ShowCursor(point cell)
    {
        if (cellCursor is not { } cursor || model.GetBlock(cell) is not { } block) return;
        // the pointer events before this key are answered: only later ones hide the cursor
        pointerEventsSeen = InputRouter.PointerEvents;
        cursor.Show(cell, block.Transform.Position, model.BlockScale);
    }

    /// <summary>Screen pixels of a cell's centre, as the pointer would be there.</summary>
    Vector2 CellScreenPosition(point cell)
    {
        float half = boardLength / 2f;
        var world = new Vector3(-half + (cell.col + 0.5f) * model.blockLength, half - (cell.row + 0.5f) * model.blockLength, 0f);
        var screen = Camera.Main is { } camera ? camera.WorldToScreenPoint(world) : Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }

    // Once a frame: the pointer moved or pressed, so the mouse is in use; a key stroke under way ends as a release.
    void FollowPointerForCursor()
    {
        if (InputRouter.PointerEvents == pointerEventsSeen) return;
        pointerEventsSeen = InputRouter.PointerEvents;
        LeaveCursor();
    }

    // The player turned to the pointer or the buttons: the cursor hides where it is, and a key stroke ends as a release there.
    void LeaveCursor()
    {
        cellCursor?.Hide();
        if (!keyStroke) return;
        keyStroke = false;
        if (curBoardState is BoardState.Edit or BoardState.NoneEdit && cellCursor is { } cursor)
            RunState(InputEventKind.Release, CellScreenPosition(cursor.cell));
    }

    /// <summary>A new level: the cursor waits hidden on the top-left cell, and no key stroke is under way.</summary>
    void ResetCursor()
    {
        keyStroke = false;
        cellCursor?.Reset(point.zero);
    }
}
