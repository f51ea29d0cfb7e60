using System.Runtime.CompilerServices;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>The real game scene on a 15 × 15 level of row lines, its opening over and the board waiting for input.</summary>
internal static class FifteenBoard
{
    public static (HeadlessRunner Runner, PipeLineBoardManager Board) Open()
    {
        var runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent() });
        GameStartup.RegisterAll();
        // Pack level 1: fifteen row lines, every cell of the board a terminal or a pipe.
        PipeLineBoardManager.LoadLevelsData(LevelBenchmarks.MakePack(11).Split('\n')[10]);
        Scenes.Load(GameScene.Name);
        runner.Step();
        var board = GameObject.FindAnyObjectByType<PipeLineBoardManager>()
            ?? throw new InvalidOperationException("The game scene has no board.");
        if (!runner.StepUntil(() => board.curBoardState == BoardState.Wait)) throw new InvalidOperationException("The opening never ended.");
        if (PipeLineBoardManager.levelData.size != 15) throw new InvalidOperationException("The level is not 15 × 15.");
        return (runner, board);
    }

    // Found from this source file, so the benchmarks read the committed art wherever the build output goes.
    internal static string RepoContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));
}
