namespace Zorvik.Desktop.Tests;

/// <summary>A hint in the real window: the game screen's hint button, the local video, and the hinted line once it has paid.</summary>
public class HintWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // 540 × 960 draws the canvas at half scale. The hint button is the third of the row's six, centred
    // at x 450, 230 units above the bottom; the video's close button sits at (920, 300) once the reward is earned.
    static readonly string[] Script =
    [
        "2.0 down 450 1690", "2.05 up 450 1690",
        "7.6 down 920 300", "7.65 up 920 300",
    ];

    // Pack level 3 is a 4 × 4 board at full size: 2.45-unit cells, 48 pixels a unit. Its line 0 runs
    // from (0,0) along the top row and down into (2,3); (2,0) lies on line 2, which nobody draws.
    static (int X, int Y) Pixel(int row, int col) =>
        ((int)MathF.Round(270f + (-4.9f + 2.45f * (col + 0.5f)) * 48f), (int)MathF.Round(480f - (4.9f - 2.45f * (row + 0.5f)) * 48f));

    static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    [WindowFact]
    public void The_hint_button_plays_the_video_and_its_reward_draws_line_0_along_its_solution()
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        // Past the tutorial levels, which hide the buttons.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 3 }, "floats": {}, "strings": {} }""");
        var script = Path.Combine(zorvik.Home, "hint.txt");
        File.WriteAllLines(script, Script);
        var before = Path.Combine(zorvik.Home, "before.png");
        var after = Path.Combine(zorvik.Home, "after.png");

        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "Game", "--ads", "local", "--script", script,
            "--screenshot", before, "--at", "1.8", "--screenshot", after, "--at", "8.6", "--exit-after", "9"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);

        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"name\":\"RewardAdsShow\"", StringComparison.Ordinal) && l.Contains("\"Hints\"", StringComparison.Ordinal));
        Assert.Single(events, l => l.Contains("\"name\":\"PowerHints\"", StringComparison.Ordinal) && l.Contains("\"lv3\"", StringComparison.Ordinal));

        // Before the hint the top row's middle cells are as empty as any undrawn cell; after it a pipe runs through them.
        var empty = Screenshot.Load(before);
        var hinted = Screenshot.Load(after);
        var (ux, uy) = Pixel(2, 0);
        foreach (var (r, c) in new[] { (0, 1), (0, 2) })
        {
            var (x, y) = Pixel(r, c);
            Assert.True(Math.Abs(Brightness(empty[x, y]) - Brightness(empty[ux, uy])) < 40, $"cell {r},{c} is drawn before the hint: {empty[x, y]}");
            Assert.True(Brightness(hinted[x, y]) > Brightness(hinted[ux, uy]) + 120, $"no pipe at cell {r},{c} after the hint: {hinted[x, y]} against {hinted[ux, uy]}");
        }
    }
}
