using MyClass;
using MyEnum;

/// <summary>One cell of the path-search grid. The cheaper node compares greater, so it leaves the heap first.</summary>
public class AStarNode : IComparable, IComparable<AStarNode>
{
    public int row;
    public int col;

    /// <summary>In the open heap of the running search.</summary>
    public bool isOpen;

    /// <summary>Expanded by the running search.</summary>
    public bool isClose;

    public point point;

    /// <summary>The node may not be entered.</summary>
    public bool isWall;

    /// <summary>Predecessor on the best route found so far.</summary>
    public AStarNode? parent;

    public int costG;
    public int costH;

    /// <summary>Up, down, left, right neighbours, fixed when the grid is built.</summary>
    public LinkedList<AStarNode> aroundNodes = new();

    // The same neighbours in the same order as an array, set with aroundNodes by the grid build:
    // the search's inner loop walks this instead of the linked nodes.
    internal AStarNode[] around = [];

    public AStarNode(int row, int col, bool isWall)
    {
        this.row = row;
        this.col = col;
        this.isWall = isWall;
        point = new point(row, col);
    }

    /// <summary>The node of a board cell: a wall exactly when the cell is a terminal.</summary>
    public AStarNode(Block block)
        : this(block.row, block.col, block.type == BlockType.Hole)
    {
    }

    public int costF => costG + costH;

    /// <summary>1 when this node is cheaper than <paramref name="other"/>, 0 when as cheap, −1 when dearer.</summary>
    public int CompareTo(AStarNode? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        int mine = costF, theirs = other.costF;
        return mine < theirs ? 1 : mine == theirs ? 0 : -1;
    }

    public int CompareTo(object? other) =>
        other is AStarNode node ? CompareTo(node) : throw new ArgumentException("Only path-search nodes compare.", nameof(other));

    public override string ToString() => string.Format("AstarNode:{0},{1},{2}", row, col, isWall);
}
