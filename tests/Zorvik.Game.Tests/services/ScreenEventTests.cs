/*
 * Checks that GameData.Init reports the screen size as height by width on the first start only, by
 * reading back the analytics lines in the runner's data folder.
 */
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.services;

public sealed class ScreenEventTests() : GameTestBase(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 2340 })
{
    [Fact]
    public void The_first_start_reports_the_portrait_screen_as_height_by_width_once()
    {
        GameData.Instance.Init();
        GameData.Instance.Init();
        var events = AnalyticsLine.Read(Runner.DataDir).Select(e => e.ToString());
        Assert.Equal(new[] { "Screen screen=2340*1080" }, events);
        Assert.True(GameData.Instance.Sound);
    }

    [Fact]
    public void A_later_start_reports_nothing()
    {
        // The stored FirstEnterGame key is what marks this start as a later one.
        StoredSettings.SetInt(ShareKey.FirstEnterGame, 1);
        GameData.Instance.Init();
        Assert.Empty(AnalyticsLine.Read(Runner.DataDir));
    }
}
