/*
 * Checks one recorded play-through from many angles: two launches of the same player, run once by
 * the shared fixture and then only read here. Expected pixel positions, coin totals and flags come
 * from the headless rehearsal, while screenshots, stored settings and analytics lines come from
 * the real window's run, so a test that uses both ties the two together. Both launches use one
 * data folder, so its files show the state after the second launch, and the first launch's events
 * are separated by their count.
 */
using static Zorvik.Desktop.Tests.EndToEnd.Pixels;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A new player in the real window: the first three levels solved by dragging, the level-end dialog
/// paid by a collect and by a watched video, a reset, and a second launch that finds everything kept.
/// </summary>
[RunsLong]
public sealed class FirstSessionWindowTests(FirstSession session) : IClassFixture<FirstSession>
{
    /// <summary>
    /// The first test to read this plays both launches; later tests get the same finished session.
    /// The Lazy behind it also keeps an exception, so a failed play fails the tests that read it
    /// with that same error instead of playing again.
    /// </summary>
    FirstSession S => session.Played;

    [WindowFact]
    public void The_session_runs_without_an_error()
    {
        Assert.DoesNotContain("ERROR", S.First.Result!.Stderr);
        Assert.DoesNotContain("ERROR", S.Second.Result!.Stderr);
    }

    [WindowFact]
    public void The_splash_shows_its_loading_bar_before_the_first_board()
    {
        var splash = S.First.Picture("splash");
        var board = S.First.Picture("level1");
        var bar = splash.At(S.Spots["loading bar"]);
        // The same pixel is compared in both shots, so the bar's own colour need not be known
        // here.
        Assert.True(Distance(bar, board.At(S.Spots["loading bar"])) > 40, $"the splash's bar {bar} looks like the game screen there");
    }

    [WindowFact]
    public void A_dragged_line_draws_its_pipe_over_the_board()
    {
        var before = S.First.Picture("level1");
        var after = S.First.Picture("level1-line");
        var terminal = before.At(S.Spots["level1 terminal"]);
        var middle = before.At(S.Spots["level1 middle"]);
        Assert.True(Brightness(terminal) > Brightness(middle) + 100, $"no terminal drawn at level 1's first terminal: {terminal} against {middle}");
        // This spot lies 0.32 of a cell off the centre of the line's second cell, towards the
        // lower row index: for row 2 it is at 2.18. It therefore reads the cell's tinted
        // background.
        var empty = before.At(S.Spots["level1 pipe"]);
        var drawn = after.At(S.Spots["level1 pipe"]);
        Assert.False(IsLineTint(empty), $"the cell is tinted before any drag: {empty}");
        Assert.True(IsLineTint(drawn), $"the dragged cell's background {drawn} is no line colour");
        Assert.True(Distance(drawn, empty) > 60, $"the dragged cell {drawn} looks as it did before the drag {empty}");
    }

    [WindowFact]
    public void The_level_end_dialog_opens_over_a_dimmed_board()
    {
        var open = S.First.Picture("level1-end");
        // The spot is 135 units left of the button's centre, which keeps the caption out of the
        // sample.
        var button = open.At(S.Spots["collect"]);
        Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"no green collect button: {button}");
        var panel = open.At(S.Spots["end panel"]);
        Assert.True(panel.R > 220 && panel.G > 210 && panel.B > 190, $"no cream window: {panel}");
        var sky = open[50, 150];
        var skyBefore = S.First.Picture("level1")[50, 150];
        Assert.True(Brightness(sky) < Brightness(skyBefore) / 2, $"the screen behind the dialog is not dimmed: {sky} against {skyBefore}");
    }

    [WindowFact]
    public void Reset_takes_the_drawn_line_away()
    {
        // Three shots of one pixel: untouched, under the part-drawn line, and after the reset. The
        // tint check in the middle proves there was something for the reset to remove.
        var fresh = S.First.Picture("level3").At(S.Spots["level3 drawn"]);
        var part = S.First.Picture("level3-part").At(S.Spots["level3 drawn"]);
        var reset = S.First.Picture("level3-reset").At(S.Spots["level3 drawn"]);
        Assert.True(IsLineTint(part), $"the half-drawn line does not tint its cell: {part}");
        Assert.True(Distance(reset, fresh) < 20, $"after the reset the cell shows {reset}, not its fresh {fresh}");
    }

    [WindowFact]
    public void A_hint_paid_by_a_video_draws_a_line_along_its_solution()
    {
        Assert.True(S.HintDrawn);
        var before = S.First.Picture("level3-reset").At(S.Spots["level3 hinted"]);
        var after = S.First.Picture("hint").At(S.Spots["level3 hinted"]);
        Assert.False(IsLineTint(before), $"the cell is tinted before the hint: {before}");
        Assert.True(IsLineTint(after), $"the hinted line does not tint its cell: {after}");
        var events = S.First.Files.Events();
        Assert.Contains("RewardAdsShow RewardAD=Hints", events);
        Assert.Contains("PowerHints group0=lv3", events);
    }

    [WindowFact]
    public void The_video_covers_the_screen_and_pays_ten_times_the_collect()
    {
        var video = S.First.Picture("video");
        // the panel's dark backdrop beside the video picture
        var side = video[8, 480];
        Assert.True(Brightness(side) < 80, $"no video backdrop at the window's edge: {side}");
        // Running totals after the three grants: collect pays 10, the video 100 (10 + 100 = 110),
        // the last collect 10 (120). The next check expects the real run to have stored the same
        // final total.
        Assert.Equal([10, 110, 120], S.RehearsedCoins);
        Assert.Equal(120, S.First.Files.Int("Coin"));
    }

    [WindowFact]
    public void Level_4_asks_for_a_rating_and_four_stars_are_given()
    {
        Assert.True(S.RatedInRehearsal);
        var asked = S.First.Picture("rate");
        var chosen = S.First.Picture("rated");
        var star4Before = asked.At(S.Spots["star4"]);
        var star4 = chosen.At(S.Spots["star4"]);
        var star5 = chosen.At(S.Spots["star5"]);
        Assert.True(Distance(star4, star4Before) > 60, $"the fourth star did not light up: {star4Before} then {star4}");
        // The fifth star must stay as it was, otherwise a tap that lit all five would pass as four
        // stars.
        Assert.True(Distance(star5, asked.At(S.Spots["star5"])) < 20, $"the fifth star changed: {star5}");
        Assert.True(star4.R > 200 && star4.G > 150 && star4.B < 120, $"the chosen star is not gold: {star4}");
        Assert.Equal(1, S.First.Files.Int("Rate"));
    }

    [WindowFact]
    public void The_settings_dialog_switches_sound_off_and_vibration_on()
    {
        // Sound ends off and vibration on in the rehearsal; the 0 and 1 read from the settings
        // file below confirm it for the real run.
        Assert.Equal((false, true), S.SwitchedInRehearsal);
        foreach (var name in new[] { "sound switch", "vibration switch" })
        {
            var before = S.First.Picture("settings").At(S.Spots[name]);
            var after = S.First.Picture("settings-switched").At(S.Spots[name]);
            Assert.True(Distance(before, after) > 60, $"the {name} looks the same before {before} and after {after} its tap");
        }
        Assert.Equal(0, S.First.Files.Int("Sound"));
        Assert.Equal(1, S.First.Files.Int("Vibration"));
    }

    [WindowFact]
    public void The_stored_progress_and_the_analytics_lines_tell_the_session()
    {
        var files = S.First.Files;
        Assert.Equal(4, files.Int("CurLevel"));
        Assert.Equal(120, files.Int("Coin"));
        Assert.Equal(1, files.Int("FirstEnterGame"));
        var events = files.Events();
        // The second launch appends to the same event file, so only the lines counted before it
        // began belong to this session.
        var first = events.Take(S.FirstEventCount).ToList();
        // Level 3 appears twice because the reset starts it again.
        Assert.Equal(["lv1", "lv2", "lv3", "lv3", "lv4"], first.Where(e => e.StartsWith("LevelStart", StringComparison.Ordinal)).Select(Level));
        // A pass line carries the level reached, not the one solved: solving level 1 logs lv2, so
        // three solved levels end with lv4.
        Assert.Equal(["lv2", "lv3", "lv4"], first.Where(e => e.StartsWith("LevelPass", StringComparison.Ordinal)).Select(Level));
        Assert.Single(first, e => e == "RewardAdsShow RewardAD=Pass");
        // One video paid the level 2 reward and the other the level 3 hint.
        Assert.Equal(2, first.Count(e => e == "VideoAdsShow"));
        Assert.Contains("Screen screen=960*540", first);
    }

    [WindowFact]
    public void A_second_launch_opens_where_the_player_left_with_the_coins_kept()
    {
        var files = S.Second.Files;
        Assert.Equal(4, files.Int("CurLevel"));
        Assert.Equal(120, files.Int("Coin"));
        Assert.Equal(1, files.Int("Rate"));
        Assert.Equal(0, files.Int("Sound"));
        Assert.Equal(1, files.Int("Vibration"));
        Assert.Empty(files.SetAside());
        // The prefix matches start and pass lines alike, so this also proves the second launch
        // passed no level.
        Assert.Equal(["LevelStart group0=lv4"], AgainEvents().Where(e => e.StartsWith("Level", StringComparison.Ordinal)));

        // the board of the level the first launch ended on, every terminal in its place, and no
        // second request for a rating over it
        Assert.Equal(S.LeftTerminals, S.AgainTerminals);
        var again = S.Second.Picture("again");
        // A cell off the solution's lines, or, when they fill the board, a middle cell of the
        // first line, which holds no terminal either.
        var free = again.At(S.Spots["again free"]);
        foreach (var at in S.AgainTerminals)
        {
            var terminal = again.At(at);
            Assert.True(Brightness(terminal) > Brightness(free) + 100, $"no terminal of pack level {S.FinalPackLevel} at {at}: {terminal} against {free}");
        }
    }

    // The events the second launch appended.
    List<string> AgainEvents() => S.First.Files.Events().Skip(S.FirstEventCount).ToList();

    /// <summary>
    /// Takes the text after the last equals sign: "LevelStart group0=lv3" gives "lv3".
    /// </summary>
    static string Level(string e) => e.Split('=')[^1];
}
