/*
 * Tests AStar.FindPath on small square boards drawn as text: which route it picks, what it returns
 * when there is none, and what state it leaves behind. A route is listed from the end back to the
 * start with both included, so its count is the number of steps plus one. The search writes its
 * open, closed and parent marks into the grid's nodes and hands out one list again and again, so
 * several tests repeat searches on one instance to catch leftovers.
 */
using MyClass;
using static Zorvik.Game.Tests.board.AStarTestGrids;

namespace Zorvik.Game.Tests.board;

public class AStarTests
{
    /// <summary>
    /// Builds a new grid and search for each call, so no marks carry over from one case to the
    /// next.
    /// </summary>
    static List<AStarNode> Search(string map, (int r, int c) from, (int r, int c) to) =>
        new AStar(FromMap(map)).FindPath(new point(from.r, from.c), new point(to.r, to.c));

    /// <summary>
    /// An empty string stands for no route. Where several routes are equally short, the text also
    /// fixes which one is chosen: an open 3 × 3 board has six of them between opposite corners.
    /// </summary>
    [Theory]
    [InlineData(".../.../...", 0, 0, 1, 1, "(1,1) (0,1) (0,0)")]
    [InlineData(".../.../...", 0, 0, 2, 2, "(2,2) (2,1) (1,1) (0,1) (0,0)")]
    [InlineData(".#./.../...", 0, 0, 0, 2, "(0,2) (1,2) (1,1) (1,0) (0,0)")]
    [InlineData(".#./.#./.#.", 1, 0, 1, 2, "")]
    [InlineData(".../.../...", 1, 1, 1, 1, "(1,1)")]
    [InlineData(".../.../...", 1, 1, 1, 2, "(1,2) (1,1)")]
    [InlineData(".../.../..#", 0, 0, 2, 2, "")] // the end is a wall
    [InlineData("#../.../...", 0, 0, 0, 2, "(0,2) (0,1) (0,0)")] // a walled start is still searched from
    [InlineData("#.#/.../...", 0, 0, 0, 1, "(0,1) (0,0)")]
    public void ShortestRoutesRunFromEndBackToStart(string map, int r0, int c0, int r1, int c1, string route) =>
        Assert.Equal(route, Route(Search(map, (r0, c0), (r1, c1))));

    [Fact]
    public void AWalledEndIsReachedWhileOpenedTemporarily()
    {
        var grid = FromMap(".../.../..#");
        var search = new AStar(grid);

        grid.TempOpenWall(2, 2);
        Assert.Equal(5, search.FindPath(new point(0, 0), new point(2, 2)).Count);

        // Closes the cell again, so the same search that just gave five nodes must now find
        // nothing.
        grid.ResetTempOpen();
        Assert.Empty(search.FindPath(new point(0, 0), new point(2, 2)));
    }

    [Fact]
    public void AnUnreachableEndLeavesTheGridAndTheHeapClean()
    {
        // The walls shut the start into the four cells at the top left, so the search runs out of
        // cells before it nears the end.
        var grid = FromMap("..#../..#../###../...../.....");
        var search = new AStar(grid);

        Assert.Empty(search.FindPath(new point(0, 0), new point(4, 4)));

        AssertClean(grid);
        Assert.Equal(0, search.open.Count);
    }

    [Fact]
    public void AFoundRouteAlsoLeavesTheFlagsClean()
    {
        var grid = FromMap("...../...../...../...../.....");

        new AStar(grid).FindPath(new point(0, 0), new point(4, 4));

        AssertClean(grid);
    }

    [Fact]
    public void RepeatedSearchesGiveTheSameRoutesInTheSameList()
    {
        var grid = FromMap(".#./.../...");
        var search = new AStar(grid);

        var first = search.FindPath(new point(0, 0), new point(0, 2));
        // The route has to be turned into text now, because the next search overwrites the list
        // that first refers to.
        string firstRoute = Route(first);
        search.FindPath(new point(2, 2), new point(0, 0));
        var again = search.FindPath(new point(0, 0), new point(0, 2));

        Assert.Same(first, again);
        Assert.Equal(firstRoute, Route(again));
        Assert.Equal("(0,2) (1,2) (1,1) (1,0) (0,0)", firstRoute);
    }

    [Fact]
    public void RouteAcrossAnOpenBoardIsShortestAndConnected()
    {
        var grid = FromMap(string.Join("/", Enumerable.Repeat(new string('.', 15), 15)));
        var search = new AStar(grid);

        var path = search.FindPath(new point(0, 0), new point(14, 14));

        // 14 steps down and 14 across make 28, plus the start cell.
        Assert.Equal(29, path.Count);
        Assert.Equal(new point(14, 14), path[0].point);
        Assert.Equal(new point(0, 0), path[^1].point);
        // Neighbours in the list must be exactly one step apart, which rules out gaps and diagonal
        // moves.
        for (int i = 1; i < path.Count; i++)
            Assert.Equal(1, search.GetDistance(path[i - 1], path[i]));
        Assert.True(search.open.heap.Length > 16);
    }

    [Fact]
    public void RoutesOnRandomWallMapsAreTheOnesTheRulesChoose()
    {
        // The fixed seed repeats the same maps and cells on each run, so a failure can be
        // reproduced.
        var random = new Random(16);
        // Five sizes × 40 maps × 10 pairs make 2000 searches, so the range at the end asks for 666
        // to 1999 found routes.
        int searches = 0, found = 0;
        foreach (int n in new[] { 3, 5, 8, 11, 15 })
            for (int map = 0; map < 40; map++)
            {
                var walls = new bool[n, n];
                // From open boards to mazes, where most routes are cut off.
                double density = map % 4 * 0.12;
                // This query is lazy and fills walls as it draws each cell. It must be run exactly
                // once, by the ToArray below and before walls is read; running it again would draw
                // new walls that no longer match the map. The density cycles through 0, 0.12, 0.24
                // and 0.36.
                var rows = Enumerable.Range(0, n).Select(r => new string(Enumerable.Range(0, n)
                    .Select(c => (walls[r, c] = random.NextDouble() < density) ? '#' : '.').ToArray()));
                var search = new AStar(FromMap(string.Join("/", rows.ToArray())));
                // The ten searches share one instance, so a mark left by one would disturb the
                // next.
                for (int k = 0; k < 10; k++)
                {
                    (int, int) from = (random.Next(n), random.Next(n)), to = (random.Next(n), random.Next(n));
                    var expected = ReferenceRouteSearch.Route(walls, from, to);
                    var actual = search.FindPath(new point(from.Item1, from.Item2), new point(to.Item1, to.Item2));
                    Assert.Equal(string.Join(" ", expected), Route(actual));
                    AssertClean(search.grid);
                    searches++;
                    if (expected.Count > 0) found++;
                }
            }
        // Both kinds of outcome were compared, not only unreachable ends.
        Assert.InRange(found, searches / 3, searches - 1);
    }

    [Fact]
    public void RouteAroundAWallTakesTheDetour()
    {
        // A wall across the middle with one gap on the right: the way must pass (2,4).
        var path = Search("...../...../####./...../.....", (0, 0), (4, 0));

        // Six steps lead to the gap at (2,4) and six more to (4,0), so 12 steps and 13 cells.
        Assert.Equal(13, path.Count);
        Assert.Contains(path, n => n.point == new point(2, 4));
        Assert.DoesNotContain(path, n => n.isWall);
    }

    [Fact]
    public void ASearchNeedsAGrid()
    {
        // The message is compared whole. .NET appends the parameter's name when one is given, so
        // adding it to the exception would break this.
        Assert.Equal("地图网格不能为空", Assert.Throws<ArgumentNullException>(() => new AStar(null)).Message);
        var search = new AStar(FromMap(".../.../..."));
        Assert.Equal("地图网格不能为空", Assert.Throws<ArgumentNullException>(() => search.Update(null)).Message);
    }

    [Fact]
    public void UpdateSearchesTheNewGrid()
    {
        var search = new AStar(FromMap(".../.../..."));
        var bigger = FromMap("..../..../..../....");

        search.Update(bigger);

        Assert.Same(bigger, search.grid);
        // The end (3,3) exists only on the larger grid, and 3 + 3 steps give seven cells.
        Assert.Equal(7, search.FindPath(new point(0, 0), new point(3, 3)).Count);
    }

    [Fact]
    public void CellsOffTheGridAreRefusedByName()
    {
        var search = new AStar(FromMap(".../.../..."));

        // Rows run from 0 to 2 here. Assert.Throws wants exactly ArgumentException, so a derived
        // type would fail.
        Assert.Throws<ArgumentException>(() => search.FindPath(new point(0, 0), new point(3, 0)));
        Assert.Throws<ArgumentException>(() => search.FindPath(new point(-1, 0), new point(0, 0)));
    }

    /// <summary>
    /// Rows and columns add up: (4,1) to (1,4) is 3 + 3 = 6. Some nodes lie off the 3 × 3 grid, so
    /// the distance must come from their coordinates alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 0, 2, 3, 5)]
    [InlineData(4, 1, 1, 4, 6)]
    public void DistanceIsManhattan(int r0, int c0, int r1, int c1, int d) =>
        Assert.Equal(d, new AStar(FromMap(".../.../...")).GetDistance(new AStarNode(r0, c0, false), new AStarNode(r1, c1, false)));
}
