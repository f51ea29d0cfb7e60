using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using MyEnum;
using Zorvik.Engine;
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
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent() });
        GameStartup.RegisterAll();
        // Pack level 1: fifteen row lines, every cell of the board a terminal or a pipe.
        PipeLineBoardManager.LoadLevelsData(LevelBenchmarks.MakePack(11).Split('\n')[10]);
        Scenes.Load(GameScene.Name);
        runner.Step();
        board = GameObject.FindAnyObjectByType<PipeLineBoardManager>()
            ?? throw new InvalidOperationException("The game scene has no board.");
        if (!runner.StepUntil(() => board.curBoardState == BoardState.Wait)) throw new InvalidOperationException("The opening never ended.");
        if (PipeLineBoardManager.levelData.size != 15) throw new InvalidOperationException("The level is not 15 × 15.");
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

    static string RepoContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));
}
