/*
 * Starts the game without the splash on the repository's own content and follows it from the
 * LevelPackGate to the board. After the first step the gate must exist and the board must not;
 * once the board appears, the gate's read must be finished and the level store must match the
 * shipped file.
 */
using System.Text;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.level;

/// <summary>The developer start: its first scene reads the shipped pack in the background and then opens the board.</summary>
public class GameStartPackReadTests : GameTestBase
{
    public GameStartPackReadTests() : base(new HeadlessOptions { ContentDir = RepoContent.Dir }) { }

    [Fact]
    public void TheFirstSceneReadsThePackThenOpensTheGame()
    {
        var first = GameStartup.StartWithoutSplash();
        Scenes.Load(first);
        Step();
        var gate = GameObject.FindAnyObjectByType<LevelPackGate>();
        Assert.NotNull(gate);
        Assert.Null(GameObject.FindAnyObjectByType<PipeLineBoardManager>());

        Assert.True(Runner.StepUntil(() => GameObject.FindAnyObjectByType<PipeLineBoardManager>() is not null, 10));

        Assert.True(gate.pipeLineDataPara!.isFinish);
        // Trimmed and split at line feeds as the level store does it, so both the count and the
        // text of the last level can be compared.
        var shipped = File.ReadAllText(Path.Combine(RepoContent.Dir, "Data", "Levels.puzzle"), Encoding.UTF8).Trim().Split('\n');
        Assert.Equal(shipped.Length, DataManager.maxLevel);
        Assert.Equal(shipped[^1], PipeLineBoardManager.LevelsData![^1]);
        Assert.Empty(Errors);
    }
}
