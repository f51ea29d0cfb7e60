/*
 * Checks how AStarGrid turns a level into search nodes: which cells are walls, which neighbours a
 * node has, and how temporary openings and search flags are undone. The tests build their own
 * grid, from Level or from the helpers of AStarTestGrids, so no grid passes from one test to
 * another. Route writes nodes as text, so one assertion covers both the cells and their order.
 */
using MyClass;
using static Zorvik.Game.Tests.board.AStarTestGrids;

namespace Zorvik.Game.Tests.board;

public class AStarGridTests
{
    // 5 × 5: line 0 runs (0,0) → (0,2) → (2,2), line 1 (0,3) → (0,4) → (2,4), line 2 joins the
    // adjacent cells (3,0) and (3,1); every other cell of rows 2 to 4 lies on no line.
    static LevelData Level() =>
        LevelStore.ParseLevelData("1;5;0;0;0;0,1,2,7,12;3,4,9,14;15,16", 1, new List<Line>());

    [Fact]
    public void OnlyTheInteriorOfSolutionLinesIsPassable()
    {
        var grid = new AStarGrid(Level());

        Assert.Equal((5, 5), (grid.gridH, grid.gridW));
        var passable = new List<point>();
        foreach (var node in grid.grid)
            if (!node.isWall) passable.Add(node.point);
        Assert.Equal([new(0, 1), new(0, 2), new(0, 4), new(1, 2), new(1, 4)], passable.OrderBy(p => p.row).ThenBy(p => p.col));
        Assert.True(grid.grid[0, 0].isWall); // terminal
        Assert.True(grid.grid[3, 0].isWall); // terminal of an adjacent pair
        Assert.True(grid.grid[4, 4].isWall); // on no line
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 5; c++)
                Assert.Equal(new point(r, c), grid.grid[r, c].point);
    }

    /// <summary>
    /// A side off the board is skipped, not filled with null: a corner has two neighbours, an edge
    /// cell three. Walls are listed too, such as (1,0), so a search has to test isWall itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "(1,0) (0,1)")]
    [InlineData(0, 4, "(1,4) (0,3)")]
    [InlineData(4, 4, "(3,4) (4,3)")]
    [InlineData(2, 0, "(1,0) (3,0) (2,1)")]
    [InlineData(2, 2, "(1,2) (3,2) (2,1) (2,3)")]
    public void NeighboursRunUpDownLeftRight(int row, int col, string around)
    {
        var grid = new AStarGrid(Level());

        Assert.Equal(around, Route(grid.grid[row, col].aroundNodes));
        Assert.All(grid.grid[row, col].aroundNodes, n => Assert.Same(grid.grid[n.row, n.col], n));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    public void CellsOffTheGridHaveNoNode(int row, int col)
    {
        var grid = new AStarGrid(Level());

        Assert.Null(grid.GetNode(row, col));
        Assert.Null(grid.GetNode(new point(row, col)));
        // Opening a cell off the grid is ignored: it neither throws nor records anything.
        grid.TempOpenWall(row, col);
        Assert.Empty(grid.tempOpenList);
    }

    [Fact]
    public void UpdateRebuildsForAnotherSizeAndKeepsTemporaryOpenings()
    {
        var grid = new AStarGrid(Level());
        grid.TempOpenWall(0, 0);

        grid.Update(SnakeLevel(3));

        Assert.Equal((3, 3), (grid.gridH, grid.gridW));
        Assert.Equal(9, grid.grid.Length);
        Assert.Null(grid.GetNode(3, 3));
        // The snake visits 0,1,2,5,4,3,6,7,8, so cell 4 at (1,1) is interior and cell 8 at (2,2)
        // is the end terminal, hence a wall.
        Assert.False(grid.grid[1, 1].isWall);
        Assert.True(grid.grid[2, 2].isWall);
        Assert.Single(grid.tempOpenList);
    }

    [Fact]
    public void TemporaryOpeningsLastUntilReset()
    {
        var grid = new AStarGrid(Level());

        grid.TempOpenWall(0, 0);
        grid.TempOpenWall(0, 0);  // twice: recorded once
        grid.TempOpenWall(4, 4);
        grid.TempOpenWall(0, 1);  // already passable: not recorded

        Assert.Equal("(0,0) (4,4)", Route(grid.tempOpenList));
        Assert.False(grid.grid[0, 0].isWall);
        Assert.False(grid.grid[4, 4].isWall);

        // Only recorded cells become walls again, which is why (0,1), passable from the start,
        // must not be recorded.
        grid.ResetTempOpen();

        Assert.Empty(grid.tempOpenList);
        Assert.True(grid.grid[0, 0].isWall);
        Assert.True(grid.grid[4, 4].isWall);
        Assert.False(grid.grid[0, 1].isWall);
    }

    [Fact]
    public void ClearingSearchFlagsKeepsCosts()
    {
        var grid = new AStarGrid(Level());
        var node = grid.grid[1, 1];
        node.isOpen = node.isClose = true;
        node.parent = grid.grid[0, 1];
        node.costG = 4;
        node.costH = 3;

        // The costs stay behind as stale values, so a search must write them before it reads them.
        grid.ClearOpenOrClose();

        AssertClean(grid);
        Assert.Equal((4, 3), (node.costG, node.costH));
    }

    [Fact]
    public void WallMapWritesZeroForWallsAndOneForPassable()
    {
        var grid = FromMap(".#./#../...");

        Assert.Equal("1, 0, 1, \n\n0, 1, 1, \n\n1, 1, 1, \n\n", grid.WallMap());
    }
}
