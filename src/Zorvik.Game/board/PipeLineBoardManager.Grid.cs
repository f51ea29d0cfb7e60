using MyClass;
using MyEnum;

/// <summary>The board controller's class-wide grid queries, each answered by the live board's model (see PipeLineBoardManager.Model).</summary>
public partial class PipeLineBoardManager
{
    /// <summary>The cell at <paramref name="p"/>, or none off the current board.</summary>
    public static Block? GetBlock(point p) => Live.GetBlock(p);

    /// <summary>The cell with cell index <paramref name="index"/> (row × size + col) on a board of side <paramref name="size"/>.</summary>
    public static Block? GetBlock(int index, int size) => Live.GetBlock(index, size);

    /// <summary>The 4-neighbour of <paramref name="block"/> on side <paramref name="pos"/>; none for <see cref="Pos_4.None"/> or off the board.</summary>
    public static Block? GetBlock(Block block, Pos_4 pos) => Live.GetBlock(block, pos);

    /// <summary>The cell of a path-search node; none for no node.</summary>
    public static Block? GetBlock(AStarNode? node) => Live.GetBlock(node);

    public static bool TryGetBlock(Block block, Pos_4 pos, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Block? result) =>
        Live.TryGetBlock(block, pos, out result);

    public static bool TryGetBlock(int row, int col, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Block? result) =>
        Live.TryGetBlock(row, col, out result);

    /// <summary>The path-search node of a cell; none while no grid exists or off the grid.</summary>
    public static AStarNode? GetNode(Block block) => GetNode(block.row, block.col);

    public static AStarNode? GetNode(point p) => GetNode(p.row, p.col);

    public static AStarNode? GetNode(int row, int col) => Live.GetNode(row, col);

    /// <summary>Visits every cell of the N × N board, row by row, <see cref="BlockType.None"/> cells included.</summary>
    public static void TraverseBlocks(Action<int, int> action) => Live.TraverseBlocks(action);

    /// <inheritdoc cref="TraverseBlocks(Action{int, int})"/>
    public static void TraverseBlocks(Action<Block> action) => Live.TraverseBlocks(action);

    /// <summary>
    /// A shortest route for the line under edit from <paramref name="start"/> to <paramref name="end"/>,
    /// start first; it stops at the line's own target terminal when it passes it. Empty when there is
    /// no route. The list is <see cref="pathBuf"/>, refilled by the next call.
    /// </summary>
    public static List<Block> FindPath(Block start, Block end)
    {
        var board = Live;
        return board.FindPath(start, end, board.curEditBlockLine?.curEndBlock);
    }
}
