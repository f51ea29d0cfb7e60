using System.Text.RegularExpressions;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// A board at rest, where only the hint button swings: its frames are drawn in the button's box, and
/// what the window shows is what a window that redraws and swaps the whole picture shows.
/// </summary>
public class RestWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // the swinging hint button, with room for its swing, and the board, whose colours each run draws anew
    static readonly (float X0, float Y0, float X1, float Y1)[] Moving = [(380, 1540, 700, 1840), (0, 380, 1080, 1500)];

    [WindowTheory]
    [InlineData("540x960")]
    [InlineData("1200x800")]   // bars beside the canvas: the boxes sit off the window's left edge
    public void A_board_at_rest_is_drawn_in_boxes_and_looks_as_when_drawn_whole(string window)
    {
        var (inPlace, inPlaceLog) = Rest(window, "boxes", swap: false);
        var (swapped, swappedLog) = Rest(window, "swapped", swap: true);

        foreach (var log in new[] { inPlaceLog, swappedLog })
        {
            var m = Regex.Match(log, @"(\d+) whole, (\d+) in part");
            Assert.True(m.Success, log);
            Assert.True(int.Parse(m.Groups[2].Value) > 2 * int.Parse(m.Groups[1].Value), $"a board at rest is mostly drawn whole: {m.Value}");
        }
        Assert.Contains("swapped whole", swappedLog);

        var size = window.Split('x').Select(int.Parse).ToArray();
        var canvas = HostViewport.Fit(size[0], size[1]);
        Assert.Equal((size[0], size[1]), (inPlace.Width, inPlace.Height));
        var differ = 0;
        var compared = 0;
        for (var y = 0; y < inPlace.Height; y++)
            for (var x = 0; x < inPlace.Width; x++)
            {
                if (Moving.Any(r => Inside(canvas, x, y, r)))
                    continue;
                compared++;
                if (!Screenshot.Near(inPlace[x, y], swapped[x, y], tolerance: 4))
                    differ++;
            }
        Assert.True(compared > inPlace.Width * inPlace.Height / 3, $"only {compared} pixels compared");
        // a GL target is drawn upside down, so a glyph's edge that falls on half a pixel may round the other
        // way there (a hundred pixels of outline); a box drawn in the wrong place or left stale is thousands
        Assert.True(differ <= compared / 500, $"{differ} of {compared} still pixels differ between the window drawn in boxes and the one drawn whole");
    }

    static bool Inside(HostViewport canvas, int x, int y, (float X0, float Y0, float X1, float Y1) r)
    {
        var (x0, y0) = canvas.CanvasToWindow(r.X0, r.Y0);
        var (x1, y1) = canvas.CanvasToWindow(r.X1, r.Y1);
        return x >= x0 && x < x1 && y >= y0 && y < y1;
    }

    (Screenshot Shot, string Log) Rest(string window, string name, bool swap)
    {
        var data = Path.Combine(zorvik.Home, name);
        Directory.CreateDirectory(data);
        // past the tutorial, which hides the buttons
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 5, "Rate": 1 }, "floats": {}, "strings": {} }""");
        var shot = Path.Combine(zorvik.Home, name + ".png");
        var result = zorvik.Run(["--data-dir", data, "--window", window, "--scene", "Game", "--screenshot", shot, "--at", "4", "--exit-after", "4.2"],
            TimeSpan.FromSeconds(90), environment: new Dictionary<string, string?> { ["ZORVIK_SWAP_PRESENT"] = swap ? "1" : null });
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        return (Screenshot.Load(shot), result.Stderr);
    }
}
