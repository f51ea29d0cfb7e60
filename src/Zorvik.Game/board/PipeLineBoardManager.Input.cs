using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>The input state machine: presses, drags and releases turned into line edits.</summary>
public partial class PipeLineBoardManager
{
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
        var line = curEditBlockLine!;
        // The path the wave runs along is being redrawn; finishing it again starts a new wave.
        StopFlash(line);
        line.InitWall();
        mousePoint.Move();
        mousePoint.Show(line.color);
        mousePoint.ExShow(line.curEndBlock, line.color);
    }

    void OnEditExit()
    {
        aStarGrid?.ResetTempOpen();
        var line = curEditBlockLine!;
        line.ResetWall();
        mousePoint.Hide();
        OnLineCompleteAnima(line);
        if (line.isComplete) AudioManager.Instance?.PlayAudio(AudioType.BlockClick, 1f);
    }

    void OnNoneEditEnter()
    {
        mousePoint.Move();
        mousePoint.Show();
    }

    void OnNoneEditExit() => mousePoint.Hide();

    /// <summary>Runs the current state's action once.</summary>
    public void FSM() => curStateAction?.Invoke();

    void WaitAction()
    {
        // A press that went to a button or a dialog is the interface's, not the board's.
        if (Input.PointerDown && !EventSystem.PressTaken && TryGetMouseBlock(out var cell)) ChangeToEditState(cell);
    }

    void EditAction()
    {
        if (ReleaseMissed())
        {
            ChangeState(BoardState.Wait);
            return;
        }
        if (TryGetMouseBlock(out var cell))
        {
            curMouseBlock = cell;
            if (curMouseBlock != preMouseBlock) OnEditMouseBlockChange(curMouseBlock);
            preMouseBlock = curMouseBlock;
        }
        if (Input.PointerUp) ChangeState(BoardState.Wait);
        mousePoint.Move();
    }

    void NoneEditAction()
    {
        if (Input.PointerUp || ReleaseMissed()) ChangeState(BoardState.Wait);
        mousePoint.Move();
    }

    // A release can go unseen (pressed and released within one frame, released while a dialog
    // held the board or outside the window): a button no longer held ends the drag all the same,
    // before the cell under a mouse that nobody holds is handed to the line.
    static bool ReleaseMissed() => !Input.PointerHeld && !Input.PointerUp;

    /// <summary>Ends a drag under way as a release would.</summary>
    void EndDrag()
    {
        if (curBoardState is BoardState.Edit or BoardState.NoneEdit) ChangeState(BoardState.Wait);
    }

    /// <summary>Starts a drag at a cell: a terminal or an owned pipe edits its line, a free pipe only shows the marker.</summary>
    public void ChangeToEditState(point clickPoint)
    {
        var block = GetBlock(clickPoint);
        if (block is null) return;
        switch (block.type)
        {
            case BlockType.Pipe:
                var owner = block.formBlockLine;
                if (owner is null)
                {
                    ChangeState(BoardState.NoneEdit);
                    return;
                }
                curMouseBlock = preMouseBlock = clickPoint;
                curEditBlockLine = owner;
                // The line is cut back to the pressed cell and goes on from there, towards the same target.
                owner.DeleteBlock(block);
                owner.TryAddBlock(block);
                aStarGrid?.TempOpenWall(owner.curEndBlock);
                ChangeState(BoardState.Edit);
                break;
            case BlockType.Hole:
                var line = block.formBlockLine;
                if (line is null) return;
                curMouseBlock = preMouseBlock = clickPoint;
                line.curStart = clickPoint;
                var target = clickPoint == line.line.startPoint ? line.line.endPoint : line.line.startPoint;
                aStarGrid?.TempOpenWall(target.row, target.col);
                curEditBlockLine = line;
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
        int size = levelData.size;
        if (camera is not null && size > 0)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(position, 0f));
            float half = boardLength / 2f;
            float r = (half - world.Y) / blockLength;
            float c = (world.X + half) / blockLength;
            if (r >= 0f && c >= 0f && r < size && c < size)
            {
                cell = new point((int)r, (int)c);
                return true;
            }
        }
        cell = point.zero;
        return false;
    }

    /// <summary>The cell under the pointer.</summary>
    public bool TryGetMouseBlock(out point cell) => TryGetMouseBlock(Input.PointerPosition, out cell);

    /// <summary>The cell under the pointer, kept in <see cref="pointBuf"/>.</summary>
    public bool TryGetMouseBlock() => TryGetMouseBlock(Input.PointerPosition, out pointBuf);

    /// <summary>The finger entered another cell during a drag; None cells are never handed to the line.</summary>
    public void OnEditMouseBlockChange(point newPoint)
    {
        var block = GetBlock(newPoint);
        if (block is null || block.type == BlockType.None) return;
        curEditBlockLine?.TryAddBlock(block);
    }
}
