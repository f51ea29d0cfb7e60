using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvik.Desktop.Tests;

/// <summary>What a desktop player expects of the game window, under X with Mesa's software renderer.</summary>
[RunsLong]
public class DesktopWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    string Data => Path.Combine(zorvik.Home, "data");

    ZorvikProcess.Result Run(params string[] args)
    {
        var result = zorvik.Run(["--data-dir", Data, .. args], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        return result;
    }

    string Script(string text)
    {
        var path = Path.Combine(zorvik.Home, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    static int Dark(Screenshot shot, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (shot[x, y] is { R: < 8, G: < 8, B: < 8 })
                    n++;
        return n;
    }

    [WindowFact]
    public void TheFirstFrameFillsTheWholeWindow()
    {
        // the window is sized after it is made at 800 × 480; the first frame used to leave the top black
        var first = Path.Combine(zorvik.Home, "first.png");

        Run("--window", "540x960", "--screenshot", first, "--at", "0", "--exit-after", "0.2");

        var shot = Screenshot.Load(first);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Equal(0, Dark(shot, 0, 0, 540, 200));   // the sky above the board
        Assert.Equal(0, Dark(shot, 0, 880, 540, 960)); // the ground below the buttons
    }

    [WindowFact]
    public void AWideWindowShowsTheSceneBackgroundBesideTheCanvas()
    {
        var wide = Path.Combine(zorvik.Home, "wide.png");

        Run("--window", "1200x800", "--scene", "Game", "--screenshot", wide, "--at", "1", "--exit-after", "1.1");

        var shot = Screenshot.Load(wide);
        Assert.Equal((1200, 800), (shot.Width, shot.Height));
        // canvas 450 × 800 in the middle; bars of 375 px on each side
        foreach (var x in new[] { 10, 200, 365, 835, 1000, 1190 })
        {
            var (sky, ground) = (shot[x, 60], shot[x, 760]);
            Assert.True(sky.B > sky.R + 20, $"bar at {x} is {sky} at the top, not the blue of the sky");
            Assert.True(ground.G > ground.B && ground.G > ground.R, $"bar at {x} is {ground} at the bottom, not the forest's green");
            // dimmed, so the canvas stands out
            var edge = shot[x < 600 ? 376 : 823, 60];
            Assert.True(sky.B < edge.B, $"bar {sky} is not darker than the canvas edge {edge}");
        }
    }

    [WindowFact]
    public void AWindowLargerThanTheScreenOpensShrunkToFitWithItsShape()
    {
        var shotPath = Path.Combine(zorvik.Home, "big.png");

        var result = zorvik.Run(["--data-dir", Data, "--window", "2000x3000", "--scene", "placeholder", "--screenshot", shotPath, "--at", "0.3", "--exit-after", "0.4"], TimeSpan.FromSeconds(90));

        Assert.Equal(0, result.ExitCode);
        var shot = Screenshot.Load(shotPath);
        Assert.True(shot.Width <= 1280 && shot.Height <= 1024, $"window is {shot.Width}x{shot.Height} on a 1280x1024 screen");
        Assert.Equal(2000.0 / 3000.0, shot.Width / (double)shot.Height, 2);
        Assert.Contains("window 2000x3000 does not fit the 1280x1024 screen", result.Stderr);
        Assert.Matches(@"INFO zorvik [\d.]+: window \d+x\d+ on a 1280x1024 screen", result.Stderr);
    }

    [WindowFact]
    public void F11TogglesFullScreenAndBack()
    {
        var full = Path.Combine(zorvik.Home, "full.png");
        var back = Path.Combine(zorvik.Home, "back.png");
        var script = Script("0.3 key F11\n1.0 key F11\n");

        var result = Run("--window", "540x960", "--scene", "placeholder", "--script", script,
            "--screenshot", full, "--at", "0.8", "--screenshot", back, "--at", "1.6", "--exit-after", "1.7");

        // the game draws at the screen's size in full screen; Xvfb has no window manager to make the X
        // window itself cover the screen, so only the size is checked there, not the picture
        var during = Screenshot.Load(full);
        Assert.Equal((1280, 1024), (during.Width, during.Height));
        var after = Screenshot.Load(back);
        Assert.Equal((540, 960), (after.Width, after.Height));
        Assert.Equal(0, Dark(after, 0, 0, 540, 960));   // and back in the window the whole picture is there
        Assert.Contains("full screen: window 1280x1024", result.Stderr);
        Assert.Contains("windowed: window 540x960", result.Stderr);
    }

    [WindowFact]
    public void AStillScreenIsHeldToTheFrameRateAndNotDrawnAgain()
    {
        // the placeholder board does not move: without the cap it drew hundreds of frames a second
        var result = Run("--window", "540x960", "--scene", "placeholder", "--exit-after", "2");

        var m = Regex.Match(result.Stderr, @"drew (\d+) of (\d+) frames in ([\d.]+) s");
        Assert.True(m.Success, result.Stderr);
        var (drawn, run, seconds) = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.True(run / seconds <= FramePacer.DefaultRate * 1.1, $"{run} frames in {seconds} s");
        Assert.True(drawn * 4 <= run, $"{drawn} of {run} frames drawn for a still screen");
        // where the window keeps its picture, a still screen is drawn once, and again only while textures arrive
        if (result.Stderr.Contains("shown a box at a time", StringComparison.Ordinal))
            Assert.True(drawn <= 4, $"{drawn} frames drawn for a still screen that the window keeps");
    }

    [WindowFact]
    public void ResizingDuringTheOpeningSweepAndADragDoesNoHarm()
    {
        // the board's opening runs in the first second; a drag from the top-left terminal follows
        var script = Script("""
            0.1 window 700x600
            0.3 window 450x900
            0.5 window 540x960
            1.5 down 338 634
            1.6 move 540 634
            1.7 window 900x700
            1.8 move 742 634
            1.9 window 540x960
            2.0 move 742 836
            2.1 up 742 836
            """);
        var end = Path.Combine(zorvik.Home, "end.png");

        var result = Run("--window", "540x960", "--scene", "Game", "--script", script, "--screenshot", end, "--at", "2.4", "--exit-after", "2.5");

        Assert.Equal(5, Regex.Matches(result.Stderr, "window resized to").Count);
        Assert.DoesNotContain("Exception", result.Stderr);
        var shot = Screenshot.Load(end);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Equal(0, Dark(shot, 0, 0, 540, 200));
        // the drag went on over the same cells through every size: the top row's pair is joined through
        // the middle cell, and the centre cell, where a stale pointer would have led the line, stays empty
        static int Light((byte R, byte G, byte B) p) => p.R + p.G + p.B;
        var (joined, centre) = (shot[270, 323], shot[270, 480]);
        Assert.True(Light(joined) > Light(centre) + 150, $"top middle cell {joined}, centre cell {centre}");
    }

    [WindowFact]
    public void WithoutASoundDeviceOrAGamepadTheWindowRunsSilentWithOneWarning()
    {
        // OpenAL finds no device through a driver that does not exist; no gamepad is connected under Xvfb
        var result = zorvik.Run(["--data-dir", Data, "--scene", "render-test", "--exit-after", "0.6"], TimeSpan.FromSeconds(90),
            environment: new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Single(Regex.Matches(result.Stderr, "No audio device"));
        Assert.DoesNotContain("ERROR", result.Stderr);
        Assert.DoesNotContain("icon", result.Stderr);   // the icon was handed to the window
    }
}
