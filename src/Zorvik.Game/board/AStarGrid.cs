using System.Text;
using MyClass;

/// <summary>
/// The path-search nodes of one level. Before any drawing, only the interior cells of the solution
/// lines are passable; terminals and cells off every line are walls.
/// </summary>
public class AStarGrid
{
    public int gridH { get; private set; }
    public int gridW { get; private set; }

    /// <summary>One node per board cell, [row, col].</summary>
    public AStarNode[,] grid;

    /// <summary>Walls opened for the running edit gesture, in the order of opening.</summary>
    public LinkedList<AStarNode> tempOpenList = new();

    public AStarGrid(LevelData levelData)
    {
        grid = Build(levelData);
    }

    /// <summary>Rebuilds the grid for another level; temporary openings are not forgotten.</summary>
    public void Update(LevelData levelData) => grid = Build(levelData);

    AStarNode[,] Build(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        int size = levelData.size;
        gridH = size;
        gridW = size;
        var nodes = new AStarNode[size, size];
        foreach (var line in levelData.lines)
        {
            Place(nodes, line.startPoint.row, line.startPoint.col, true);
            Place(nodes, line.endPoint.row, line.endPoint.col, true);
            foreach (int index in line.fullLinePath)
                Place(nodes, index / line.size, index % line.size, false);
        }
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                nodes[r, c] ??= new AStarNode(r, c, true);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                var node = nodes[r, c];
                var around = node.aroundNodes;
                if (r > 0) around.AddLast(nodes[r - 1, c]);
                if (r < size - 1) around.AddLast(nodes[r + 1, c]);
                if (c > 0) around.AddLast(nodes[r, c - 1]);
                if (c < size - 1) around.AddLast(nodes[r, c + 1]);
                node.around = [.. around];
            }
        return nodes;
    }

    static void Place(AStarNode[,] nodes, int row, int col, bool isWall) =>
        nodes[row, col] = new AStarNode(row, col, isWall);

    /// <summary>The node at (row, col), or none off the grid.</summary>
    public AStarNode? GetNode(int row, int col) =>
        row < 0 || row >= gridH || col < 0 || col >= gridW ? null : grid[row, col];

    public AStarNode? GetNode(point p) => GetNode(p.row, p.col);

    public AStarNode? GetNode(Block? block) => block is null ? null : GetNode(block.row, block.col);

    /// <summary>Opens a wall until <see cref="ResetTempOpen"/>; a passable or missing node is left alone.</summary>
    public void TempOpenWall(int row, int col)
    {
        var node = GetNode(row, col);
        if (node is null || !node.isWall) return;
        node.isWall = false;
        tempOpenList.AddLast(node);
    }

    public void TempOpenWall(Block block) => TempOpenWall(block.row, block.col);

    /// <summary>Closes every temporarily opened wall again.</summary>
    public void ResetTempOpen()
    {
        foreach (var node in tempOpenList) node.isWall = true;
        tempOpenList.Clear();
    }

    /// <summary>Clears the search flags and parents of every node; costs stay.</summary>
    public void ClearOpenOrClose()
    {
        foreach (var node in grid) ClearSearchState(node);
    }

    /// <summary>The same for a search that names the nodes it reached: the others were never touched.</summary>
    internal static void ClearOpenOrClose(List<AStarNode> reached)
    {
        foreach (var node in reached) ClearSearchState(node);
    }

    static void ClearSearchState(AStarNode node)
    {
        node.isOpen = false;
        node.isClose = false;
        node.parent = null;
    }

    /// <summary>Writes the wall map to the debug log as one entry: 0 a wall, 1 passable.</summary>
    public void DebugWall() => Log.Info(WallMap());

    internal string WallMap()
    {
        var text = new StringBuilder();
        for (int r = 0; r < gridH; r++)
        {
            for (int c = 0; c < gridW; c++)
                text.AppendFormat("{0}, ", grid[r, c].isWall ? "0" : "1");
            text.Append("\n\n");
        }
        return text.ToString();
    }
}
