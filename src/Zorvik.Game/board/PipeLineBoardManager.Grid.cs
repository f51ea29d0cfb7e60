using MyClass;
using MyEnum;

/// <summary>The board controller's grid queries and the route that bridges skipped cells.</summary>
public partial class PipeLineBoardManager
{
    /// <summary>The cell at <paramref name="p"/>, or none off the current board.</summary>
    public static Block? GetBlock(point p)
    {
        if (p.row < 0 || p.row >= levelData.size || p.row >= blocks.Count || p.col < 0) return null;
        var row = blocks[p.row];
        return p.col < row.Count ? row[p.col] : null;
    }

    /// <summary>The cell with cell index <paramref name="index"/> (row × size + col) on a board of side <paramref name="size"/>.</summary>
    public static Block? GetBlock(int index, int size) => GetBlock(new point(index / size, index % size));

    /// <summary>The 4-neighbour of <paramref name="block"/> on side <paramref name="pos"/>; none for <see cref="Pos_4.None"/> or off the board.</summary>
    public static Block? GetBlock(Block block, Pos_4 pos) => pos switch
    {
        Pos_4.Up => GetBlock(new point(block.row - 1, block.col)),
        Pos_4.Down => GetBlock(new point(block.row + 1, block.col)),
        Pos_4.Left => GetBlock(new point(block.row, block.col - 1)),
        Pos_4.Right => GetBlock(new point(block.row, block.col + 1)),
        _ => null,
    };

    /// <summary>The cell of a path-search node; none for no node.</summary>
    public static Block? GetBlock(AStarNode? node) => node is null ? null : GetBlock(node.point);

    public static bool TryGetBlock(Block block, Pos_4 pos, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Block? result)
    {
        result = GetBlock(block, pos);
        return result is not null;
    }

    public static bool TryGetBlock(int row, int col, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Block? result)
    {
        result = GetBlock(new point(row, col));
        return result is not null;
    }

    /// <summary>The path-search node of a cell; none while no grid exists or off the grid.</summary>
    public static AStarNode? GetNode(Block block) => GetNode(block.row, block.col);

    public static AStarNode? GetNode(point p) => GetNode(p.row, p.col);

    public static AStarNode? GetNode(int row, int col) => aStarGrid?.GetNode(row, col);

    /// <summary>Visits every cell of the N × N board, row by row, <see cref="BlockType.None"/> cells included.</summary>
    public static void TraverseBlocks(Action<int, int> action)
    {
        int size = levelData.size;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                action(r, c);
    }

    /// <inheritdoc cref="TraverseBlocks(Action{int, int})"/>
    public static void TraverseBlocks(Action<Block> action)
    {
        int size = levelData.size;
        for (int r = 0; r < size; r++)
        {
            var row = blocks[r];
            for (int c = 0; c < size; c++) action(row[c]);
        }
    }

    /// <summary>
    /// A shortest route for the line under edit from <paramref name="start"/> to <paramref name="end"/>,
    /// start first; it stops at the line's own target terminal when it passes it. Empty when there is
    /// no route. The list is <see cref="pathBuf"/>, refilled by the next call.
    /// </summary>
    public static List<Block> FindPath(Block start, Block end)
    {
        pathBuf.Clear();
        var from = GetNode(start);
        var to = GetNode(end);
        if (aStar is null || from is null || to is null) return pathBuf;
        var route = aStar.FindPath(from, to);
        // A single node is the start itself: nothing to add.
        if (route.Count < 2) return pathBuf;
        var target = curEditBlockLine?.curEndBlock;
        for (int i = route.Count - 1; i >= 0; i--)
        {
            var cell = GetBlock(route[i]);
            if (cell is null) break;
            pathBuf.Add(cell);
            if (cell == target) break;
        }
        return pathBuf;
    }
}
