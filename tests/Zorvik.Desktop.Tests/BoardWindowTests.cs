using System.Globalization;
using MyEnum;
using EngineColor = Zorvik.Engine.Color;

namespace Zorvik.Desktop.Tests;

/// <summary>The game scene in the real window: a scripted drag joins one pair, and the screenshot shows the line.</summary>
public class BoardWindowTests : IDisposable
{
    // A 5 × 5 level whose first line runs along the top row and turns down into (1, 4).
    const string Level = "0;5;0;0;0;0,1,2,3,4,9;5,6,7,8;10,15,20,21,22;11,12,13,14,19,24,23;16,17,18";

    // 540 × 960 with a camera half height of 10: 48 pixels a world unit. The level is pack level 1, a
    // tutorial level, so the 9.8-unit board is drawn at 0.6 of its size, in five cells.
    const float PixelsPerUnit = 48f;
    const float Scale = 0.6f;
    const float Half = 4.9f * Scale;
    const float Cell = 9.799999f * Scale / 5f;

    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    /// <summary>Window pixel (origin top-left) of a point of cell (row, col), offsets in cells from its centre (y up).</summary>
    static (int X, int Y) Pixel(int row, int col, float dx = 0f, float dy = 0f) =>
        ((int)MathF.Round(270f + (-Half + Cell * (col + 0.5f + dx)) * PixelsPerUnit),
         (int)MathF.Round(480f - (Half - Cell * (row + 0.5f - dy)) * PixelsPerUnit));

    /// <summary>Script position (canvas units, y down) of the centre of cell (row, col).</summary>
    static string Canvas(int row, int col) => string.Format(CultureInfo.InvariantCulture, "{0:0.##} {1:0.##}",
        540f + (-Half + Cell * (col + 0.5f)) * 96f, 960f - (Half - Cell * (row + 0.5f)) * 96f);

    string ContentWithLevel()
    {
        var content = Path.Combine(zorvik.Home, "content");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Directory.CreateDirectory(Path.Combine(content, "Data"));
        File.WriteAllText(Path.Combine(content, "Data", "Levels.puzzle"), Level + "\n");
        return content;
    }

    [WindowFact]
    public void ADraggedLineShowsItsPipeAndTintsItsCells()
    {
        var script = Path.Combine(zorvik.Home, "drag.txt");
        File.WriteAllLines(script,
        [
            $"1.0 down {Canvas(0, 0)}",
            $"1.1 move {Canvas(0, 1)}",
            $"1.2 move {Canvas(0, 2)}",
            $"1.3 move {Canvas(0, 3)}",
            $"1.4 move {Canvas(0, 4)}",
            $"1.5 move {Canvas(1, 4)}",
            $"1.6 up {Canvas(1, 4)}",
        ]);
        var path = Path.Combine(zorvik.Home, "board.png");

        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data"), "--content", ContentWithLevel(), "--window", "540x960", "--scene", "Game",
            "--script", script, "--screenshot", path, "--at", "3", "--exit-after", "3.5"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        var shot = Screenshot.Load(path);

        // The background of a dragged cell is tinted in one of the line colours; that of an untouched cell is not.
        var dragged = shot[Pixel(0, 2, dy: 0.32f).X, Pixel(0, 2, dy: 0.32f).Y];
        var untouched = shot[Pixel(2, 2, dy: 0.32f).X, Pixel(2, 2, dy: 0.32f).Y];
        var lineColour = ColorConfigClass.activeBlockBGColorDic.Values.OrderBy(c => ShadeDistance(dragged, c)).First();
        Assert.True(ShadeDistance(dragged, lineColour) < 12, $"dragged cell background {dragged} is no line colour");
        var normal = ColorConfigClass.GetNormalBlockBGColor(Theme.Classic);
        Assert.True(ShadeDistance(untouched, normal) < 12, $"untouched cell background {untouched} is not the empty colour");
        // Every line colour is far brighter than the empty colour; shades alone could not tell grey from it.
        Assert.True(Distance(dragged, untouched) > 60, $"dragged cell background {dragged} looks like the empty one {untouched}");

        // The pipe runs through the middle of every dragged cell and is absent from the untouched one.
        foreach (var (r, c) in new[] { (0, 1), (0, 2), (0, 3) })
        {
            var centre = shot[Pixel(r, c).X, Pixel(r, c).Y];
            Assert.True(Brightness(centre) > Brightness(dragged) + 40, $"no pipe at cell {r},{c}: {centre} against its background {dragged}");
        }
        var empty = shot[Pixel(2, 2).X, Pixel(2, 2).Y];
        Assert.True(Math.Abs(Brightness(empty) - Brightness(untouched)) < 25, $"something is drawn on the untouched cell: {empty}");
    }

    static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    /// <summary>How far a pixel is from the best shade (the colour times one factor) of a tint: the cell art is a shaded white.</summary>
    static double ShadeDistance((byte R, byte G, byte B) p, EngineColor tint)
    {
        double tr = tint.R * 255, tg = tint.G * 255, tb = tint.B * 255;
        double k = (p.R * tr + p.G * tg + p.B * tb) / Math.Max(1e-6, tr * tr + tg * tg + tb * tb);
        return Math.Sqrt(Math.Pow(p.R - k * tr, 2) + Math.Pow(p.G - k * tg, 2) + Math.Pow(p.B - k * tb, 2));
    }
}
