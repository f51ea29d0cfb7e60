using MyEnum;
using static Zorvik.Desktop.Tests.EndToEnd.Pixels;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The shop in a player's session in the real window: a theme and a background bought, the second
/// with coins a video paid in the shop, both worn by the board, and both still on after a relaunch.
/// </summary>
[RunsLong]
public sealed class ShopSessionWindowTests(ShopSession session) : IClassFixture<ShopSession>
{
    ShopSession S => session.Played;

    // The sky above the level caption, between the daily button and the coin counter, where the background picture shows.
    static readonly (int X, int Y) Sky = (270, 30);

    [WindowFact]
    public void The_session_runs_without_an_error()
    {
        Assert.DoesNotContain("ERROR", S.First.Result!.Stderr);
        Assert.DoesNotContain("ERROR", S.Second.Result!.Stderr);
        // the order the rehearsal paid and bought in: the theme, the video's coins, then the background
        Assert.Equal(
        [
            $"theme: coins {ShopSession.StartCoins - ShareClass.ShopThemePrice} theme 1 background 0",
            $"video: coins {ShareClass.ShopBGPrice} theme 1 background 0",
            "background: coins 0 theme 1 background 1",
        ], S.Rehearsed);
    }

    [WindowFact]
    public void The_bought_theme_colours_the_board()
    {
        var before = S.First.Picture("board").At(S.Spots["cell"]);
        var after = S.First.Picture("dressed").At(S.Spots["cell"]);
        var classic = ColorConfigClass.GetNormalBlockBGColor(Theme.Classic);
        var bought = ColorConfigClass.GetNormalBlockBGColor(DataManagerThemes[1]);
        Assert.True(ShadeDistance(before, classic) < 12, $"the board before the shop is not in the first theme's colour: {before}");
        Assert.True(ShadeDistance(after, bought) < 12, $"the board after the shop is not in the bought theme's colour: {after}");
        Assert.True(Distance(before, after) > 15, $"the board looks as before: {before} then {after}");
    }

    [WindowFact]
    public void The_bought_background_shows_behind_the_board()
    {
        var before = S.First.Picture("board")[Sky.X, Sky.Y];
        var coins = S.First.Picture("coins-in")[Sky.X, Sky.Y];
        var after = S.First.Picture("dressed")[Sky.X, Sky.Y];
        Assert.True(Distance(before, after) > 40, $"the sky is the same before {before} and after {after} the purchase");
        Assert.True(Brightness(after) > Brightness(coins) + 60, $"the shop's dimming is still over the board: {after} against {coins} with the shop open");
    }

    [WindowFact]
    public void The_shop_video_pays_into_the_balance_and_the_background_is_bought_with_it()
    {
        var files = S.First.Files;
        Assert.Equal(0, files.Int("Coin"));
        Assert.Equal(2, files.Int("ThemeCount"));
        Assert.Equal(1, files.Int("ThemeIdx"));
        Assert.Equal(2, files.Int("BGCount"));
        Assert.Equal(1, files.Int("BGIdx"));
        var events = files.Events();
        Assert.Equal(["Shop Theme=2", "RewardAdsShow RewardAD=Shop", "Shop BG=2"],
            events.Where(e => e.StartsWith("Shop", StringComparison.Ordinal) || e.StartsWith("RewardAdsShow", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void A_relaunch_keeps_the_theme_and_the_background_on()
    {
        Assert.Equal(1, S.Second.Files.Int("ThemeIdx"));
        Assert.Equal(1, S.Second.Files.Int("BGIdx"));
        var dressed = S.First.Picture("dressed");
        var again = S.Second.Picture("again");
        Assert.True(Distance(again[Sky.X, Sky.Y], dressed[Sky.X, Sky.Y]) < 20, $"the sky changed on the relaunch: {again[Sky.X, Sky.Y]} against {dressed[Sky.X, Sky.Y]}");
        var cell = again.At(S.Spots["cell again"]);
        Assert.True(ShadeDistance(cell, ColorConfigClass.GetNormalBlockBGColor(DataManagerThemes[1])) < 12, $"the relaunched board lost its theme: {cell}");
    }

    // The shop's theme order: the second theme is the first one bought.
    static readonly Theme[] DataManagerThemes = [Theme.Classic, Theme.Grass, Theme.Ice, Theme.Purple, Theme.Sand];
}
