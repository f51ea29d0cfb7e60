using System.Text.Json;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The launch in the real window: the boot scene, the splash with its logo and loading bar, then pack
/// level 1; and the first-launch keys, written once.
/// </summary>
public class StartUpWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // The splash's timeline: about 0.2 s of boot frames, the 0.8 s pause, 2 s of final fill once the game
    // scene has loaded behind it, and 0.8 s after the pack read: the game appears near 3.9 s, and its
    // 3 × 3 tutorial board, whose top row sits at canvas y 772, has opened by 5.3 s.
    static readonly string[] Script =
    [
        "5.4 down 352 772", "5.5 move 540 772", "5.6 move 728 772", "5.7 up 728 772",
    ];

    // 540 × 960 shows the canvas at half scale.
    static (int X, int Y) Pixel(float canvasX, float canvasY) => ((int)(canvasX / 2f), (int)(canvasY / 2f));

    static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > p.B + 40;

    static Dictionary<string, string> FirstStartKeys(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var root = settings.RootElement;
        var keys = new Dictionary<string, string>();
        foreach (var key in new[] { "FirstInstall", "FirstEnterGame", "Sound", "Music" })
            if (root.GetProperty("ints").TryGetProperty(key, out var v)) keys[key] = v.GetInt32().ToString();
        if (root.GetProperty("floats").TryGetProperty("InstallVersion", out var version))
            keys["InstallVersion"] = version.GetSingle().ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    [WindowFact]
    public void A_first_launch_shows_the_splash_and_its_bar_then_level_1_and_writes_the_first_start_keys_once()
    {
        var data = Path.Combine(zorvik.Home, "data");
        var script = Path.Combine(zorvik.Home, "play.txt");
        File.WriteAllLines(script, Script);
        var splash = Path.Combine(zorvik.Home, "splash.png");
        var level = Path.Combine(zorvik.Home, "level1.png");

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--script", script,
            "--screenshot", splash, "--at", "2", "--screenshot", level, "--at", "6", "--exit-after", "6.1"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);

        // Half way: the bar's left part is filled green, its right part still the dark track; the logo above.
        var bar = Screenshot.Load(splash);
        var filled = bar[Pixel(280, 1520).X, Pixel(280, 1520).Y];
        var empty = bar[Pixel(820, 1520).X, Pixel(820, 1520).Y];
        Assert.True(Green(filled), $"the bar's left part is not filled: {filled}");
        Assert.True(empty.R + empty.G + empty.B < 200 && !Green(empty), $"the bar's right part is not the empty track: {empty}");
        int logo = 0;
        for (int y = Pixel(0, 480).Y; y < Pixel(0, 760).Y; y++)
            for (int x = Pixel(120, 0).X; x < Pixel(960, 0).X; x++)
                if (bar[x, y] is { R: > 200, G: > 120, B: < 120 }) logo++;
        // The letters are orange on the blue backdrop.
        Assert.True(logo > 5000, $"no logo in the splash's upper part: {logo} orange pixels");

        // Level 1: its top row joined by the drag, the pipe's light colour across the row's middle cell.
        var board = Screenshot.Load(level);
        var joined = board[Pixel(540, 772).X, Pixel(540, 772).Y];
        var open = board[Pixel(540, 960).X, Pixel(540, 960).Y];
        Assert.True(joined.R + joined.G + joined.B > open.R + open.G + open.B + 100, $"the top row is not joined: {joined} against {open}");

        var first = FirstStartKeys(data);
        Assert.Equal(new Dictionary<string, string>
        {
            ["FirstInstall"] = "1", ["InstallVersion"] = HostVersionText(), ["FirstEnterGame"] = "1", ["Sound"] = "1", ["Music"] = "1",
        }, first);

        var again = zorvik.Run(["--data-dir", data, "--window", "540x960", "--exit-after", "1"], TimeSpan.FromSeconds(90));
        Assert.True(again.ExitCode == 0, $"the second launch exited with {again.ExitCode}: {again.Stderr}");
        Assert.Equal(first, FirstStartKeys(data));
    }

    static string HostVersionText() =>
        float.Parse(HostVersion.Text, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
