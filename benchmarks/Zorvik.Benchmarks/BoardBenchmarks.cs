using BenchmarkDotNet.Attributes;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// The set-up of a level of each board size on the real game scene, its cells taken from the warm
/// pool: read and check, geometry, cells, lines, path-search grid, the level-start event and the
/// start of the opening. The level is the shipped pack's first of that size. The opening itself
/// runs over frames afterwards and is stopped outside the measurement.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    HeadlessRunner runner = null!;
    PipeLineBoardManager board = null!;
    int level;

    [Params(3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var pack = File.ReadAllBytes(Path.Combine(FifteenBoard.RepoContent(), "Data", "Levels.puzzle"));
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = FifteenBoard.RepoContent() });
        GameStartup.RegisterAll();
        PipeLineBoardManager.LoadLevelsData(pack);
        level = Enumerable.Range(1, PipeLineBoardManager.LevelsData!.Length)
            .First(l => PipeLineBoardManager.GetLevelData(l).size == Size);
        StoredSettings.SetInt("CurLevel", level);
        Scenes.Load(GameScene.Name);
        runner.Step();
        board = GameObject.FindAnyObjectByType<PipeLineBoardManager>()
            ?? throw new InvalidOperationException("The game scene has no board.");
        if (!runner.StepUntil(() => board.curBoardState == BoardState.Wait)) throw new InvalidOperationException("The opening never ended.");
        if (PipeLineBoardManager.levelData.size != Size) throw new InvalidOperationException($"The level is not {Size} × {Size}.");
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

    [Benchmark(Description = "LevelInit of a shipped level, cells from the pool, without its opening")]
    public int LevelInit()
    {
        board.LevelInit(level, true);
        return PipeLineBoardManager.levelData.size;
    }
}
