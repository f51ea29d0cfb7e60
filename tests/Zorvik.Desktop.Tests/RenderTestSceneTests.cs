using System.Text.RegularExpressions;
using EngineColor = Zorvik.Engine.Color;
using S = Zorvik.Desktop.RenderTestScene;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The developer render scene in a real 540 × 960 window: 48 pixels a world unit, world origin at
/// (270, 480), half a pixel a canvas unit. Every check is a colour where the scene put something.
/// </summary>
public class RenderTestSceneTests : IDisposable
{
    const float Ppu = 48f;
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    static (byte, byte, byte) Rgb(EngineColor c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    static (int X, int Y) World(float x, float y) => ((int)MathF.Round(270 + x * Ppu), (int)MathF.Round(480 - y * Ppu));

    static (int X, int Y) Canvas(float x, float y) => ((int)(x * 0.5f), (int)(y * 0.5f));

    static bool Near((byte R, byte G, byte B) a, EngineColor c, int tolerance = 6) => Screenshot.Near(a, Rgb(c), tolerance);

    [WindowFact]
    public void EverythingIsDrawnWhereTheSceneSaysAndTheGameCanCaptureTheScreen()
    {
        var path = Path.Combine(zorvik.Home, "scene.png");
        var data = Path.Combine(zorvik.Home, "data");
        // the capture waits for frame 20, which a busy machine reaches only after 2 s (a frame counts 0.1 s at most)
        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", S.Name,
            "--screenshot", path, "--at", "0.5", "--exit-after", "2.2"], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(Near(shot[5, 5], S.Background, 2), $"background is {shot[5, 5]}");

        // Turned 45°: a diamond. Its tip reaches where the unturned square would not, and its side misses
        // the unturned square's corner.
        var (cx, cy) = World(S.SpritePosition.X, S.SpritePosition.Y);
        float half = S.SpriteSide / 2 * Ppu;
        Assert.True(Near(shot[cx, cy], S.SpriteColor), $"sprite centre is {shot[cx, cy]}");
        Assert.True(Near(shot[cx + (int)(half * 1.3f), cy], S.SpriteColor), $"diamond tip is {shot[cx + (int)(half * 1.3f), cy]}");
        Assert.True(Near(shot[cx + (int)(half * 0.85f), cy + (int)(half * 0.85f)], S.Background), "the square's corner is covered: not turned");

        // Dotted line: a 0.5-unit wide band of dots one unit apart, 8 along the top, 3 down the side.
        var (x0, y0) = World(S.LinePoints[0].X, S.LinePoints[0].Y);
        var (x1, _) = World(S.LinePoints[1].X, S.LinePoints[1].Y);
        var (_, y2) = World(S.LinePoints[2].X, S.LinePoints[2].Y);
        Assert.Equal(8, Runs(x => shot[x, y0], x0, x1 - 6, S.LineColor));
        Assert.Equal(3, Runs(y => shot[x1, y], y0 + 6, y2, S.LineColor));
        Assert.True(Near(shot[x0 + 24, y0 - (int)Ppu / 2], S.Background), "the line is thicker than its width");

        // Caption: red-topped, blue-bottomed glyphs inside a light outline.
        var (bx, by) = Canvas(S.CaptionBox.X, S.CaptionBox.Y);
        var (bw, bh) = Canvas(S.CaptionBox.Width, S.CaptionBox.Height);
        var glyphRows = Enumerable.Range(by, bh).Where(y => Enumerable.Range(bx, bw).Any(x => !Near(shot[x, y], S.Background, 30))).ToList();
        Assert.True(glyphRows.Count > 40, $"only {glyphRows.Count} rows of caption");
        var top = Average(shot, bx, bw, glyphRows.Take(glyphRows.Count / 4));
        var bottom = Average(shot, bx, bw, glyphRows.Skip(glyphRows.Count * 3 / 4));
        Assert.True(top.R > top.B + 60, $"caption top is {top}, not red");
        Assert.True(bottom.B > bottom.R + 60, $"caption bottom is {bottom}, not blue");
        int outline = shot.CountLight(bx, by, bx + bw, by + bh, min: 235);
        Assert.True(outline > 1500, $"only {outline} outline pixels");
        Assert.Equal(0, shot.CountLight(0, by + bh + 4, shot.Width, shot.Height, min: 235)); // nothing white below but the faded panel

        // Filled to a half from the left.
        var (fx, fy) = Canvas(S.FillBox.X, S.FillBox.Y + S.FillBox.Height / 2);
        var fw = (int)(S.FillBox.Width * 0.5f);
        Assert.True(Near(shot[fx + 4, fy], S.FillColor), $"bar start is {shot[fx + 4, fy]}");
        Assert.True(Near(shot[fx + fw / 2 - 4, fy], S.FillColor), $"bar middle is {shot[fx + fw / 2 - 4, fy]}");
        Assert.True(Near(shot[fx + fw / 2 + 4, fy], S.Background), $"past the fill is {shot[fx + fw / 2 + 4, fy]}");

        // The white panel under a group at half opacity: half way to the background.
        var (px, py) = Canvas(S.PanelBox.X + S.PanelBox.Width / 2, S.PanelBox.Y + S.PanelBox.Height / 2);
        var faded = EngineColor.Lerp(S.Background, S.PanelColor, S.PanelAlpha);
        Assert.True(Near(shot[px, py], faded, 3), $"faded panel is {shot[px, py]}, expected {Rgb(faded)}");

        // The game's own capture, asked for through the device on frame 20.
        var capture = Path.Combine(data, S.CaptureName);
        Assert.True(File.Exists(capture), $"no {capture}: {result.Stderr}");
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(capture)[..2]);
        var captured = Screenshot.Load(capture);
        Assert.True(Near(captured[cx, cy], S.SpriteColor, 12), $"captured sprite is {captured[cx, cy]}");

        // Two overlapping sounds on the first frame: played, or on a machine without a sound card one warning.
        Assert.True(Regex.Matches(result.Stderr, "No audio device").Count <= 1, result.Stderr);
        Assert.DoesNotContain("ERROR", result.Stderr);
    }

    [WindowFact]
    public void ATallerWindowKeepsTheWorldCentredAndTheCanvasWidthMatched()
    {
        // 9:19.5, within the 1024-pixel screen: the world scale follows the height (50.7 pixels a unit),
        // the canvas the width (468 / 1080 of a unit)
        var path = Path.Combine(zorvik.Home, "tall.png");
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--window", "468x1014", "--scene", S.Name,
            "--screenshot", path, "--at", "0.3", "--exit-after", "0.4"], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        var shot = Screenshot.Load(path);
        Assert.Equal((468, 1014), (shot.Width, shot.Height));

        const float ppu = 1014f / 20f, canvas = 468f / 1080f;
        int cx = (int)(234 + S.SpritePosition.X * ppu), cy = (int)(507 - S.SpritePosition.Y * ppu);
        Assert.True(Near(shot[cx, cy], S.SpriteColor), $"sprite centre is {shot[cx, cy]}");
        var (lx, ly) = ((int)(234 + (S.LinePoints[1].X + 0.2f) * ppu), (int)(507 - S.LinePoints[1].Y * ppu));
        Assert.True(Near(shot[lx, ly], S.Background), "the line runs past its last point");

        var (fx, fy) = ((int)((S.FillBox.X + 10) * canvas), (int)((S.FillBox.Y + S.FillBox.Height / 2) * canvas));
        Assert.True(Near(shot[fx, fy], S.FillColor), $"bar start is {shot[fx, fy]}");
    }

    static bool IsFill((byte R, byte G, byte B) p) => Math.Abs(p.R - p.B) > 60 && p.G < 140;

    static (int R, int G, int B) Average(Screenshot shot, int x0, int width, IEnumerable<int> rows)
    {
        long r = 0, g = 0, b = 0, n = 0;
        foreach (var y in rows)
            for (var x = x0; x < x0 + width; x++)
            {
                var p = shot[x, y];
                if (!IsFill(p)) continue;
                r += p.R; g += p.G; b += p.B; n++;
            }
        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    // Separate stretches of a colour along a row or a column.
    static int Runs(Func<int, (byte R, byte G, byte B)> at, int from, int to, EngineColor color)
    {
        int runs = 0;
        bool inside = false;
        for (var i = from; i < to; i++)
        {
            bool hit = Near(at(i), color, 40);
            if (hit && !inside) runs++;
            inside = hit;
        }
        return runs;
    }
}
