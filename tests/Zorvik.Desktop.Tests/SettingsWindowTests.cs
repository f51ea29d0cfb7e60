namespace Zorvik.Desktop.Tests;

/// <summary>The settings and rating dialogs in the real window, opened and used by scripted presses on the game screen.</summary>
public class SettingsWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // 540 × 960 draws the canvas at half scale. The settings button is the row's first, the rate button
    // its last, 230 units above the bottom. In the settings window (840 × 1200, centred) the switches sit
    // at x 780 on the sound, vibration and symbols rows (y 595, 740 and 885), the close button at (930, 390);
    // in the rating window the stars run along y 950 from x 248, 146 apart, the rate button at (540, 1170).
    static readonly string[] Script =
    [
        "2.0 down 90 1690", "2.05 up 90 1690",
        "3.0 down 780 740", "3.05 up 780 740",
        "3.2 down 780 885", "3.25 up 780 885",
        "3.7 down 930 390", "3.75 up 930 390",
        "4.4 down 990 1690", "4.45 up 990 1690",
        "5.1 down 686 950", "5.15 up 686 950",
        "5.7 down 540 1170", "5.75 up 540 1170",
    ];

    static (int X, int Y) Screen(int x, int y) => (x / 2, y / 2);

    // The green of a switch that is on, against the grey of one that is off; a star's gold against its grey.
    static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > p.B + 40;
    static bool Gold((byte R, byte G, byte B) p) => p.R > 180 && p.R > p.B + 60;

    [WindowFact]
    public void The_settings_switch_vibration_and_symbols_on_and_a_four_star_rating_is_stored_and_closes_the_dialog()
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        // Past the tutorial levels, which hide the buttons.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 3 }, "floats": {}, "strings": {} }""");
        var script = Path.Combine(zorvik.Home, "settings.txt");
        File.WriteAllLines(script, Script);
        string Shot(string name) => Path.Combine(zorvik.Home, name + ".png");

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "Game", "--script", script,
            "--screenshot", Shot("open"), "--at", "2.7", "--screenshot", Shot("vibration"), "--at", "3.5",
            "--screenshot", Shot("stars"), "--at", "5.5", "--screenshot", Shot("after"), "--at", "6.4", "--exit-after", "6.6"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);

        // Sampled on the switch's left half, which is green only while it is on.
        var sound = Screen(730, 595);
        var vibration = Screen(730, 740);
        var symbols = Screen(730, 885);
        var open = Screenshot.Load(Shot("open"));
        Assert.True(Green(open[sound.X, sound.Y]), $"the sound switch is not on: {open[sound.X, sound.Y]}");
        Assert.False(Green(open[vibration.X, vibration.Y]), $"the vibration switch is on at first: {open[vibration.X, vibration.Y]}");
        var switched = Screenshot.Load(Shot("vibration"));
        Assert.True(Green(switched[vibration.X, vibration.Y]), $"the vibration switch did not turn on: {switched[vibration.X, vibration.Y]}");
        Assert.False(Green(open[symbols.X, symbols.Y]), $"the symbols switch is on at first: {open[symbols.X, symbols.Y]}");
        Assert.True(Green(switched[symbols.X, symbols.Y]), $"the symbols switch did not turn on: {switched[symbols.X, symbols.Y]}");

        // Four stars lit, the fifth not (each sampled a little above its centre, on the star's face).
        var stars = Screenshot.Load(Shot("stars"));
        for (int i = 0; i < 5; i++)
        {
            var (x, y) = Screen(248 + 146 * i, 930);
            Assert.True(Gold(stars[x, y]) == i < 4, $"star {i + 1}: {stars[x, y]}");
        }

        var stored = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Contains("\"Vibration\": 1", stored);
        Assert.Contains("\"Symbols\": 1", stored);
        Assert.Contains("\"Rate\": 1", stored);
        // The rating closed the dialog: the board shows where the stars were.
        var after = Screenshot.Load(Shot("after"));
        var first = Screen(248, 930);
        Assert.False(Gold(after[first.X, first.Y]), $"the rating dialog is still there: {after[first.X, first.Y]}");
    }
}
