namespace Zorvik.Desktop.Tests;

/// <summary>The developer panel and the decorations' run-time pictures in the real window.</summary>
public class DeveloperWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    ZorvikProcess.Result RunWindow(params string[] args)
    {
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "540x960", .. args], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        return result;
    }

    static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    [WindowFact]
    public void DevShowsThePanelOverTheSkyAndF12HidesIt()
    {
        var script = Path.Combine(zorvik.Home, "f12.txt");
        File.WriteAllText(script, "1.2 key F12\n");
        var shown = Path.Combine(zorvik.Home, "shown.png");
        var hidden = Path.Combine(zorvik.Home, "hidden.png");

        RunWindow("--scene", "Game", "--dev", "--script", script, "--screenshot", shown, "--at", "1", "--screenshot", hidden, "--at", "1.5", "--exit-after", "1.6");

        // Left of the level field, in the panel's top row below the caption: the dark backing, then the sky of the background picture.
        var before = Screenshot.Load(shown)[8, 197];
        var after = Screenshot.Load(hidden)[8, 197];
        // Above it the level caption's strip shows the sky with or without the panel.
        Assert.True(Brightness(Screenshot.Load(shown)[8, 8]) > 120, $"the caption's corner is {Screenshot.Load(shown)[8, 8]}");
        Assert.True(Brightness(before) < 70, $"panel corner is {before}");
        Assert.True(Brightness(after) > 120, $"sky corner is {after}");
    }

    [WindowFact]
    public void TheDecorationsDrawTheirOwnPictures()
    {
        var path = Path.Combine(zorvik.Home, "widgets.png");

        RunWindow("--scene", "widgets", "--screenshot", path, "--at", "1", "--exit-after", "1.2");

        // The spinner's ring, drawn from a texture the game made: light pixels around the centre of its box.
        var shot = Screenshot.Load(path);
        int cx = 270, cy = 480 + 60; // canvas (540, 1080) at half scale
        int ring = shot.CountLight(cx - 40, cy - 40, cx + 40, cy + 40, min: 200);
        Assert.True(ring > 100, $"only {ring} light pixels where the spinner turns");
    }
}
