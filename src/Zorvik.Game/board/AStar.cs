using MyClass;

/// <summary>
/// Shortest four-connected route between two nodes of a grid. Among equally short routes the choice
/// follows from the neighbour order, the parent replaced on equal cost and the heap's own rules;
/// the board's drawing depends on that choice, so none of the three may change.
/// </summary>
public class AStar
{
    public AStarGrid grid;

    /// <summary>The open set, kept between searches so its grown capacity is reused.</summary>
    public PriorityQueue<AStarNode> open = new();

    /// <summary>The result of the latest search, end first; refilled by the next one.</summary>
    public List<AStarNode> path = new();

    public AStar(AStarGrid? grid)
    {
        this.grid = grid ?? throw MissingGrid();
    }

    public void Update(AStarGrid? grid) => this.grid = grid ?? throw MissingGrid();

    static ArgumentNullException MissingGrid() => new(null, "地图网格不能为空");

    // The nodes pushed by the running search: only they can carry flags or a parent afterwards,
    // so only they are cleared. Kept between searches, like the heap.
    readonly List<AStarNode> reached = new();

    /// <summary>
    /// Finds a shortest route from <paramref name="start"/> to <paramref name="end"/> through passable
    /// nodes. The result runs from end back to start, both included, and is empty when end cannot be
    /// reached. The start's own wall flag is not looked at: the cell a line is drawn from may be one.
    /// </summary>
    public List<AStarNode> FindPath(AStarNode start, AStarNode end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        OpenClear();
        path.Clear();
        reached.Clear();
        // The start's cost is left as an earlier search left it: it shifts every cost alike.
        OpenAdd(start);
        reached.Add(start);
        int endRow = end.row, endCol = end.col;
        while (open.Count > 0)
        {
            var node = open.Pop();
            node.isOpen = false;
            node.isClose = true;
            if (node == end)
            {
                for (AStarNode? n = end; n is not null; n = n.parent) path.Add(n);
                break;
            }
            // Neighbours are 4-neighbours: one step further, always.
            int newG = node.costG + 1;
            foreach (var next in node.around)
            {
                if (next.isWall || next.isClose) continue;
                bool wasOpen = next.isOpen;
                if (wasOpen && next.costG < newG) continue;
                // Equal cost replaces the parent too, so the neighbour expanded later wins a tie.
                // A node already open stays where it is in the heap, even with a lower cost.
                next.costG = newG;
                next.parent = node;
                next.costH = Math.Abs(next.row - endRow) + Math.Abs(next.col - endCol);
                if (!wasOpen)
                {
                    OpenAdd(next);
                    reached.Add(next);
                }
            }
        }
        // Whether or not the end was reached, every node the search touched is clean again.
        AStarGrid.ClearOpenOrClose(reached);
        return path;
    }

    /// <exception cref="ArgumentException">A point lies off the grid.</exception>
    public List<AStarNode> FindPath(point start, point end) =>
        FindPath(NodeAt(start, nameof(start)), NodeAt(end, nameof(end)));

    /// <exception cref="ArgumentException">A cell lies off the grid.</exception>
    public List<AStarNode> FindPath(Block start, Block end) =>
        FindPath(NodeAt(new point(start.row, start.col), nameof(start)), NodeAt(new point(end.row, end.col), nameof(end)));

    AStarNode NodeAt(point p, string name) =>
        grid.GetNode(p) ?? throw new ArgumentException($"The cell {p} is not on the {grid.gridH} × {grid.gridW} grid.", name);

    public int GetDistance(AStarNode a, AStarNode b) => Math.Abs(a.row - b.row) + Math.Abs(a.col - b.col);

    public void OpenAdd(AStarNode node)
    {
        open.Push(node);
        node.isOpen = true;
    }

    /// <summary>Empties the open heap, as popping it empty would.</summary>
    public void OpenClear() => open.Clear();

    public void OpenRemove(AStarNode node) => node.isOpen = false;

    public void CloseAdd(AStarNode node) => node.isClose = true;

    public bool IsOpen(AStarNode node) => node.isOpen;

    public bool IsClose(AStarNode node) => node.isClose;
}
