using System.Diagnostics;
using System.Text.Json;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// Pack level 1 played from the keys alone in the real window: once from a script (a stroke that cuts
/// the top line, taken back with Ctrl+Z), once with real key events from the X server.
/// </summary>
public class KeyboardWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // Pack level 1 is three rows on a 3 × 3 board; the cursor starts on the top-left cell.
    static readonly string[] Script =
    [
        "1.2 key Right",
        "1.3 key Space", "1.4 key Right", "1.5 key Right", "1.6 key Space",
        // the middle line from its left terminal up into the top line's middle cell, which cuts it
        "1.7 key Down", "1.8 key Left", "1.9 key Left", "2.0 key Space", "2.1 key Right", "2.2 key Up", "2.3 key Space",
        "2.4 key Ctrl+Z",
        "2.5 key Down", "2.6 key Left", "2.7 key Enter", "2.8 key Right", "2.9 key D", "3.0 key Enter",
        "3.1 key S", "3.2 key Space", "3.3 key Left", "3.4 key A", "3.5 key Space",
        // the level-end dialog opens on Collect about 2.1 s after the pass
        "6.5 key Enter",
    ];

    static JsonElement StoredInts(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement.GetProperty("ints").Clone();

    [WindowFact]
    public void Scripted_keys_solve_level_1_with_an_undo_and_Enter_collects()
    {
        var data = Path.Combine(zorvik.Home, "data");
        var script = Path.Combine(zorvik.Home, "keys.txt");
        File.WriteAllLines(script, Script);

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "Game", "--script", script, "--exit-after", "9"],
            TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        // without the undo the top line would stay cut and the level unsolved
        var ints = StoredInts(data);
        Assert.Equal(2, ints.GetProperty("CurLevel").GetInt32());
        Assert.Equal(10, ints.GetProperty("Coin").GetInt32());
    }

    [XdotoolFact]
    public void Real_key_events_solve_level_1_and_Enter_collects()
    {
        var data = Path.Combine(zorvik.Home, "data");
        using var game = zorvik.Start(["--data-dir", data, "--window", "540x960", "--scene", "Game", "--exit-after", "40"]);
        try
        {
            string window = "";
            var clock = Stopwatch.StartNew();
            while (window.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(100);
                window = Xdotool(zorvik.Display, "search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            }
            Assert.True(window.Length > 0, "the game's window never appeared");
            // the level is set up, and its opening (under a second) is over well before the first key
            var log = Path.Combine(data, "zorvik.log");
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("setting up display level 1", StringComparison.Ordinal), TimeSpan.FromSeconds(30)),
                "the board never set up level 1");
            Thread.Sleep(2500);
            // XTEST events, as a keyboard makes them: the same moves as a player's fingers on the keys
            foreach (var keys in new[]
            {
                "Right space Right Right space",
                "Down Return Left Left Return",
                "Down space Right Right space",
            })
            {
                Xdotool(zorvik.Display, "windowfocus", "--sync", window);
                Xdotool(zorvik.Display, ["key", "--delay", "120", .. keys.Split(' ')]);
                Thread.Sleep(300);
            }
            Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "settings.json")) && StoredInts(data).TryGetProperty("CurLevel", out var level) && level.GetInt32() == 2,
                TimeSpan.FromSeconds(10)), "the level was not passed");
            // Enter on the level-end dialog's Collect, once it is there (before it, Enter finds the board locked)
            bool collected = false;
            for (int tries = 0; tries < 20 && !collected; tries++)
            {
                Xdotool(zorvik.Display, "windowfocus", "--sync", window);
                Xdotool(zorvik.Display, "key", "Return");
                collected = WaitFor(() => StoredInts(data).TryGetProperty("Coin", out var coins) && coins.GetInt32() > 0, TimeSpan.FromSeconds(1));
            }
            Assert.True(collected, "Collect was not pressed");
            Assert.Equal(10, StoredInts(data).GetProperty("Coin").GetInt32());
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
    }

    static bool WaitFor(Func<bool> done, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            try
            {
                if (done()) return true;
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // the game is writing the file just now
            }
            Thread.Sleep(100);
        }
        return false;
    }

    // the game holds its log open for writing
    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    // On the game's own display: each window test's game has one (Displays).
    static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}

/// <summary>A window test that types through xdotool: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset): run under xvfb-run -a, as .ci/run does";
        else if (!OnPath("xdotool"))
            Skip = "xdotool is not installed: it sends the real key events";
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
