using System.Collections;
using MyEnum;

namespace MyClass;

/// <summary>
/// One coloured line as the player draws it: the cells it holds between its terminals, whether it
/// joins them, and what it must get back when it is cut. A line cut by the line under edit comes
/// back as it was at the last lift once every cell taken from it has been released again.
/// </summary>
public class BlockLine : IBoardLine
{
    /// <summary>The board the line is drawn on, handed over by the board that made it.</summary>
    public readonly BoardModel<Block, BlockLine> board;

    public LineColor color;

    /// <summary>The line's copy of the board state; only Wait and Edit are kept.</summary>
    public BoardState curState = BoardState.Wait;

    /// <summary>The solution line: terminals and solution path.</summary>
    public Line line;

    /// <summary>Raised when the line is joined along its solution path.</summary>
    public Action? onRealComplete;

    /// <summary>Raised on every other setting of completeness.</summary>
    public Action? onNotRealComplete;

    bool _isComplete;

    /// <summary>isComplete as it was at the last entry into Wait.</summary>
    public bool waitIsComplete;

    point _curStart;

    /// <summary>The terminal the drawing starts from and the other one, its target.</summary>
    public Block curStartBlock = null!;
    public Block curEndBlock = null!;

    /// <summary>The cells drawn now, from curStartBlock on; terminals are never in it.</summary>
    public readonly List<Block> editBlocks = new();

    /// <summary>The same list as <see cref="editBlocks"/>.</summary>
    public readonly List<Block> curBlocks;

    /// <summary>The committed path: a copy of editBlocks taken at the last entry into Wait.</summary>
    public readonly List<Block> waitBlocks = new();

    /// <summary>Cells of one deletion that were taken from other lines and go back to them.</summary>
    public readonly List<Block> reduceBlockBuf = new();

    /// <summary>Cells that other lines took by cutting and have not given back yet.</summary>
    public int deleteCount;

    /// <summary>The running completion flash, or none.</summary>
    public Coroutine? flashCoro;

    /// <summary>The line has been drawn by a hint.</summary>
    public bool isTip;

    // A restore can cut the line under edit and refill its reduceBlockBuf while an outer deletion
    // still hands cells back, so each deletion hands back from a list of its own, kept for reuse.
    static readonly Stack<List<Block>> releasedLists = new();

    public BlockLine(Line line, LineColor color, BoardModel<Block, BlockLine> board)
    {
        this.board = board;
        this.line = line;
        this.color = color;
        curBlocks = editBlocks;
        curStart = line.startPoint;
    }

    public List<Block> nowPath => curBlocks;

    IReadOnlyList<IBoardCell> IBoardLine.DrawnCells => editBlocks;

    public int nowPathLength => curBlocks.Count;

    /// <summary>Solution cells, both terminals included.</summary>
    public int pathLength => line.fullLinePath.Length + 2;

    /// <summary>The line joins its terminals exactly along its solution path, in either direction.</summary>
    public bool isRealComplete => line.IsRealComplete(this);

    /// <summary>The terminal drawn from; setting it to the other terminal swaps start and target.</summary>
    public point curStart
    {
        get => _curStart;
        set
        {
            _curStart = value;
            bool fromStart = value == line.startPoint;
            curStartBlock = TerminalAt(fromStart ? line.startPoint : line.endPoint);
            curEndBlock = TerminalAt(fromStart ? line.endPoint : line.startPoint);
        }
    }

    Block TerminalAt(point p) =>
        board.GetBlock(p) ?? throw new InvalidOperationException($"No cell at the terminal {p}.");

    /// <summary>
    /// Whether the line joins its terminals. Every setting notifies, also an unchanged one; setting
    /// false takes the target terminal's piece away and hides the hint marks.
    /// </summary>
    public bool isComplete
    {
        get => _isComplete;
        set
        {
            _isComplete = value;
            if (!value)
            {
                curEndBlock.Clear();
                HideTipMark();
                onNotRealComplete?.Invoke();
            }
            else if (line.IsRealComplete(this))
            {
                onRealComplete?.Invoke();
                if (isTip) ShowTipMark();
            }
            else
            {
                onNotRealComplete?.Invoke();
            }
        }
    }

    Block LastOrStart => editBlocks.Count > 0 ? editBlocks[^1] : curStartBlock;

    /// <summary>The cell under the finger: extends, shortens, completes or clears the line, or does nothing.</summary>
    public void TryAddBlock(Block c)
    {
        if (c.type == BlockType.Hole)
        {
            if (c == curStartBlock) Clear();
            else if (c == curEndBlock) AddBlock(c);
            // a terminal of another line changes nothing
            return;
        }
        if (c.type != BlockType.Pipe) return;

        if (c.formBlockLine != this)
        {
            AddBlock(c);
            return;
        }
        int idx = c.formIdx;
        if (idx == editBlocks.Count - 1)
        {
            if (!isComplete) return;
            isComplete = false;
        }
        else
        {
            DeleteBlock(editBlocks[idx + 1]);
            // A line restored by that deletion may have taken c back; then c is no end of ours to draw.
            if (c.formBlockLine != this) return;
        }
        c.AutoLine(idx == 0 ? curStartBlock : editBlocks[idx - 1], null);
    }

    void AddBlock(Block c)
    {
        var last = LastOrStart;
        if (Block.GetBlockPos_4(last, c) != Pos_4.None) Add(c);
        else Add(board.FindPath(last, c, board.curEditBlockLine?.curEndBlock));
    }

    void Add(Block c)
    {
        CutFromOwner(c);
        int n = editBlocks.Count;
        Block t = n == 0 ? curStartBlock : editBlocks[n - 1];
        Block? p = n == 0 ? null : n == 1 ? curStartBlock : editBlocks[n - 2];
        t.AutoLine(p, c);
        RealAdd(c);
        c.AutoLine(t, null);
    }

    /// <summary>Adds a route whose first cell is the line's current end (or its start terminal).</summary>
    void Add(List<Block> route)
    {
        if (route.Count == 0) return;
        if (route.Count == 1)
        {
            Add(route[0]);
            return;
        }
        int n = editBlocks.Count;
        Block? p = n == 0 ? null : n == 1 ? curStartBlock : editBlocks[n - 2];
        route[0].AutoLine(p, route[1]);
        for (int i = 1; i < route.Count; i++)
        {
            var c = route[i];
            CutFromOwner(c);
            RealAdd(c);
            c.AutoLine(route[i - 1], i + 1 < route.Count ? route[i + 1] : null);
        }
    }

    void CutFromOwner(Block c)
    {
        var owner = c.formBlockLine;
        if (owner is not null && owner != this) owner.CutBlock(c);
    }

    void RealAdd(Block c)
    {
        if (c == curEndBlock)
        {
            isComplete = true;
            return;
        }
        if (isComplete) isComplete = false;
        // A free cell that still names this line as the one it was cut from has come back to it:
        // that cut is settled. Left standing, the record would make this line give the cell back
        // to itself when it lets go of it, restoring itself in the middle of its own drag.
        if (c.otherLine == this)
        {
            c.otherLine = null;
            if (deleteCount > 0) deleteCount--;
        }
        c.OnAdd(this);
        c.formBlockLine = this;
        c.formIdx = editBlocks.Count;
        editBlocks.Add(c);
        // The edited line's own cells block the search, so a bridging route never crosses the line.
        if (this == board.curEditBlockLine) c.Wall();
        c.AfterAdd();
    }

    /// <summary>Removes <paramref name="c"/> and every cell after it; cells the edited line had taken go back to their lines.</summary>
    public void DeleteBlock(Block c)
    {
        reduceBlockBuf.Clear();
        if (isComplete) isComplete = false;
        int from = c.formIdx;
        if (from < 0 || from >= editBlocks.Count || editBlocks[from] != c)
        {
            Log.Error("DeleteBlockError");
            return;
        }
        bool edited = this == board.curEditBlockLine;
        for (int i = from; i < editBlocks.Count; i++)
        {
            var d = editBlocks[i];
            d.OnDelete();
            if (d.type == BlockType.Pipe) d.formBlockLine = null;
            d.formIdx = -1;
            if (edited)
            {
                d.NotWall();
                if (d.otherLine is not null) reduceBlockBuf.Add(d);
            }
        }
        editBlocks.RemoveRange(from, editBlocks.Count - from);
        if (reduceBlockBuf.Count == 0) return;

        // Handed back only now, so a line restored here finds its cells free.
        var released = releasedLists.Count > 0 ? releasedLists.Pop() : new List<Block>();
        released.AddRange(reduceBlockBuf);
        foreach (var d in released)
        {
            d.otherLine?.ReduceDeleteCount();
            d.otherLine = null;
        }
        released.Clear();
        releasedLists.Push(released);
    }

    /// <summary>Another line takes <paramref name="c"/>: this line gives it up with every cell after it.</summary>
    public void CutBlock(Block c)
    {
        deleteCount++;
        c.otherLine = this;
        DeleteBlock(c);
        int n = editBlocks.Count;
        if (n == 0) curStartBlock.Clear();
        else editBlocks[n - 1].AutoLine(n == 1 ? curStartBlock : editBlocks[n - 2], null);
    }

    /// <summary>Removes every drawn cell and the terminals' pieces.</summary>
    public void Clear()
    {
        curStartBlock.Clear();
        curEndBlock.Clear();
        if (editBlocks.Count > 0) DeleteBlock(editBlocks[0]);
        if (isComplete) isComplete = false;
    }

    /// <summary>Board state change: entering Wait commits the drawn path.</summary>
    public void ChangeState(BoardState next)
    {
        if (next == curState) return;
        switch (next)
        {
            case BoardState.Edit:
                curState = BoardState.Edit;
                break;
            case BoardState.Wait:
                waitIsComplete = isComplete;
                waitBlocks.Clear();
                waitBlocks.AddRange(editBlocks);
                curState = BoardState.Wait;
                break;
        }
    }

    /// <summary>The drawn cells block the path search while this line is edited.</summary>
    public void InitWall()
    {
        foreach (var b in editBlocks) b.Wall();
    }

    public void ResetWall()
    {
        foreach (var b in editBlocks) b.NotWall();
    }

    /// <summary>One cell taken by a cut has been released; with none left outstanding the line comes back.</summary>
    public void ReduceDeleteCount()
    {
        if (deleteCount <= 0) return;
        deleteCount--;
        if (deleteCount == 0) BackTrack();
    }

    public void AddDeleteCount() => deleteCount++;

    /// <summary>Back to the committed path, cutting whoever holds its cells meanwhile.</summary>
    void BackTrack()
    {
        Clear();
        if (waitBlocks.Count >= 1) Add(waitBlocks[0]);
        if (waitBlocks.Count >= 2) Add(waitBlocks);
        if (waitIsComplete) Add(curEndBlock);
    }

    /// <summary>
    /// Draws the line as it stood at another moment (an undo or a redo): from terminal
    /// <paramref name="start"/> through <paramref name="cells"/> in order, on to the other terminal when
    /// <paramref name="complete"/>, and commits it as a lift does. The board clears every line first,
    /// so the cells are free and no cut is outstanding.
    /// </summary>
    public void Restore(point start, IReadOnlyList<Block> cells, bool complete)
    {
        deleteCount = 0;
        Clear();
        curStart = start;
        foreach (var cell in cells) Add(cell);
        if (complete) Add(curEndBlock);
        waitIsComplete = isComplete;
        waitBlocks.Clear();
        waitBlocks.AddRange(editBlocks);
        curState = BoardState.Wait;
    }

    /// <summary>Forgets the cells other lines took from this one: after an undo nothing is owed back.</summary>
    public void ForgetCuts() => deleteCount = 0;

    public void ShowTipMark()
    {
        curStartBlock.ShowTipMark();
        curEndBlock.ShowTipMark();
        isTip = true;
    }

    public void HideTipMark()
    {
        curStartBlock.HideTipMark();
        curEndBlock.HideTipMark();
    }

    /// <summary>The cell before a drawn cell along the line; none for a cell not drawn by it.</summary>
    public Block? GetPreBlock(Block b) =>
        !IsDrawn(b) ? null : b.formIdx == 0 ? curStartBlock : editBlocks[b.formIdx - 1];

    /// <summary>The cell after a drawn cell along the line; none for a cell not drawn by it.</summary>
    public Block? GetNextBlock(Block b) =>
        !IsDrawn(b) ? null : b.formIdx == editBlocks.Count - 1 ? curEndBlock : editBlocks[b.formIdx + 1];

    bool IsDrawn(Block b) =>
        b.formBlockLine == this && b.formIdx >= 0 && b.formIdx < editBlocks.Count && editBlocks[b.formIdx] == b;

    /// <summary>
    /// The completion flash: the start terminal, every drawn cell in order, then the target, one cell
    /// every <paramref name="offset"/> seconds (the board's <see cref="PipeLineBoardManager.blockFlashOffestTime"/>).
    /// Runs on the board, which keeps its handle in <see cref="flashCoro"/>.
    /// </summary>
    public IEnumerator blockFlash(float offset = PipeLineBoardManager.DefaultFlashOffset)
    {
        curStartBlock.BlockBGFlash();
        yield return new WaitForSeconds(offset);
        int count = editBlocks.Count;
        for (int i = 0; i < count; i++)
        {
            // The line lost cells during the wave: the rest of it is gone, and so is the target's turn.
            if (i >= editBlocks.Count)
            {
                flashCoro = null;
                yield break;
            }
            editBlocks[i].BlockBGFlash();
            yield return new WaitForSeconds(offset);
        }
        // A target the line no longer reaches is no part of it; flashing it would leave it in the line's colour.
        if (isComplete) curEndBlock.BlockBGFlash();
        flashCoro = null;
    }

    /// <summary>
    /// Draws the line along its solution as the finger would: every solution cell in order, then the
    /// target. Lines in the way are cut as in a drag. The line must be the edited line, started afresh
    /// from its solution's start terminal.
    /// </summary>
    public void Tip()
    {
        foreach (int index in line.fullLinePath)
        {
            var cell = board.GetBlock(new point(index / line.size, index % line.size));
            if (cell is not null) TryAddBlock(cell);
        }
        TryAddBlock(curEndBlock);
    }

    /// <summary>The line's dotted guide, or none before its first <see cref="LineGuide"/>.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>Resource path of the dotted guide's template.</summary>
    public const string DottedLinePath = "Prefabs/DottedLine";

    /// <summary>Name of the guide's arrow child.</summary>
    public const string ArrowName = "Arrow";

    /// <summary>How far before the end terminal's centre the arrow's tip stops, in cells.</summary>
    public const float ArrowTipBack = 0.3f;

    // The guide's width as the template drew it for a cell at scale 1; each level scales it to its cells.
    float lineGuideWidth;

    /// <summary>
    /// Traces the solution with the dotted guide, terminal to terminal, drawn in sorting order
    /// <paramref name="orderInLayer"/>; with <paramref name="showArrow"/> an arrow at the end terminal
    /// points the way. The guide is made on first use and redrawn afterwards.
    /// </summary>
    public LineRenderer LineGuide(int orderInLayer, bool showArrow)
    {
        if (!lineRenderer.IsAlive())
        {
            var guide = Resources.Instantiate(DottedLinePath)
                ?? throw new InvalidOperationException($"The template \"{DottedLinePath}\" is missing.");
            lineRenderer = guide.GetComponent<LineRenderer>()
                ?? throw new InvalidOperationException($"The template \"{DottedLinePath}\" has no line renderer.");
            lineGuideWidth = lineRenderer.Width;
        }
        var renderer = lineRenderer;
        renderer.PositionCount = 0;
        renderer.SortingOrder = orderInLayer;
        renderer.Width = lineGuideWidth * board.blockScale;
        // The dot texture's own proportions at this width keep every dot round, along rows and columns alike.
        renderer.TileLength = 0f;
        AddGuidePoint(renderer, line.startPoint);
        foreach (int index in line.fullLinePath) AddGuidePoint(renderer, new point(index / line.size, index % line.size));
        AddGuidePoint(renderer, line.endPoint);

        var arrow = renderer.Transform.Find(ArrowName);
        if (arrow is not null)
        {
            int count = renderer.PositionCount;
            bool shown = showArrow && count > 1;
            arrow.GameObject.SetActive(shown);
            if (shown)
            {
                var end = renderer.GetPosition(count - 1);
                var from = renderer.GetPosition(count - 2);
                var step = end - from;
                float length = step.Length();
                // The tip touches the terminal's disc rather than covering it.
                arrow.Position = length > 0f ? end - step / length * (board.blockLength * ArrowTipBack) : end;
                // The arrow's art points down; turn it along the last step into the terminal.
                float angle = MathF.Atan2(step.Y, step.X) * 180f / MathF.PI + 90f;
                arrow.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
                arrow.LocalScale = board.BlockScale;
                if (arrow.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = orderInLayer;
            }
        }
        return renderer;
    }

    void AddGuidePoint(LineRenderer renderer, point p)
    {
        var cell = board.GetBlock(p);
        if (cell is not null) FunctionHelps.AddPoint(renderer, cell.Transform.Position);
    }

    /// <summary>Destroys the dotted guide, if the line has one.</summary>
    public void DestroyLineGuide()
    {
        if (lineRenderer.IsAlive()) GameObject.Destroy(lineRenderer.GameObject);
        lineRenderer = null;
    }
}
