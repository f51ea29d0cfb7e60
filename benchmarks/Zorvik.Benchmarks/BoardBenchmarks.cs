using BenchmarkDotNet.Attributes;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// The set-up of a 15 × 15 level on the real game scene, its cells taken from the warm pool:
/// parse, geometry, cells, lines, path-search grid and the start of the opening. The opening
/// itself runs over frames afterwards and is stopped outside the measurement.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    HeadlessRunner runner = null!;
    PipeLineBoardManager board = null!;

    [GlobalSetup]
    public void Setup()
    {
        (runner, board) = FifteenBoard.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    // One set-up per iteration: its opening has to be ended and the frame run before the next.
    [IterationCleanup]
    public void EndOpening()
    {
        board.StopStartAnima();
        runner.Step();
    }

    [Benchmark(Description = "LevelInit of a 15 × 15 level, cells from the pool, without its opening")]
    public int LevelInit15()
    {
        board.LevelInit(1, true);
        return PipeLineBoardManager.levelData.size;
    }
}
