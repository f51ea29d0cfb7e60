using BenchmarkDotNet.Attributes;
using MyClass;

namespace Zorvik.Benchmarks;

/// <summary>One route search corner to corner on a 15 × 15 board, as a fast drag across the board asks for.</summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    const int N = 15;

    AStar openBoard = null!;
    AStar rowLines = null!;

    [GlobalSetup]
    public void Setup()
    {
        // One snake line over the whole board: every cell but its two terminals is passable.
        openBoard = Prepare(SnakeLevel());
        // One straight line per row: both end columns are walls, so routes stay in columns 1 to 13.
        rowLines = Prepare(LevelStore.ParseLevelData(LevelBenchmarks.MakePack(11).Split('\n')[10], 11, new List<Line>()));
    }

    static AStar Prepare(LevelData level)
    {
        var grid = new AStarGrid(level);
        // The end is a terminal; the input opens it for the gesture as it does in play.
        grid.TempOpenWall(N - 1, N - 1);
        grid.TempOpenWall(N - 1, N - 2);
        var search = new AStar(grid);
        // Warm-up grows the open heap once; later searches reuse it.
        search.FindPath(new point(0, 0), new point(N - 1, N - 1));
        return search;
    }

    static LevelData SnakeLevel()
    {
        var cells = new List<string>();
        for (int r = 0; r < N; r++)
            for (int i = 0; i < N; i++)
                cells.Add((r * N + (r % 2 == 0 ? i : N - 1 - i)).ToString());
        var line = new Line(int.Parse(cells[0]), int.Parse(cells[^1]), N, cells);
        return new LevelData(1, N, 1, [line]);
    }

    [Benchmark(Description = "route (0,0) to (14,14), open 15 × 15 board")]
    public int AcrossOpenBoard() => openBoard.FindPath(new point(0, 0), new point(N - 1, N - 1)).Count;

    [Benchmark(Description = "route (0,1) to (14,13), 15 row lines")]
    public int AcrossRowLines() => rowLines.FindPath(new point(0, 1), new point(N - 1, N - 2)).Count;
}
