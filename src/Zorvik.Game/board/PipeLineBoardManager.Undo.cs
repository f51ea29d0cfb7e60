using MyClass;
using MyEnum;

/// <summary>
/// Undo and redo of whole strokes: the board's lines are written down at each press and release, and
/// taking a stroke back draws every line as the press found it, so a line the stroke cut or shortened
/// comes back whole. The history starts empty at each level set-up, and a hint or a pass empties it:
/// what was paid for, or the pass itself, cannot be taken back.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>The strokes of the level on the board.</summary>
    public readonly StrokeHistory strokes = new();

    /// <summary>The board's lines as they stand, in the level's order.</summary>
    public IReadOnlyList<LineSnapshot> SnapshotLines()
    {
        var lines = new LineSnapshot[blockLines.Count];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = blockLines[i];
            lines[i] = new LineSnapshot(line.curStart, line.editBlocks.Select(b => new point(b.row, b.col)), line.isComplete);
        }
        return lines;
    }

    /// <summary>Ctrl+Z and the undo button: takes back the last stroke; false with nothing to take back or while the board is busy.</summary>
    public bool Undo() => CanRewind() && strokes.TryUndo(out var board) && RestoreLines(board);

    /// <summary>Ctrl+Y and Ctrl+Shift+Z: does the last undone stroke again; a redo that joins the last line passes the level.</summary>
    public bool Redo()
    {
        if (!CanRewind() || !strokes.TryRedo(out var board) || !RestoreLines(board)) return false;
        if (IsComplete()) OnLevelPass();
        return true;
    }

    // Only between strokes, on a board that takes input: never during a drag, an animation or the pass.
    bool CanRewind() => curBoardState == BoardState.Wait && model.gameOperation && !ShareClass.closeIO;

    bool RestoreLines(IReadOnlyList<LineSnapshot> board)
    {
        if (board.Count != blockLines.Count)
        {
            Log.Error($"UndoError: a history of {board.Count} lines on a board of {blockLines.Count}; it is dropped");
            strokes.Clear();
            return false;
        }
        // Every line is cleared before any is drawn, so each finds its cells free and owes none back.
        foreach (var line in blockLines) line.ForgetCuts();
        model.TraverseBlocks(static cell => cell.otherLine = null);
        foreach (var line in blockLines)
        {
            StopFlash(line);
            line.Clear();
        }
        var cells = new List<Block>();
        for (int i = 0; i < board.Count; i++)
        {
            cells.Clear();
            foreach (var p in board[i].Cells)
                if (model.GetBlock(p) is { } cell) cells.Add(cell);
            blockLines[i].Restore(board[i].Start, cells, board[i].Complete);
        }
        // The last edited line walls its cells while it is drawn; between strokes nothing is walled.
        curEditBlockLine?.ResetWall();
        AudioManager.Instance?.PlayAudio(AudioType.BlockClick, 1f);
        return true;
    }
}
