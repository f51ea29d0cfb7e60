/*
 * Follows a launch from the boot scene through the splash to the game on simulated time, and
 * checks the splash's helpers for the label and the version. Launch loads the first scene and
 * takes one step; the tests then step frame by frame and measure the gaps between events with
 * Time.SinceStart. The game scene comes only after three things: a first pause of loadDelay, a
 * fill of finalFillTime with the pack read, and a second pause of loadDelay. The bar's pack
 * handle, pipeLineDataPara, can be swapped to hold that chain back.
 */
using System.Globalization;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>The launch on the shipped content: the boot scene, the splash with its loading bar and the pack read, then the game.</summary>
public sealed class SplashTests() : SplashTestBase(RepoContent.Dir)
{
    [Fact]
    public void Boot_hands_over_after_ten_frames_and_the_splash_keeps_its_timeline_into_the_game()
    {
        Launch();
        Assert.Equal(BootScene.Name, Scenes.ActiveScene.Name);
        Assert.Null(SceneManager.sc);
        int bootFrames = 0;
        // The cap of 30 makes a boot that never ends fail the range check below instead of looping
        // for ever. The step inside Launch is not counted.
        while (Scenes.ActiveScene.Name == BootScene.Name && bootFrames < 30) { Step(); bootFrames++; }
        Assert.InRange(bootFrames, 11, 16);

        float splashAt = Time.SinceStart;
        Step();
        Assert.Equal(0f, Bar.slider.FillAmount, 3);
        Assert.NotNull(Bar.pipeLineDataPara);
        // The first pause, then the background load.
        Assert.True(Runner.StepUntil(() => Bar.AsyncOp is not null, 120));
        Assert.InRange(Time.SinceStart - splashAt, Bar.loadDelay, Bar.loadDelay + 0.1f);

        float fullAfter = StepUntilFull();
        Assert.InRange(fullAfter, Bar.finalFillTime, Bar.finalFillTime + 0.2f);
        Assert.True(Bar.pipeLineDataPara!.isFinish);
        // The delay is copied now because the bar can no longer be looked up once the game scene
        // has replaced the splash.
        float fullAt = Time.SinceStart, loadDelay = Bar.loadDelay;
        Assert.True(Runner.StepUntil(() => InGame, 120));
        Assert.InRange(Time.SinceStart - fullAt, loadDelay, loadDelay + 0.1f);

        // 0.8 + 2 + 0.8 gives 3.6 s, with 0.3 s allowed for frame rounding. The numbers are
        // written out, so a change to the bar's own timing fields fails here even though the
        // checks above follow them.
        Assert.InRange(Time.SinceStart - splashAt, 0.8f + 2f + 0.8f, 0.8f + 2f + 0.8f + 0.3f);
        Assert.IsType<global::Game>(SceneManager.sc);
        Assert.True(GameObject.FindAnyObjectByType<PipeLineBoardManager>() is not null);
        Assert.Equal(1, GameData.Instance.SplashTime);
        Assert.Equal(new System.Numerics.Vector2(1080f, 1920f), ShareClass.screenSize);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_splash_makes_en_US_the_locale_of_every_thread_tracks_one_finger_and_asks_for_60_frames()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A player whose own locale writes a decimal comma.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            CultureInfo.DefaultThreadCurrentCulture = null;
            CultureInfo.DefaultThreadCurrentUICulture = null;
            Launch();
            StepUntilSplash();
            // Joining 1.5f to a string formats it in the current culture: under de-DE it would
            // read "1,5".
            Assert.Equal("en-US 1.5", CultureInfo.CurrentCulture.Name + " " + 1.5f);
            Assert.Equal("en-US", CultureInfo.DefaultThreadCurrentCulture?.Name);
            Assert.Equal("en-US", CultureInfo.DefaultThreadCurrentUICulture?.Name);
            Assert.False(Input.MultiTouchEnabled);
            Assert.Equal(Splash.FrameRate, Application.TargetFrameRate);
            Assert.Equal(60, Splash.FrameRate);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// 0.004 is 0.4% and shows 0, while 0.996 is 99.6% and shows 100, so the label rounds to the
    /// nearest whole number rather than cutting off.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading 0%")]
    [InlineData(0.004f, "Loading 0%")]
    [InlineData(0.73f, "Loading 73%")]
    [InlineData(0.996f, "Loading 100%")]
    [InlineData(1f, "Loading 100%")]
    public void The_label_is_the_fill_as_a_whole_percentage_in_the_en_US_way(float fill, string label)
    {
        Assert.Equal(label, global::LoadScene.Label(fill));
    }

    [Fact]
    public void A_slow_pack_keeps_the_bar_full_and_the_game_comes_0_8_s_after_the_read()
    {
        Launch();
        StepUntilSplash();
        // After this step the bar has a handle of its own, so the swap below replaces it and is
        // not overwritten.
        Step();
        // The pack is still on its way: the bar waits on this handle.
        var held = new MyClass.AsyncPara();
        Bar.pipeLineDataPara = held;
        StepUntilFull();
        // Far longer than loadDelay, so only the unfinished handle can be keeping the game away.
        Runner.StepSeconds(5f);
        Assert.False(InGame);
        Assert.Equal(1f, Bar.slider.FillAmount);

        held.isFinish = true;
        float readAt = Time.SinceStart, loadDelay = Bar.loadDelay;
        Assert.True(Runner.StepUntil(() => InGame, 120));
        Assert.InRange(Time.SinceStart - readAt, loadDelay, loadDelay + 0.1f);
    }

    [Fact]
    public void The_back_key_in_the_boot_and_splash_scenes_does_nothing()
    {
        Launch();
        // 240 frames are 4 s at 60 a second, enough to press the key all through the boot and the
        // 3.6 s splash.
        for (int i = 0; i < 240 && !InGame; i++)
        {
            if (i % 5 == 0) Runner.PressKey(Key.Escape);
            Step();
        }
        Assert.True(Runner.StepUntil(() => InGame, 120));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Spaces around the number are accepted, but a comma is not read as a thousands separator:
    /// "1,7" gives 0, not 17.
    /// </summary>
    [Theory]
    [InlineData("1.7", 1.7f)]
    [InlineData("2", 2f)]
    [InlineData(" 1.25 ", 1.25f)]
    [InlineData("1.7.2", 0f)]
    [InlineData("1,7", 0f)]
    [InlineData("beta", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void The_version_is_read_as_a_decimal_number_and_anything_else_is_0(string? version, float stored)
    {
        Assert.Equal(stored, Splash.ParseVersion(version));
    }
}
