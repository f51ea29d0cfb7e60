using MyClass;

namespace Zorvik.Game.Tests.board;

/// <summary>Grids drawn as text for the path-search tests: '.' passable, '#' wall, rows split by '/'.</summary>
static class AStarTestGrids
{
    public static AStarGrid FromMap(string map)
    {
        var rows = map.Split('/');
        int n = rows.Length;
        // One snake line over the whole board, so that every node exists, then the walls as drawn.
        var grid = new AStarGrid(SnakeLevel(n));
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                grid.grid[r, c].isWall = rows[r][c] == '#';
        return grid;
    }

    public static LevelData SnakeLevel(int n)
    {
        var cells = new List<int>();
        for (int r = 0; r < n; r++)
            for (int i = 0; i < n; i++)
                cells.Add(r * n + (r % 2 == 0 ? i : n - 1 - i));
        var line = new Line(cells[0], cells[^1], n, cells.Select(c => c.ToString()).ToArray());
        return new LevelData(1, n, 1, [line]);
    }

    public static string Route(IEnumerable<AStarNode> path) => string.Join(" ", path.Select(n => n.point.ToString()));

    public static void AssertClean(AStarGrid grid)
    {
        foreach (var node in grid.grid)
        {
            Assert.False(node.isOpen, $"{node} left open");
            Assert.False(node.isClose, $"{node} left closed");
            Assert.Null(node.parent);
        }
    }
}
