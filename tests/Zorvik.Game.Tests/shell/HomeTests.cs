/*
 * Opens the home scene without the splash and tests its Play button and the back key. OpenHome
 * waits until the scene is active and runs one more step before a test touches it, and PressPlay
 * clicks the button's centre through the pointer.
 */
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.shell;

/// <summary>The home scene as --scene Home opens it: the pack read first, then Play straight into the game.</summary>
public sealed class HomeTests() : GameTestBase(new HeadlessOptions { ContentDir = RepoContent.Dir })
{
    void OpenHome()
    {
        Scenes.Load(GameStartup.StartWithoutSplash(next: ShareKey.Home));
        Assert.True(Runner.StepUntil(() => Scenes.ActiveScene.Name == HomeScene.Name, 30));
        Step();
    }

    void PressPlay() => Runner.Click(DialogClicks.Centre(GameObject.FindObjectsByType<Button>().Single(b => b.Name == "PlayBtn").GameObject));

    [Fact]
    public void Play_counts_the_game_and_goes_straight_to_the_game_scene()
    {
        OpenHome();
        Assert.IsType<Home>(SceneManager.sc);
        // A level count above zero shows that the pack was read before the home scene opened.
        Assert.True(DataManager.maxLevel > 0);

        PressPlay();
        Step();
        Assert.Equal(GameScene.Name, Scenes.ActiveScene.Name);
        Assert.Equal(1, GameData.Instance.GamesPlayed);
        Assert.IsType<global::Game>(SceneManager.sc);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Under_the_input_lock_Play_does_nothing_and_the_back_key_never_does()
    {
        OpenHome();
        ShareClass.closeIO = true;
        PressPlay();
        Step(3);
        Assert.Equal(HomeScene.Name, Scenes.ActiveScene.Name);
        // The lock must stop the count as well as the scene change.
        Assert.Equal(0, GameData.Instance.GamesPlayed);

        // The lock is lifted first, so the key's lack of effect cannot be put down to it.
        ShareClass.closeIO = false;
        Runner.PressKey(Key.Escape);
        Step(3);
        Assert.Equal(HomeScene.Name, Scenes.ActiveScene.Name);
        Assert.Empty(Errors);
    }
}
