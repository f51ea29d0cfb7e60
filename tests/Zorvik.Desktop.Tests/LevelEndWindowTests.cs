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

    // Pack level 1 is a 3 × 3 board of three rows; on the 1080 × 1920 canvas its cells are 313.6 units
    // wide with their centres at x 226.4, 540, 853.6 and y 646.4, 960, 1273.6 (the board layout's numbers).
    static readonly string[] Script =
    [
        "1.2 down 226 646", "1.3 move 540 646", "1.4 move 854 646", "1.5 up 854 646",
        "1.7 down 226 960", "1.8 move 540 960", "1.9 move 854 960", "2.0 up 854 960",
        "2.2 down 226 1274", "2.3 move 540 1274", "2.4 move 854 1274", "2.5 up 854 1274",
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

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--script", script,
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

        // Level 2 is a 4 × 4 board: 235.2-unit cells from (69.6, 489.6); its first line joins (0, 0) and (1, 2) through (0, 1).
        var after = Screenshot.Load(next);
        var sky = after[Pixel(100, 300).X, Pixel(100, 300).Y];
        Assert.True(Brightness(sky) > 450, $"the dialog still dims the screen: {sky}");
        var terminal = after[Pixel(187, 607).X, Pixel(187, 607).Y];
        var free = after[Pixel(422, 607).X, Pixel(422, 607).Y];
        Assert.True(Brightness(terminal) > Brightness(free) + 100, $"no terminal of level 2 at (0, 0): {terminal} against {free}");

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var ints = settings.RootElement.GetProperty("ints");
        Assert.Equal(2, ints.GetProperty("CurLevel").GetInt32());
        Assert.Equal(10, ints.GetProperty("Coin").GetInt32());
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"name\":\"LevelPass\"", StringComparison.Ordinal) && l.Contains("\"lv2\"", StringComparison.Ordinal));
        Assert.Single(events, l => l.Contains("\"name\":\"LevelStart\"", StringComparison.Ordinal) && l.Contains("\"lv2\"", StringComparison.Ordinal));
    }
}
