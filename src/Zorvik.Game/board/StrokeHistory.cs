namespace MyClass;

/// <summary>
/// The strokes of the level on the board, for undo and redo: each one the board as it stood before
/// the press and after the release. A stroke that changed nothing is no stroke; a new stroke drops
/// what could have been redone. The oldest strokes go past <see cref="Limit"/>.
/// </summary>
public sealed class StrokeHistory
{
    /// <summary>Strokes kept for undo.</summary>
    public const int Limit = 500;

    readonly List<(IReadOnlyList<LineSnapshot> Before, IReadOnlyList<LineSnapshot> After)> undo = new(), redo = new();
    IReadOnlyList<LineSnapshot>? before;

    /// <summary>Raised whenever what can be undone or redone may have changed.</summary>
    public Action? onChange;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    public int UndoCount => undo.Count;

    /// <summary>A stroke starts: the board as the press found it.</summary>
    public void Begin(IReadOnlyList<LineSnapshot> board) => before = board;

    /// <summary>The stroke ended with the board as <paramref name="board"/>; false when there was no stroke or it changed nothing.</summary>
    public bool End(IReadOnlyList<LineSnapshot> board)
    {
        var start = before;
        before = null;
        if (start is null || LineSnapshot.SameBoard(start, board)) return false;
        undo.Add((start, board));
        if (undo.Count > Limit) undo.RemoveAt(0);
        redo.Clear();
        onChange?.Invoke();
        return true;
    }

    /// <summary>Takes back the last stroke: true and the board to restore, or false with nothing to undo.</summary>
    public bool TryUndo(out IReadOnlyList<LineSnapshot> board)
    {
        before = null;
        if (undo.Count == 0)
        {
            board = [];
            return false;
        }
        var stroke = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        redo.Add(stroke);
        board = stroke.Before;
        onChange?.Invoke();
        return true;
    }

    /// <summary>Does the last undone stroke again: true and the board to restore, or false with nothing to redo.</summary>
    public bool TryRedo(out IReadOnlyList<LineSnapshot> board)
    {
        before = null;
        if (redo.Count == 0)
        {
            board = [];
            return false;
        }
        var stroke = redo[^1];
        redo.RemoveAt(redo.Count - 1);
        undo.Add(stroke);
        board = stroke.After;
        onChange?.Invoke();
        return true;
    }

    /// <summary>Forgets every stroke: a new level, a reload, a hint, a pass.</summary>
    public void Clear()
    {
        before = null;
        bool had = undo.Count > 0 || redo.Count > 0;
        undo.Clear();
        redo.Clear();
        if (had) onChange?.Invoke();
    }
}
