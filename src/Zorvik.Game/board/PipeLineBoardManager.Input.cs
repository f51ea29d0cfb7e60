using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// The input state machine: the presses, drags and releases the input router hands the board (it is
/// the game scene's handler), turned into line edits. The current state's action runs once for each
/// pointer event, in the order they came, so a press, move and release inside one frame draw what
/// the move crossed.
/// </summary>
public partial class PipeLineBoardManager : IInputHandler
{
    // The pointer event the state's action is run for.
    InputEventKind pointerEvent;
    Vector2 pointerPosition;

    // A release the board could not take (locked, or a dialog in front); the drag ends once it can.
    bool releaseMissed;

    public void OnPress(Vector2 position)
    {
        if (!TakesInput()) return;
        // A hint paid for meanwhile is drawn before the press can start a drag.
        ApplyPendingTip();
        // a drag whose release never came ends before the new press, and so does one the keys drew
        keyStroke = false;
        if (curBoardState is BoardState.Edit or BoardState.NoneEdit) ChangeState(BoardState.Wait);
        releaseMissed = false;
        RunState(InputEventKind.Press, position);
    }

    public void OnDrag(Vector2 position)
    {
        if (TakesInput()) RunState(InputEventKind.Move, position);
    }

    public void OnRelease(Vector2 position)
    {
        if (TakesInput()) RunState(InputEventKind.Release, position);
        else releaseMissed = curBoardState is BoardState.Edit or BoardState.NoneEdit;
    }

    /// <summary>The keys of the game screen: the buttons' focus (and the screen's own keys) first, then the board's.</summary>
    public bool OnKey(KeyPress key)
    {
        if (!(buttonKeys?.Invoke(key) ?? false)) return OnBoardKey(key);
        // the key went to the buttons: the cursor steps aside, and a stroke the keys drew ends where it is
        LeaveCursor();
        return true;
    }

    /// <summary>The game screen's buttons' focus; the scene builder hands it over.</summary>
    public Func<KeyPress, bool>? buttonKeys;

    // While a dialog is in front the board takes no input; a drag under way resumes when it closes.
    bool TakesInput() => model.gameOperation && IsOnTop;

    /// <summary>The board gets the input: no dialog is in front of it.</summary>
    bool IsOnTop => ReferenceEquals(InputRouter.Top, this);

    void RunState(InputEventKind kind, Vector2 position)
    {
        pointerEvent = kind;
        pointerPosition = position;
        curStateAction?.Invoke();
    }

    // Once per frame: the release the board missed ends the drag as soon as it takes input again.
    void EndMissedDrag()
    {
        if (!releaseMissed || !TakesInput()) return;
        releaseMissed = false;
        EndDrag();
    }

    // Made once: a method group turned into a delegate allocates on every conversion.
    Action? waitAction, editAction, noneEditAction;

    void CacheStateActions()
    {
        waitAction = WaitAction;
        editAction = EditAction;
        noneEditAction = NoneEditAction;
    }

    /// <summary>The only way to change state: exit, switch, enter, then every line hears of it.</summary>
    public void ChangeState(BoardState next)
    {
        Exit(curBoardState);
        curStateAction = GetStateAction(next);
        curBoardState = next;
        // Entering Wait may pass the level, which changes to None from in here; the lines still
        // get Wait afterwards and commit their final paths.
        Enter(next);
        foreach (var line in blockLines) line.ChangeState(next);
    }

    /// <summary>The per-frame action of a state; none for None.</summary>
    public Action? GetStateAction(BoardState state)
    {
        if (waitAction is null) CacheStateActions();
        return state switch
        {
            BoardState.Wait => waitAction,
            BoardState.Edit => editAction,
            BoardState.NoneEdit => noneEditAction,
            _ => null,
        };
    }

    public void Enter(BoardState state)
    {
        switch (state)
        {
            case BoardState.Wait: OnWaitEnter(); break;
            case BoardState.Edit: OnEditEnter(); break;
            case BoardState.NoneEdit: OnNoneEditEnter(); break;
        }
    }

    public void Exit(BoardState state)
    {
        switch (state)
        {
            case BoardState.Wait: OnWaitExit(); break;
            case BoardState.Edit: OnEditExit(); break;
            case BoardState.NoneEdit: OnNoneEditExit(); break;
        }
    }

    void OnWaitEnter()
    {
        if (IsComplete()) OnLevelPass();
    }

    void OnWaitExit() { }

    void OnEditEnter()
    {
        var line = model.curEditBlockLine!;
        // The path the wave runs along is being redrawn; finishing it again starts a new wave.
        StopFlash(line);
        line.InitWall();
        mousePoint.Move(pointerPosition);
        mousePoint.Show(line.color);
        mousePoint.ExShow(line.curEndBlock, line.color);
    }

    void OnEditExit()
    {
        model.aStarGrid?.ResetTempOpen();
        var line = model.curEditBlockLine!;
        line.ResetWall();
        strokes.End(SnapshotLines());
        mousePoint.Hide();
        OnLineCompleteAnima(line);
        if (line.isComplete) AudioManager.Instance?.PlayAudio(AudioType.BlockClick, 1f);
    }

    void OnNoneEditEnter()
    {
        mousePoint.Move(pointerPosition);
        mousePoint.Show();
    }

    void OnNoneEditExit()
    {
        mousePoint.Hide();
        strokes.End(SnapshotLines());
    }

    /// <summary>Runs the current state's action once, for the pointer event last routed to the board.</summary>
    public void FSM() => curStateAction?.Invoke();

    void WaitAction()
    {
        // Presses on a button or a dialog went to the interface; the router hands the board only its own.
        if (pointerEvent == InputEventKind.Press && TryGetMouseBlock(pointerPosition, out var cell)) ChangeToEditState(cell);
    }

    void EditAction()
    {
        if (TryGetMouseBlock(pointerPosition, out var cell))
        {
            model.curMouseBlock = cell;
            if (model.curMouseBlock != model.preMouseBlock) OnEditMouseBlockChange(model.curMouseBlock);
            model.preMouseBlock = model.curMouseBlock;
        }
        if (pointerEvent == InputEventKind.Release) ChangeState(BoardState.Wait);
        mousePoint.Move(pointerPosition);
    }

    void NoneEditAction()
    {
        if (pointerEvent == InputEventKind.Release) ChangeState(BoardState.Wait);
        mousePoint.Move(pointerPosition);
    }

    /// <summary>Ends a drag under way as a release would.</summary>
    void EndDrag()
    {
        if (curBoardState is BoardState.Edit or BoardState.NoneEdit) ChangeState(BoardState.Wait);
    }

    /// <summary>Starts a drag at a cell: a terminal or an owned pipe edits its line, a free pipe only shows the marker.</summary>
    public void ChangeToEditState(point clickPoint)
    {
        var block = model.GetBlock(clickPoint);
        if (block is null) return;
        strokes.Begin(SnapshotLines());
        switch (block.type)
        {
            case BlockType.Pipe:
                var owner = block.formBlockLine;
                if (owner is null)
                {
                    ChangeState(BoardState.NoneEdit);
                    return;
                }
                model.curMouseBlock = model.preMouseBlock = clickPoint;
                model.curEditBlockLine = owner;
                // The line is cut back to the pressed cell and goes on from there, towards the same target.
                owner.DeleteBlock(block);
                owner.TryAddBlock(block);
                model.aStarGrid?.TempOpenWall(owner.curEndBlock);
                ChangeState(BoardState.Edit);
                break;
            case BlockType.Hole:
                var line = block.formBlockLine;
                if (line is null) return;
                model.curMouseBlock = model.preMouseBlock = clickPoint;
                line.curStart = clickPoint;
                var target = clickPoint == line.line.startPoint ? line.line.endPoint : line.line.startPoint;
                model.aStarGrid?.TempOpenWall(target.row, target.col);
                model.curEditBlockLine = line;
                // Drawing from a terminal always starts the line afresh.
                line.Clear();
                ChangeState(BoardState.Edit);
                break;
        }
    }

    /// <summary>The cell under a screen position (pixels, origin bottom-left); false off the board.</summary>
    public bool TryGetMouseBlock(Vector2 position, out point cell)
    {
        var camera = Camera.Main;
        int size = model.levelData.size;
        if (camera is not null && size > 0)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(position, 0f));
            float half = boardLength / 2f;
            float r = (half - world.Y) / model.blockLength;
            float c = (world.X + half) / model.blockLength;
            if (r >= 0f && c >= 0f && r < size && c < size)
            {
                cell = new point((int)r, (int)c);
                return true;
            }
        }
        cell = point.zero;
        return false;
    }

    /// <summary>The cell under the pointer, where the last pointer event routed to the board put it.</summary>
    public bool TryGetMouseBlock(out point cell) => TryGetMouseBlock(pointerPosition, out cell);

    /// <summary>The cell under the pointer, kept in <see cref="pointBuf"/>.</summary>
    public bool TryGetMouseBlock() => TryGetMouseBlock(pointerPosition, out model.pointBuf);

    /// <summary>The finger entered another cell during a drag; None cells are never handed to the line.</summary>
    public void OnEditMouseBlockChange(point newPoint)
    {
        var block = model.GetBlock(newPoint);
        if (block is null || block.type == BlockType.None) return;
        model.curEditBlockLine?.TryAddBlock(block);
    }
}
