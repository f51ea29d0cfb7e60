using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// The board as plain data: the level on it, the grid of cells, its lines, the path search, the
/// cell geometry and the pass check. It knows its cells and lines only through <see cref="IBoardCell"/>
/// and <see cref="IBoardLine"/>, so it runs without a scene; the board controller owns one and hands
/// it to the cells and lines it makes. Nothing here is class-wide: a new board starts clean.
/// </summary>
public sealed class BoardModel<TCell, TLine> where TCell : class, IBoardCell where TLine : class, IBoardLine
{
    // Before the first set-up the board is an empty square, so queries and traversals find nothing.
    LevelData current = new(0, 0, 0, new List<Line>());

    /// <summary>The level on the board; only <see cref="SetLevel"/> replaces it.</summary>
    public LevelData levelData => current;

    /// <summary>
    /// The cells, blocks[row][col]. At least N rows; each of the first N holds exactly N cells once
    /// the set-up has placed them. Rows past N are left empty by a bigger earlier board and are
    /// reused when it grows again.
    /// </summary>
    public readonly List<List<TCell>> blocks = new();

    /// <summary>One line per solution line of the level, in the level's order.</summary>
    public readonly List<TLine> lines = new();

    /// <summary>The line being edited, or the one edited last.</summary>
    public TLine? curEditBlockLine { get; set; }

    /// <summary>The cell under the finger this frame, when it last changed, and the mapping's scratch cell.</summary>
    public point curMouseBlock, preMouseBlock, pointBuf;

    /// <summary>The path search and its grid; made at the first level set-up and kept for the board's life.</summary>
    public AStar? aStar;
    public AStarGrid? aStarGrid;

    /// <summary>The route list that <see cref="FindPath"/> refills on every call.</summary>
    public readonly List<TCell> pathBuf = new();

    /// <summary>Master switch of the input state machine.</summary>
    public bool gameOperation = true;

    /// <summary>Cell side and scale of the current level, in world units; see the controller's InitData.</summary>
    public float blockLength = 2f;
    public float blockScale = 1f;
    public Vector3 BlockScale = Vector3.One;

    /// <summary>Puts a level on the board; the grid and the path search follow with <see cref="ClearGrid"/> and <see cref="UpdateSearch"/>.</summary>
    public void SetLevel(LevelData next) => current = next;

    /// <summary>
    /// Gives the grid N rows of N empty places for the set-up to fill with <see cref="Place"/>. Rows
    /// are appended only when the level before (<paramref name="previousSize"/>) was smaller, so rows
    /// a bigger earlier board left are reused.
    /// </summary>
    public void ClearGrid(int previousSize)
    {
        int size = current.size;
        if (blocks.Count == 0)
        {
            for (int r = 0; r < size; r++) blocks.Add(new List<TCell>(size));
        }
        else
        {
            for (int r = previousSize; r < size; r++) blocks.Add(new List<TCell>(size));
            foreach (var row in blocks) row.Clear();
        }
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) blocks[r].Add(null!);
    }

    /// <summary>The path search for the level on the board: made on the first level, updated on later ones.</summary>
    public void UpdateSearch()
    {
        if (aStarGrid is null || aStar is null)
        {
            aStarGrid = new AStarGrid(current);
            aStar = new AStar(aStarGrid);
        }
        else
        {
            aStarGrid.Update(current);
            aStar.Update(aStarGrid);
        }
    }

    public void Place(TCell cell, int row, int col) => blocks[row][col] = cell;

    /// <summary>The cell at <paramref name="p"/>, or none off the current board.</summary>
    public TCell? GetBlock(point p)
    {
        if (p.row < 0 || p.row >= current.size || p.row >= blocks.Count || p.col < 0) return null;
        var row = blocks[p.row];
        return p.col < row.Count ? row[p.col] : null;
    }

    public TCell? GetBlock(int index, int size) => GetBlock(new point(index / size, index % size));

    /// <summary>The 4-neighbour of <paramref name="cell"/> on side <paramref name="pos"/>; none for <see cref="Pos_4.None"/> or off the board.</summary>
    public TCell? GetBlock(IBoardCell cell, Pos_4 pos) => pos switch
    {
        Pos_4.Up => GetBlock(new point(cell.Row - 1, cell.Col)),
        Pos_4.Down => GetBlock(new point(cell.Row + 1, cell.Col)),
        Pos_4.Left => GetBlock(new point(cell.Row, cell.Col - 1)),
        Pos_4.Right => GetBlock(new point(cell.Row, cell.Col + 1)),
        _ => null,
    };

    public TCell? GetBlock(AStarNode? node) => node is null ? null : GetBlock(node.point);

    public bool TryGetBlock(IBoardCell cell, Pos_4 pos, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TCell? result)
    {
        result = GetBlock(cell, pos);
        return result is not null;
    }

    public bool TryGetBlock(int row, int col, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TCell? result)
    {
        result = GetBlock(new point(row, col));
        return result is not null;
    }

    public AStarNode? GetNode(int row, int col) => aStarGrid?.GetNode(row, col);

    /// <summary>Visits every place of the N × N board, row by row.</summary>
    public void TraverseBlocks(Action<int, int> action)
    {
        int size = current.size;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                action(r, c);
    }

    /// <inheritdoc cref="TraverseBlocks(Action{int, int})"/>
    public void TraverseBlocks(Action<TCell> action)
    {
        int size = current.size;
        for (int r = 0; r < size; r++)
        {
            var row = blocks[r];
            for (int c = 0; c < size; c++) action(row[c]);
        }
    }

    /// <summary>
    /// A shortest route from <paramref name="start"/> to <paramref name="end"/>, start first; it stops at
    /// <paramref name="stopAt"/> (the edited line's target terminal) when it passes it. Empty when there
    /// is no route. The list is <see cref="pathBuf"/>, refilled by the next call.
    /// </summary>
    public List<TCell> FindPath(IBoardCell start, IBoardCell end, IBoardCell? stopAt)
    {
        pathBuf.Clear();
        var from = GetNode(start.Row, start.Col);
        var to = GetNode(end.Row, end.Col);
        if (aStar is null || from is null || to is null) return pathBuf;
        var route = aStar.FindPath(from, to);
        // A single node is the start itself: nothing to add.
        if (route.Count < 2) return pathBuf;
        for (int i = route.Count - 1; i >= 0; i--)
        {
            var cell = GetBlock(route[i]);
            if (cell is null) break;
            pathBuf.Add(cell);
            if (ReferenceEquals(cell, stopAt)) break;
        }
        return pathBuf;
    }

    /// <summary>Every line joins its terminals; the solution paths and a filled board are not asked for.</summary>
    public bool IsComplete()
    {
        foreach (var line in lines)
            if (!line.isComplete) return false;
        return true;
    }

    /// <summary>Every line's drawing now, in the lines' order: what a later restore needs to put the board back.</summary>
    public LinePath[] ReadPaths()
    {
        var paths = new LinePath[lines.Count];
        int size = current.size;
        for (int i = 0; i < lines.Count; i++)
        {
            var drawn = lines[i].DrawnCells;
            var cells = new int[drawn.Count];
            for (int k = 0; k < cells.Length; k++) cells[k] = drawn[k].Row * size + drawn[k].Col;
            paths[i] = new LinePath(cells, lines[i].isComplete);
        }
        return paths;
    }
}
