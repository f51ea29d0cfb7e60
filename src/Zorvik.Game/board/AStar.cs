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
        // The start's cost is left as an earlier search left it: it shifts every cost alike.
        OpenAdd(start);
        while (open.Count > 0)
        {
            var node = open.Pop();
            OpenRemove(node);
            CloseAdd(node);
            if (node == end)
            {
                for (AStarNode? n = end; n is not null; n = n.parent) path.Add(n);
                break;
            }
            foreach (var next in node.aroundNodes)
            {
                if (next.isWall || IsClose(next)) continue;
                int newG = node.costG + GetDistance(node, next);
                bool wasOpen = IsOpen(next);
                if (wasOpen && next.costG < newG) continue;
                // Equal cost replaces the parent too, so the neighbour expanded later wins a tie.
                // A node already open stays where it is in the heap, even with a lower cost.
                next.costG = newG;
                next.parent = node;
                next.costH = GetDistance(next, end);
                if (!wasOpen) OpenAdd(next);
            }
        }
        grid.ClearOpenOrClose();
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

    public void OpenClear()
    {
        while (open.Count > 0) open.Pop();
    }

    public void OpenRemove(AStarNode node) => node.isOpen = false;

    public void CloseAdd(AStarNode node) => node.isClose = true;

    public bool IsOpen(AStarNode node) => node.isOpen;

    public bool IsClose(AStarNode node) => node.isClose;
}
