/*
 * Runs zorvik as a child process on the placeholder scene, has it save screenshots at set times,
 * and compares pixels with the colours PlaceholderScene declares. The cell geometry is computed
 * here from the camera's measures, so a shifted, scaled or flipped board fails the comparison.
 * xUnit makes a new instance for each test, which gives each its own temporary home, deleted by
 * Dispose.
 */
using EngineColor = Zorvik.Engine.Color;

namespace Zorvik.Desktop.Tests;

/// <summary>The real window under X: screenshots of the placeholder board scene, checked pixel by pixel.</summary>
public class WindowTests : IDisposable
{
    // 540 × 960 with a camera half height of 10: 48 pixels a world unit, 67.2 a cell.
    const float CellPixels = 960f / 20f * 9.8f / 7f;
    /// <summary>
    /// The 7 cells are centred on the window: 270 − 235.2 = 34.8 here, and 480 − 235.2 = 244.8 for
    /// the top.
    /// </summary>
    const float BoardLeft = 270f - 3.5f * CellPixels;
    const float BoardTop = 480f - 3.5f * CellPixels;

    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    static (byte, byte, byte) Rgb(EngineColor c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    /// <summary>
    /// Row 0 is the top row, in window pixels with y down. Cell (0, 3) gives x 270 and y 244.8 +
    /// 33.6 = 278.4, cut to 278.
    /// </summary>
    static (int X, int Y) CellCentre(int row, int col) =>
        ((int)(BoardLeft + (col + 0.5f) * CellPixels), (int)(BoardTop + (row + 0.5f) * CellPixels));

    ZorvikProcess.Result RunWindow(params string[] args)
    {
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "540x960", "--scene", "placeholder", .. args], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        return result;
    }

    [WindowFact]
    public void ScreenshotShowsTheBoardAndTheCaption()
    {
        var path = Path.Combine(zorvik.Home, "shot.png");

        RunWindow("--screenshot", path, "--at", "1", "--exit-after", "1.5");

        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(Screenshot.Near(shot[270, 480], Rgb(PlaceholderScene.CellColor(3, 3))), $"centre is {shot[270, 480]}");
        var (x, y) = CellCentre(0, 1);
        Assert.True(Screenshot.Near(shot[x, y], Rgb(PlaceholderScene.CellColor(0, 1))), $"cell 0,1 is {shot[x, y]}");
        // Neighbouring cells must differ in colour, or the check of cell 0,1 would also pass on a
        // board shifted by one column.
        Assert.NotEqual(PlaceholderScene.CellColor(0, 0), PlaceholderScene.CellColor(0, 1));
        Assert.True(Screenshot.Near(shot[5, 5], Rgb(PlaceholderScene.Background)), $"corner is {shot[5, 5]}");

        var captionPixels = shot.CountLight(0, 0, shot.Width, (int)BoardTop, min: 230);
        Assert.True(captionPixels > 500, $"only {captionPixels} light pixels above the board");
        // No cell reaches 230, so the light pixels counted above the board can only come from the
        // caption.
        Assert.Equal(0, shot.CountLight(0, (int)BoardTop, shot.Width, shot.Height, min: 230));
    }

    [WindowFact]
    public void ScriptedPressLightsTheCellUnderItUntilReleased()
    {
        // canvas (540, 556.8) is the centre of the top row's middle cell; a flipped y would hit the bottom row
        var script = Path.Combine(zorvik.Home, "press.txt");
        // The canvas is twice the window's size, so 556.8 is window y 278.4. The press lasts from
        // 0.2 to 1.2 s: the shot at 1 s falls inside it, the one at 1.4 s after the release.
        File.WriteAllText(script, "0.2 down 540 556.8\n0.5 move 540 556.8\n1.2 up 540 556.8\n");
        var held = Path.Combine(zorvik.Home, "held.png");
        var after = Path.Combine(zorvik.Home, "after.jpg");

        RunWindow("--script", script, "--screenshot", held, "--at", "1", "--screenshot", after, "--at", "1.4", "--exit-after", "1.5");

        var top = CellCentre(0, 3);
        var bottom = CellCentre(6, 3);
        var during = Screenshot.Load(held);
        Assert.True(Screenshot.Near(during[top.X, top.Y], Rgb(PlaceholderScene.PressedCell)), $"pressed cell is {during[top.X, top.Y]}");
        Assert.True(Screenshot.Near(during[bottom.X, bottom.Y], Rgb(PlaceholderScene.CellColor(6, 3))), $"bottom cell is {during[bottom.X, bottom.Y]}");

        // FF D8 opens every JPEG file: the .jpg name must have chosen the format. Its lossy
        // colours are why the check below passes a tolerance.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(after)[..2]);
        var released = Screenshot.Load(after);
        Assert.True(Screenshot.Near(released[top.X, top.Y], Rgb(PlaceholderScene.CellColor(0, 3)), tolerance: 8), $"released cell is {released[top.X, top.Y]}");
    }

    [WindowFact]
    public void WideWindowKeepsThePortraitLayoutBetweenBarsOfTheDimmedBackground()
    {
        var path = Path.Combine(zorvik.Home, "wide.png");

        // Started directly because RunWindow fixes the window at 540x960.
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "1280x540", "--scene", "placeholder", "--screenshot", path, "--at", "0.5", "--exit-after", "0.6"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, result.Stderr);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 540), (shot.Width, shot.Height));
        // the placeholder has no background picture: the bars carry its clear colour, dimmed, not black
        var bg = PlaceholderScene.Background;
        var dimmed = new EngineColor(bg.R * SideFill.Dim, bg.G * SideFill.Dim, bg.B * SideFill.Dim, 1f);
        // A 9:16 picture 540 high is about 304 wide, from x 488 to 792 when centred, so both
        // columns lie well inside the bars.
        foreach (var x in new[] { 20, 1260 })
            Assert.True(Screenshot.Near(shot[x, 270], Rgb(dimmed), tolerance: 4), $"bar at {x} is {shot[x, 270]}");
        Assert.NotEqual((0, 0, 0), shot[20, 270]);
        Assert.True(Screenshot.Near(shot[640, 270], Rgb(PlaceholderScene.CellColor(3, 3))), $"centre is {shot[640, 270]}");
    }
}
