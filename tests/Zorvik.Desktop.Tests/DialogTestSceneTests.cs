using S = Zorvik.Desktop.DialogTestScene;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The developer dialog scene in a real 540 × 960 window (half a pixel a canvas unit, the screen's
/// centre at (270, 480)): the prompt's backing over the board, then the mask and the dialog's window.
/// </summary>
public class DialogTestSceneTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    /// <summary>Window pixel of a point given in canvas units from the screen's centre, y up.</summary>
    static (int X, int Y) FromCentre(float x, float y) => ((int)MathF.Round(270 + x * 0.5f), (int)MathF.Round(480 - y * 0.5f));

    static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    [WindowFact]
    public void ThePromptShowsOverTheBoardAndTheDialogOverADarkenedScreen()
    {
        var prompt = Path.Combine(zorvik.Home, "prompt.png");
        var between = Path.Combine(zorvik.Home, "between.png");
        var dialog = Path.Combine(zorvik.Home, "dialog.png");
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "540x960", "--scene", S.Name,
            "--screenshot", prompt, "--at", "1.5", "--screenshot", between, "--at", "2.9",
            "--screenshot", dialog, "--at", "4.2", "--exit-after", "4.3"], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        // Between the prompt's end and the dialog the board shows on its own.
        var (shotPrompt, shotBetween, shotDialog) = (Screenshot.Load(prompt), Screenshot.Load(between), Screenshot.Load(dialog));

        // The prompt's dark backing lies across the middle row of the 3 × 3 board, over its left terminal's bright disc.
        var (px, py) = FromCentre(-380f, 0f);
        var backing = shotPrompt[px, py];
        Assert.True(Brightness(backing) < 200 && Brightness(shotBetween[px, py]) > 300,
            $"prompt backing {backing}, the board there afterwards {shotBetween[px, py]}");
        var (ax, ay) = FromCentre(0f, 200f);
        Assert.True(Screenshot.Near(shotPrompt[ax, ay], shotBetween[ax, ay], 30), "the prompt reaches far above the screen's centre");

        // The mask halves the sky in the top corner; the window between its text and buttons is cream.
        var sky = (Before: shotBetween[10, 10], Masked: shotDialog[10, 10]);
        float ratio = (float)Brightness(sky.Masked) / Brightness(sky.Before);
        Assert.True(ratio is > 0.4f and < 0.6f, $"masked sky {sky.Masked} against {sky.Before}");
        var (wx, wy) = FromCentre(0f, -70f);
        var panel = shotDialog[wx, wy];
        Assert.True(panel is { R: > 220, G: > 215, B: > 200 }, $"dialog window is {panel}");
    }

    [WindowFact]
    public void OnAWideWindowTheMaskDarkensTheBarsBesideTheCanvasAsMuchAsTheCanvas()
    {
        var before = Path.Combine(zorvik.Home, "wide-before.png");
        var masked = Path.Combine(zorvik.Home, "wide-masked.png");
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "1200x800", "--scene", S.Name,
            "--screenshot", before, "--at", "1.0", "--screenshot", masked, "--at", "4.2", "--exit-after", "4.3"], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        var (a, b) = (Screenshot.Load(before), Screenshot.Load(masked));
        // canvas 450 × 800 in the middle: the sky at its left edge, and the bars' blurred sky beside it
        double canvas = Brightness(b[380, 40]) / (double)Brightness(a[380, 40]);
        Assert.InRange(canvas, 0.2, 0.8);
        foreach (var x in new[] { 20, 300, 900, 1180 })
        {
            double bar = Brightness(b[x, 40]) / (double)Brightness(a[x, 40]);
            Assert.True(Math.Abs(bar - canvas) < 0.12, $"the bar at {x} kept {bar:0.00} of its light, the canvas {canvas:0.00}");
        }
    }
}
