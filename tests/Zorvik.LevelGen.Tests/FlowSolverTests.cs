using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

public class FlowSolverTests
{
    static int SolverCount(int size, int[] terminals, int limit = 1000, bool[]? shape = null)
        => new FlowSolver().Count(new Puzzle(new Board(size, shape), terminals), limit);

    [Theory]
    // 3 × 3 rows: one way.
    [InlineData(3, new[] { 0, 2, 3, 5, 6, 8 }, 1)]
    // Opposite corners of 2 × 2 cannot cover the other two cells; neighbours go the long way.
    [InlineData(2, new[] { 0, 3 }, 0)]
    [InlineData(2, new[] { 0, 1 }, 1)]
    // Opposite corners of 3 × 3: the snake and its mirror image.
    [InlineData(3, new[] { 0, 8 }, 2)]
    // Two lines that cannot both reach: crossing pairs.
    [InlineData(3, new[] { 1, 7, 3, 5 }, 0)]
    public void CountsHandMadeBoards(int size, int[] terminals, int expected)
    {
        Assert.Equal(expected, SolverCount(size, terminals));
        Assert.Equal(expected, BruteForceCounter.Count(size, Enumerable.Repeat(true, size * size).ToArray(), terminals));
    }

    [Fact]
    public void StopsAtTheLimit()
    {
        // An empty-ish 4 × 4 with one pair has many snakes.
        Assert.True(BruteForceCounter.Count(4, Enumerable.Repeat(true, 16).ToArray(), [0, 3]) > 2);
        Assert.Equal(2, SolverCount(4, [0, 3], limit: 2));
    }

    [Fact]
    public void HonoursTheShape()
    {
        // 3 × 3 without its centre: a ring, one pair on neighbouring cells goes the long way round.
        var shape = Enumerable.Repeat(true, 9).ToArray();
        shape[4] = false;
        Assert.Equal(1, SolverCount(3, [0, 1], shape: shape));
        Assert.Equal(BruteForceCounter.Count(3, shape, [0, 2]), SolverCount(3, [0, 2], shape: shape));
    }

    [Fact]
    public void ReturnsTheSolutionPaths()
    {
        var p = new Puzzle(new Board(3), [0, 2, 3, 5, 6, 8]);
        var solver = new FlowSolver();
        Assert.Equal(1, solver.Count(p));
        var paths = FlowSolver.PathsOf(p, solver.Solutions[0]);
        Assert.Equal([[0, 1, 2], [3, 4, 5], [6, 7, 8]], paths);
    }

    // Every placement of one to four pairs on 3 × 3 and 4 × 4 (pairs up to order), both counters agree.
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void AgreesWithBruteForceOnEveryPlacement(int size, int pairs)
    {
        var all = Enumerable.Repeat(true, size * size).ToArray();
        var solver = new FlowSolver();
        var grader = new DifficultyGrader();
        var board = new Board(size);
        int checkedCount = 0, deduced = 0;
        foreach (var terminals in Placements(size * size, pairs))
        {
            int brute = BruteForceCounter.Count(size, all, terminals, limit: 3);
            var puzzle = new Puzzle(board, terminals);
            int fast = solver.Count(puzzle, limit: 3);
            if (brute != fast)
                Assert.Fail($"size {size}, terminals [{string.Join(",", terminals)}]: brute {brute}, solver {fast}");
            // Forced moves and trials are a proof of one filling, which the generator relies on when a search
            // runs out of budget: they may never settle a board with none or two.
            bool byTrials = grader.SolvesByTrials(puzzle), byPerson = grader.GradeLikeAPerson(puzzle, guess: false).Deduced;
            if ((byTrials || byPerson) && brute != 1)
                Assert.Fail($"size {size}, terminals [{string.Join(",", terminals)}]: settled by trials but {brute} fillings");
            if (byTrials) deduced++;
            checkedCount++;
        }
        Assert.True(checkedCount > 0);
        if (pairs >= 2) Assert.True(deduced > 0, "no placement was settled by trials");
    }

    // Pairs as a perfect matching over a chosen set of 2k cells, each matching once.
    static IEnumerable<int[]> Placements(int cells, int pairs)
    {
        var chosen = new int[2 * pairs];
        foreach (var set in Subsets(cells, 2 * pairs, 0, chosen, 0))
            foreach (var m in Matchings(set.ToList()))
                yield return m;
    }

    static IEnumerable<int[]> Subsets(int cells, int k, int from, int[] buf, int filled)
    {
        if (filled == k) { yield return (int[])buf.Clone(); yield break; }
        for (int c = from; c <= cells - (k - filled); c++)
        {
            buf[filled] = c;
            foreach (var s in Subsets(cells, k, c + 1, buf, filled + 1)) yield return s;
        }
    }

    static IEnumerable<int[]> Matchings(List<int> items)
    {
        if (items.Count == 0) { yield return []; yield break; }
        int first = items[0];
        for (int i = 1; i < items.Count; i++)
        {
            var rest = items.Where((_, j) => j != 0 && j != i).ToList();
            foreach (var m in Matchings(rest))
                yield return [first, items[i], .. m];
        }
    }
}
