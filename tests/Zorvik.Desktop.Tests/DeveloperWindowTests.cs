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

        var shot = Screenshot.Load(path);

        // The spinner's ring, drawn from a texture the game made: a band of light round an empty middle,
        // its bright head half a turn long at least (the tail fades), so two quarters around it or more hold light.
        int cx = 270, cy = 480 + 60; // canvas (540, 1080) at half scale
        var quarters = new int[4];
        int middle = 0, outside = 0;
        for (int y = cy - 50; y < cy + 50; y++)
            for (int x = cx - 50; x < cx + 50; x++)
            {
                var (r, g, b) = shot[x, y];
                if (r < 200 || g < 200 || b < 200) continue;
                double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d < 16) middle++;
                else if (d > 44) outside++;
                else if (d > 22 && d < 40) quarters[(x >= cx ? 1 : 0) + (y >= cy ? 2 : 0)]++;
            }
        Assert.True(quarters.Count(q => q > 25) >= 2 && quarters.Sum() > 300, $"the ring's light by quarter: {string.Join(", ", quarters)}");
        Assert.True(middle == 0 && outside < 10, $"light in the ring's middle ({middle}) or outside it ({outside})");

        // The privacy link's underline: one blue row under its words, as wide as they are.
        int widest = 0;
        for (int y = 830; y < 856; y++)
        {
            int run = 0;
            for (int x = 150; x < 390; x++)
            {
                var (r, g, b) = shot[x, y];
                run = b > r + 40 && b > g + 10 ? run + 1 : 0;
                widest = Math.Max(widest, run);
            }
        }
        Assert.True(widest > 120, $"no underline under the link: the widest blue run is {widest} px");

        // The sliding arrow above it, in the arrow's orange.
        int orange = 0;
        for (int y = 740; y < 815; y++)
            for (int x = 200; x < 340; x++)
                if (shot[x, y] is var (r, g, b) && r > 200 && g is > 100 and < 210 && b < 110) orange++;
        Assert.True(orange > 300, $"only {orange} orange pixels where the arrow slides");
    }
}
