using System.Diagnostics;
using System.Text.RegularExpressions;
using static Zorvik.Desktop.Tests.EndToEnd.Pixels;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// What machines and players do to the game, in the real window: art and sounds gone from the data
/// folder, a damaged level line, a settings file cut short or overwritten, the process killed while
/// the reward's coins fly.
/// </summary>
[RunsLong]
public sealed class FaultWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    /// <summary>Rehearses level 1 solved and collected; the script then waits until the next board waits.</summary>
    /// <returns>Where the collect button's green shows, left of its caption.</returns>
    static System.Numerics.Vector2 SolveFirstLevel(Rehearsal r, string? shot = null)
    {
        r.WaitForBoard();
        r.Solve();
        r.WaitForEndDialog();
        if (shot is not null) r.Shot(shot);
        var green = r.Game.Element("CollectBtn") - new System.Numerics.Vector2(135f, 0f);
        r.TapElement("CollectBtn");
        r.WaitForBoard();
        return green;
    }

    static int Count(string log, string text) => Regex.Matches(log, Regex.Escape(text)).Count;

    [WindowFact]
    public void Missing_art_and_sounds_are_logged_once_each_and_the_level_is_still_played_and_paid()
    {
        var content = new ContentCopy(Path.Combine(zorvik.Home, "content"))
            .Without("Sprite/UI/Coin.png").Without("AudioClip/Coin.wav").Without("AudioClip/BlockClick.wav");
        var run = new WindowRun(zorvik, "missing");
        run.Extra.AddRange(["--content", content.Dir]);
        System.Numerics.Vector2 collect;
        using (var r = new Rehearsal(run, content.Dir, videos: false))
        {
            collect = SolveFirstLevel(r, "dialog");
            r.Shot("next");
            r.Wait(0.2);
            run.Run(r.End());
        }

        var log = run.Files.Log;
        // the collect pays ten coins, each landing with the coin sound, and three lines each clicked
        Assert.Equal(1, Count(log, "Missing sprite: Sprite/UI/Coin"));
        Assert.Equal(1, Count(log, "Missing clip: AudioClip/Coin"));
        Assert.Equal(1, Count(log, "Missing clip: AudioClip/BlockClick"));
        Assert.DoesNotContain("Exception", log);
        Assert.Equal(2, run.Files.Int("CurLevel"));
        Assert.Equal(10, run.Files.Int("Coin"));
        // the dialog is drawn without its coin pictures: the collect button is still there
        var button = run.Picture("dialog").At(collect);
        Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"no green collect button: {button}");
    }

    [WindowFact]
    public void A_malformed_level_line_is_logged_its_level_falls_back_and_the_player_moves_on()
    {
        var content = new ContentCopy(Path.Combine(zorvik.Home, "content")).WithPackLine(2, "0;4;0;0;0;0,1,two");
        var run = new WindowRun(zorvik, "malformed");
        run.Extra.AddRange(["--content", content.Dir]);
        List<(float, float)> stand;
        int standIn;
        using (var r = new Rehearsal(run, content.Dir, videos: false))
        {
            SolveFirstLevel(r);
            // display level 2 stands on pack level 1, which the player solves
            standIn = r.Game.PackLevel;
            stand = r.Game.Solution.SelectMany(p => new[] { p[0], p[^1] }).Select(c => (r.Game.Cell(c).X, r.Game.Cell(c).Y)).ToList();
            r.Shot("stand-in");
            SolveFirstLevel(r);
            r.Shot("level3");
            r.Wait(0.2);
            run.Run(r.End());
        }

        Assert.Equal(1, standIn);
        var log = run.Files.Log;
        Assert.Contains("LevelDataError: pack level 2 cannot be read", log);
        Assert.Contains("setting up display level 2 (pack level 2)", log);
        Assert.Contains("setting up display level 3 (pack level 3)", log);
        Assert.Equal(3, run.Files.Int("CurLevel"));
        Assert.Equal(20, run.Files.Int("Coin"));
        var shot = run.Picture("stand-in");
        foreach (var (x, y) in stand)
        {
            var terminal = shot.At(new System.Numerics.Vector2(x, y));
            Assert.True(Brightness(terminal) > 250, $"no terminal of the stand-in level at ({x}, {y}): {terminal}");
        }
    }

    public static TheoryData<string, string> DamagedSettings => new()
    {
        // cut short in the middle of the ints: the keys before the cut are kept
        { "truncated", "{ \"version\": 1, \"ints\": { \"FirstEnterGame\": 1, \"Rate\": 1, \"CurLevel\": 7, \"Coin\": 345, \"ThemeI" },
        { "garbage", "\u0001\u00ffPK\u0003\u0004 not a settings file at all \u0000\u0000" },
    };

    [WindowTheory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_is_set_aside_whole_and_the_game_starts(string kind, string text)
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, "settings.json");
        File.WriteAllText(path, text);
        var run = new WindowRun(zorvik, kind, data);
        int packLevel;
        List<System.Numerics.Vector2> terminals;
        using (var r = new Rehearsal(run, videos: false, settingsFrom: path))
        {
            r.WaitForBoard();
            packLevel = r.Game.PackLevel;
            terminals = r.Game.Solution.SelectMany(p => new[] { r.Game.Cell(p[0]), r.Game.Cell(p[^1]) }).ToList();
            r.Shot("board");
            r.Wait(0.2);
            run.Run(r.End());
        }

        var aside = Assert.Single(run.Files.SetAside());
        Assert.Equal(text, File.ReadAllText(aside));
        var log = run.Files.Log.Split('\n');
        Assert.Contains(log, l => l.Contains("ERROR", StringComparison.Ordinal) && l.Contains(".bad-", StringComparison.Ordinal));
        if (kind == "truncated")
        {
            // every value before the cut survives
            Assert.Equal(7, packLevel);
            Assert.Equal(7, run.Files.Int("CurLevel"));
            Assert.Equal(345, run.Files.Int("Coin"));
            Assert.Equal(1, run.Files.Int("Rate"));
        }
        else
        {
            Assert.Equal(1, packLevel);
            Assert.Equal(1, run.Files.Int("FirstEnterGame"));
        }
        var shot = run.Picture("board");
        foreach (var at in terminals)
            Assert.True(Brightness(shot.At(at)) > 250, $"no terminal of pack level {packLevel} at {at}: {shot.At(at)}");
    }

    [WindowFact]
    public void Killed_while_the_coins_fly_the_whole_reward_is_kept_and_nothing_is_damaged()
    {
        var run = new WindowRun(zorvik, "killed");
        double collectAt;
        using (var r = new Rehearsal(run, videos: false))
        {
            r.WaitForBoard();
            r.Solve();
            r.WaitForEndDialog();
            collectAt = r.WindowTime;
            r.TapElement("CollectBtn");
            r.Wait(30);
        }
        var settings = run.Files.SettingsPath;
        using var process = zorvik.Start(run.Arguments(exitAfter: collectAt + 30));
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        // the grant is one write of the whole reward; the kill follows it as closely as a poll can
        while (!process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60) && StoredCoins(settings) != 10)
            Thread.Sleep(2);
        // (the standard error is only read once the process has gone: reading it waits for the end)
        if (process.HasExited) Assert.Fail($"zorvik ended before the reward was stored: {stderr.Result}");
        var killedAt = clock.Elapsed;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(process.ExitCode != 0, $"zorvik ended by itself after {killedAt}");

        // the kill came during the flight: the next level had not been set up
        Assert.False(run.Files.Log.Contains("setting up display level 2", StringComparison.Ordinal),
            $"the kill {killedAt} after the start came after the coins had landed: {run.Files.Log}");
        Assert.Equal(10, run.Files.Int("Coin"));
        Assert.Equal(2, run.Files.Int("CurLevel"));

        // the next launch reads the file as it was left and opens level 2 with the coins kept
        var again = new WindowRun(zorvik, "after-kill", run.DataDir);
        using (var r = new Rehearsal(again, videos: false, settingsFrom: settings))
        {
            r.WaitForBoard();
            Assert.Equal(2, r.Game.PackLevel);
            r.Wait(0.2);
            again.Run(r.End());
        }
        Assert.Empty(again.Files.SetAside());
        Assert.DoesNotContain("Damaged settings", again.Files.Log);
        Assert.Contains("setting up display level 2 (pack level 2)", again.Files.Log);
        Assert.Equal(10, again.Files.Int("Coin"));
        Assert.False(File.Exists(settings + ".tmp"), "a temporary settings file was left behind");
    }

    static int? StoredCoins(string settings)
    {
        try
        {
            return File.Exists(settings) ? new UserFiles(Path.GetDirectoryName(settings)!).Int("Coin") : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
