/*
 * Pins the state of a fresh AStarNode and its ordering, which runs against the usual sense: the
 * node with the lower costF compares as greater. Both CompareTo overloads must agree on it.
 */
using MyClass;

namespace Zorvik.Game.Tests.board;

public class AStarNodeTests
{
    [Fact]
    public void NewNodeKnowsItsCellAndNothingElse()
    {
        var node = new AStarNode(2, 3, true);

        Assert.Equal((2, 3, true), (node.row, node.col, node.isWall));
        Assert.Equal(new point(2, 3), node.point);
        Assert.Equal((0, 0, false, false), (node.costG, node.costH, node.isOpen, node.isClose));
        Assert.Null(node.parent);
        Assert.Empty(node.aroundNodes);
        Assert.Equal("AstarNode:2,3,True", node.ToString());
    }

    /// <summary>
    /// Only the sum counts: 2 + 1 and 1 + 2 tie at 3, while 3 + 1 = 4 against 1 + 1 = 2 gives -1
    /// because the dearer node is the lesser.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1, 1)]   // F 2 against 3: the cheaper is greater
    [InlineData(2, 1, 1, 2, 0)]   // same F from different parts
    [InlineData(3, 1, 1, 1, -1)]
    public void CheaperNodeComparesGreater(int g, int h, int otherG, int otherH, int expected)
    {
        var node = new AStarNode(0, 0, false) { costG = g, costH = h };
        var other = new AStarNode(0, 1, false) { costG = otherG, costH = otherH };

        Assert.Equal(g + h, node.costF);
        Assert.Equal(expected, node.CompareTo((object)other));
        Assert.Equal(expected, node.CompareTo(other));
    }

    /// <summary>
    /// The object overload rejects another type with an exception instead of ranking it.
    /// </summary>
    [Fact]
    public void ComparesOnlyWithNodes() =>
        Assert.Throws<ArgumentException>(() => new AStarNode(0, 0, false).CompareTo((object)"node"));
}
