using System.Text.Json;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The whole way through a level in the real window: pack level 1 solved by dragging, the level-end
/// dialog, the collect button, the coins, and pack level 2 on the board.
/// </summary>
public class LevelEndWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // Pack level 1 is a 3 × 3 board of three rows, drawn at 0.6 of the board's size as the tutorial
    // has it; on the 1080 × 1920 canvas its cells are 188.2 units wide with their centres at
    // x 351.8, 540, 728.2 and y 771.8, 960, 1148.2 (the board layout's numbers).
    static readonly string[] Script =
    [
        "1.2 down 352 772", "1.3 move 540 772", "1.4 move 728 772", "1.5 up 728 772",
        "1.7 down 352 960", "1.8 move 540 960", "1.9 move 728 960", "2.0 up 728 960",
        "2.2 down 352 1148", "2.3 move 540 1148", "2.4 move 728 1148", "2.5 up 728 1148",
        // The level-end dialog opens 1.8 s after the last lift (fireworks, then a flash's length) and
        // takes 0.3 s to grow; its collect button sits at (350, 1150).
        "5.2 down 350 1150", "5.25 up 350 1150",
    ];

    // 540 × 960 shows the canvas at half scale.
    static (int X, int Y) Pixel(float canvasX, float canvasY) => ((int)(canvasX / 2f), (int)(canvasY / 2f));

    static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    [WindowFact]
    public void Solving_level_1_by_dragging_opens_the_level_end_dialog_and_collecting_goes_on_to_level_2()
    {
        var data = Path.Combine(zorvik.Home, "data");
        var script = Path.Combine(zorvik.Home, "solve.txt");
        File.WriteAllLines(script, Script);
        var dialog = Path.Combine(zorvik.Home, "dialog.png");
        var next = Path.Combine(zorvik.Home, "next.png");

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "Game", "--script", script,
            "--screenshot", dialog, "--at", "4.9", "--screenshot", next, "--at", "8.6", "--exit-after", "9"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);

        var open = Screenshot.Load(dialog);
        var button = open[Pixel(215, 1150).X, Pixel(215, 1150).Y];
        Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"no green collect button: {button}");
        var panel = open[Pixel(540, 1290).X, Pixel(540, 1290).Y];
        Assert.True(panel.R > 220 && panel.G > 210 && panel.B > 190, $"no cream window: {panel}");
        var skyBehind = open[Pixel(100, 300).X, Pixel(100, 300).Y];
        Assert.True(Brightness(skyBehind) < 200, $"the screen behind the dialog is not dimmed: {skyBehind}");

        // Level 2 is a 4 × 4 board at 0.8 of the board's size: 188.2-unit cells from (163.7, 583.7);
        // its first line joins (0, 0) and (1, 2) through (0, 1).
        var after = Screenshot.Load(next);
        var sky = after[Pixel(100, 300).X, Pixel(100, 300).Y];
        Assert.True(Brightness(sky) > 450, $"the dialog still dims the screen: {sky}");
        var terminal = after[Pixel(258, 678).X, Pixel(258, 678).Y];
        var free = after[Pixel(446, 678).X, Pixel(446, 678).Y];
        Assert.True(Brightness(terminal) > Brightness(free) + 100, $"no terminal of level 2 at (0, 0): {terminal} against {free}");
        // Its tutorial text sits at the bottom centre where the buttons were: white words over the dark forest.
        int words = after.CountLight(Pixel(140, 1700).X, Pixel(140, 1700).Y, Pixel(940, 1810).X, Pixel(940, 1810).Y, 235);
        Assert.True(words > 150, $"no tutorial text at the bottom of level 2: {words} white pixels");

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var ints = settings.RootElement.GetProperty("ints");
        Assert.Equal(2, ints.GetProperty("CurLevel").GetInt32());
        Assert.Equal(10, ints.GetProperty("Coin").GetInt32());
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"name\":\"LevelPass\"", StringComparison.Ordinal) && l.Contains("\"lv2\"", StringComparison.Ordinal));
        Assert.Single(events, l => l.Contains("\"name\":\"LevelStart\"", StringComparison.Ordinal) && l.Contains("\"lv2\"", StringComparison.Ordinal));
    }
}
