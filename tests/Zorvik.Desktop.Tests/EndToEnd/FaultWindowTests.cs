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

    public static TheoryData<string, byte[]> DamagedSettings => new()
    {
        // cut short in the middle of the ints: the keys before the cut are kept
        { "truncated", "{ \"version\": 1, \"ints\": { \"FirstEnterGame\": 1, \"Rate\": 1, \"CurLevel\": 7, \"Coin\": 345, \"ThemeI"u8.ToArray() },
        { "garbage", System.Text.Encoding.UTF8.GetBytes("\u0001\u00ffPK\u0003\u0004 not a settings file at all \u0000\u0000") },
        // one byte that is no UTF-8 in a text value: that value is lost, every other one is kept
        { "not UTF-8", [.. "{ \"version\": 1, \"ints\": { \"FirstEnterGame\": 1, \"Rate\": 1, \"CurLevel\": 7, \"Coin\": 345 }, \"strings\": { \"Note\": \"a"u8, 0xFF, .. "b\" } }"u8] },
        { "lone surrogate", "{ \"version\": 1, \"ints\": { \"FirstEnterGame\": 1, \"Rate\": 1, \"CurLevel\": 7, \"Coin\": 345 }, \"strings\": { \"Note\": \"\\ud800\" } }"u8.ToArray() },
    };

    [WindowTheory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_is_set_aside_whole_and_the_game_starts(string kind, byte[] content)
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, "settings.json");
        File.WriteAllBytes(path, content);
        var run = new WindowRun(zorvik, kind.Replace(' ', '-'), data);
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
        Assert.Equal(content, File.ReadAllBytes(aside));
        var log = run.Files.Log.Split('\n');
        Assert.Single(log, l => l.Contains("ERROR", StringComparison.Ordinal) && l.Contains(".bad-", StringComparison.Ordinal));
        if (kind != "garbage")
        {
            // every value that can be read survives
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

    [WindowFact]
    public void Killed_after_the_pass_before_the_reward_is_taken_the_next_start_pays_it_once()
    {
        var run = new WindowRun(zorvik, "killed-at-dialog");
        double end;
        using (var r = new Rehearsal(run, videos: false))
        {
            r.WaitForBoard();
            r.Solve();
            r.WaitForEndDialog();
            // the dialog waits for the player; the kill comes first
            r.Wait(30);
            end = r.WindowTime;
        }
        var settings = run.Files.SettingsPath;
        using (var process = zorvik.Start(run.Arguments(exitAfter: end)))
        {
            var stderr = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60) && StoredInt(settings, "PendingReward") != 10)
                Thread.Sleep(2);
            if (process.HasExited) Assert.Fail($"zorvik ended before the pass was stored: {stderr.Result}");
            // past the dialog's opening, still unanswered
            Thread.Sleep(1500);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.True(process.ExitCode != 0, "zorvik ended by itself");
        }
        // the pass and its reward went to the disk together; no coin was paid yet
        Assert.Equal(2, run.Files.Int("CurLevel"));
        Assert.Equal(10, run.Files.Int("PendingReward"));
        Assert.True(run.Files.Int("Coin") is null or 0, $"coins were paid before the reward was taken: {run.Files.Int("Coin")}");
        Assert.Contains("LevelPass", run.Files.Log);

        // the next start pays it and says so before the board takes input; the one after pays nothing
        var again = new WindowRun(zorvik, "paid", run.DataDir);
        System.Numerics.Vector2 prompt;
        using (var r = new Rehearsal(again, videos: false, settingsFrom: settings))
        {
            var shown = ShownPrompt(r);
            prompt = r.Game.Centre(shown.GameObject.RectTransform!);
            Assert.Equal(LocalizationService.Instance.Format("Prompt", "PendingRewardTip", 10), shown.text.Value);
            r.Shot("prompt");
            r.WaitForBoard();
            r.Wait(PrefabsDialogTextPrompt.Length);
            r.Shot("board");
            again.Run(r.WindowTime);
        }
        Assert.Equal(10, again.Files.Int("Coin"));
        Assert.Null(again.Files.Int("PendingReward"));
        Assert.Equal(2, again.Files.Int("CurLevel"));
        Assert.Single(Regex.Matches(again.Files.Log, "PendingReward: 10 coins"));
        Assert.Contains("setting up display level 2 (pack level 2)", again.Files.Log);
        AssertPromptDrawn(again.Picture("prompt"), again.Picture("board"), prompt);

        var third = new WindowRun(zorvik, "third", run.DataDir);
        using (var r = new Rehearsal(third, videos: false, settingsFrom: again.Files.SettingsPath))
        {
            r.WaitForBoard();
            r.Wait(0.2);
            third.Run(r.WindowTime);
        }
        Assert.Equal(10, third.Files.Int("Coin"));
        Assert.DoesNotContain("PendingReward:", third.Files.Log);
    }

    [WindowFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_read_only_data_folder_is_told_once_on_screen_and_the_player_plays_on()
    {
        var data = Path.Combine(zorvik.Home, "locked");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, "{ \"version\": 1, \"ints\": { \"FirstEnterGame\": 1, \"Rate\": 1, \"CurLevel\": 3, \"Coin\": 50 } }");
        var stored = File.ReadAllBytes(settings);
        var run = new WindowRun(zorvik, "read-only", data);
        System.Numerics.Vector2 prompt;
        int promptsShown;
        using (var r = new Rehearsal(run, videos: false, settingsFrom: settings, unwritable: true))
        {
            var shown = ShownPrompt(r);
            prompt = r.Game.Centre(shown.GameObject.RectTransform!);
            Assert.StartsWith(LocalizationService.Instance.Format("Prompt", "SaveFailedTip", "").TrimEnd(), shown.text.Value);
            r.Shot("notice");
            r.WaitForBoard();
            r.Wait(PrefabsDialogTextPrompt.Length);
            r.Shot("board");
            // the level is played and paid all the same; the next change tries the disk again, without a word
            SolveFirstLevel(r);
            promptsShown = r.Game.Runner.LogLines.Count(l => l.Message.StartsWith("SaveFailed:", StringComparison.Ordinal));
            r.Wait(0.2);
            File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            try
            {
                // root writes past the folder's mode: the game then runs without that power, as a player would
                if (CanWriteInto(data)) run.Launcher.AddRange(["setpriv", "--bounding-set=-dac_override,-dac_read_search,-fowner", "--inh-caps=-all"]);
                run.Run(r.WindowTime);
            }
            finally
            {
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Assert.Equal(1, promptsShown);
        var log = run.Result!.Stderr;
        Assert.Single(Regex.Matches(log, "Cannot write " + Regex.Escape(settings)));
        Assert.Single(Regex.Matches(log, "SaveFailed: telling the player that " + Regex.Escape(settings)));
        Assert.Contains("setting up display level 4 (pack level 4)", log);
        // nothing reached the folder, and nothing in it was damaged
        Assert.Equal(stored, File.ReadAllBytes(settings));
        Assert.Equal(["settings.json"], Directory.GetFiles(data).Select(Path.GetFileName));
        AssertPromptDrawn(run.Picture("notice"), run.Picture("board"), prompt);
    }

    static bool CanWriteInto(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static TheoryData<string> DamagedFonts => new() { "truncated", "table directory" };

    [WindowTheory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_logged_and_the_other_bundled_font_draws_the_texts(string how)
    {
        var content = new ContentCopy(Path.Combine(zorvik.Home, "content"));
        var font = Path.Combine(content.Dir, "Fonts", "Quicksand-Bold.ttf");
        var bytes = File.ReadAllBytes(font);
        if (how == "truncated") bytes = bytes[..(bytes.Length / 3)];
        else
            // every table's offset pointed far past the end
            for (int i = 0, tables = bytes[4] << 8 | bytes[5]; i < tables; i++)
                bytes.AsSpan(12 + 16 * i + 8, 4).Fill(0x7F);
        File.WriteAllBytes(font, bytes);
        var run = new WindowRun(zorvik, how.Replace(' ', '-'));
        run.Extra.AddRange(["--content", content.Dir]);
        (System.Numerics.Vector2 Left, System.Numerics.Vector2 Right) caption;
        using (var r = new Rehearsal(run, content.Dir, videos: false))
        {
            r.WaitForBoard();
            caption = r.Game.Ends(HeadlessGame.FindElement(ShareKey.LevelText));
            r.Shot("board");
            SolveFirstLevel(r);
            r.Wait(0.2);
            run.Run(r.WindowTime);
        }

        Assert.Single(Regex.Matches(run.Files.Log, "font " + Regex.Escape(font) + @" is damaged \(.+\); it is not used"));
        Assert.Equal(2, run.Files.Int("CurLevel"));
        Assert.Equal(10, run.Files.Int("Coin"));
        // the caption's words stand out of the sky behind them
        var shot = run.Picture("board");
        var (x0, y0) = WindowRun.Pixel(caption.Left - new System.Numerics.Vector2(0f, GameScene.CaptionHeight / 2f));
        var (x1, y1) = WindowRun.Pixel(caption.Right + new System.Numerics.Vector2(0f, GameScene.CaptionHeight / 2f));
        var sky = shot[x0 + 2, y0 + 2];
        int words = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Distance(shot[x, y], sky) > 150) words++;
        Assert.True(words > 1500, $"no caption drawn: {words} pixels stand out of the sky {sky}");
    }

    /// <summary>Steps the rehearsal until the game's text prompt is fully shown, and hands it over.</summary>
    static TextPrompt ShownPrompt(Rehearsal r)
    {
        static TextPrompt? Shown() => GameObject.FindObjectsByType<TextPrompt>().FirstOrDefault(p => p.GameObject.GetComponent<CanvasGroup>() is { Alpha: >= 1f });
        r.WaitUntil(() => Shown() is not null, "the text prompt");
        return Shown()!;
    }

    /// <summary>The prompt's light words about its centre, where the screen without it has next to none.</summary>
    static void AssertPromptDrawn(Screenshot with, Screenshot without, System.Numerics.Vector2 centre)
    {
        var half = new System.Numerics.Vector2(PrefabsDialogTextPrompt.Width / 2f - PrefabsDialogTextPrompt.TextMargin, PrefabsDialogTextPrompt.FontSize);
        var (x0, y0) = WindowRun.Pixel(centre - half);
        var (x1, y1) = WindowRun.Pixel(centre + half);
        int words = with.CountLight(x0, y0, x1, y1, 220), before = without.CountLight(x0, y0, x1, y1, 220);
        Assert.True(words > before + 300, $"no words drawn in the prompt: {words} light pixels against {before} without it");
    }

    static int? StoredInt(string settings, string key)
    {
        try
        {
            return File.Exists(settings) ? new UserFiles(Path.GetDirectoryName(settings)!).Int(key) : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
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
