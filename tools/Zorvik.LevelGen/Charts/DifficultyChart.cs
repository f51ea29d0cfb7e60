using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Charts;

/// <summary>
/// The difficulty curve as an image: on top the whole pack (one column per level, coloured by board
/// size, with the size as a white step line against the right-hand scale), below a close-up of 120
/// levels where the saw-tooth shows. Difficulty ticks are on the left.
/// Difficulty is drawn on a square-root scale so the easy levels stay readable next to the hard ones.
/// </summary>
internal static class DifficultyChart
{
    const int W = 1600, H = 980, Left = 70, Right = 1570;
    static readonly (byte, byte, byte) Background = (24, 26, 33), Axis = (150, 150, 160), White = (240, 240, 240);

    public static byte[] Render(PackStats stats, int zoomStart)
    {
        var img = new Raster(W, H, Background);
        int n = stats.Sizes.Length;
        if (n == 0) return PngEncoder.Encode(W, H, img.Pixels);
        double maxSqrt = Math.Sqrt(Math.Max(1, stats.Difficulties.Max()));

        // Whole pack.
        Panel(img, stats, 0, n, 40, 520, maxSqrt, bars: false);
        // Close-up.
        int zs = Math.Clamp(zoomStart, 0, Math.Max(0, n - 120));
        int ze = Math.Min(n, zs + 120);
        double zoomSqrt = Math.Sqrt(Math.Max(1, stats.Difficulties.Skip(zs).Take(ze - zs).DefaultIfEmpty(1).Max()));
        Panel(img, stats, zs, ze, 600, 940, zoomSqrt, bars: true);
        img.Number(Left, 955, zs + 1, 3, Axis);
        img.Number(Right - 60, 955, ze, 3, Axis);
        return PngEncoder.Encode(W, H, img.Pixels);
    }

    static void Panel(Raster img, PackStats stats, int from, int to, int top, int bottom, double maxSqrt, bool bars)
    {
        img.Line(Left, bottom, Right, bottom, Axis);
        img.Line(Left, top, Left, bottom, Axis);
        int count = to - from;
        double colWidth = (Right - Left) / (double)count;
        int prevSizeY = -1, prevX = -1;
        for (int i = from; i < to; i++)
        {
            int x0 = Left + (int)((i - from) * colWidth), x1 = Left + (int)((i - from + 1) * colWidth);
            int h = (int)((bottom - top) * Math.Sqrt(Math.Max(0, stats.Difficulties[i])) / maxSqrt);
            var colour = SizeColour(stats.Sizes[i]);
            if (bars) img.Fill(x0 + 1, bottom - h, Math.Max(1, x1 - x0 - 2), h, colour);
            else img.Fill(x0, bottom - h - 1, Math.Max(1, x1 - x0), 3, colour);
            // Board size on the same panel: 3 at the bottom, 15 at the top.
            int sizeY = bottom - (int)((bottom - top) * (stats.Sizes[i] - 2) / 13.0);
            if (prevSizeY >= 0) img.Line(prevX, prevSizeY, x0, prevSizeY, White);
            if (prevSizeY >= 0 && sizeY != prevSizeY) img.Line(x0, prevSizeY, x0, sizeY, White);
            prevSizeY = sizeY;
            prevX = x0;
        }
        img.Line(prevX, prevSizeY, Right, prevSizeY, White);
        // Difficulty ticks on the left (square-root scale).
        foreach (int d in new[] { 10, 50, 100, 250, 500, 1000, 2000, 4000, 8000 })
        {
            if (Math.Sqrt(d) > maxSqrt) break;
            int y = bottom - (int)((bottom - top) * Math.Sqrt(d) / maxSqrt);
            img.Line(Left - 6, y, Left, y, Axis);
            img.Number(Left - 10 - 8 * d.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, y - 5, d, 2, Axis);
        }
        for (int s = 3; s <= 15; s += 3)
        {
            int y = bottom - (int)((bottom - top) * (s - 2) / 13.0);
            img.Line(Right, y, Right + 6, y, White);
            img.Number(Right + 9, y - 5, s, 2, White);
        }
        if (!bars)
        {
            for (int level = 1000; level < to; level += 1000)
            {
                int x = Left + (int)((level - from) * colWidth);
                img.Line(x, bottom, x, bottom + 6, Axis);
                img.Number(x - 10, bottom + 10, level, 2, Axis);
            }
        }
    }

    static (byte, byte, byte) SizeColour(int size)
    {
        // A hue wheel over the sizes 3..15.
        double h = (size - 3) / 13.0 * 300.0;
        double c = 0.85, x = c * (1 - Math.Abs(h / 60 % 2 - 1)), m = 0.12;
        (double r, double g, double b) = (h / 60) switch
        {
            < 1 => (c, x, 0.0), < 2 => (x, c, 0.0), < 3 => (0.0, c, x), < 4 => (0.0, x, c), < 5 => (x, 0.0, c), _ => (c, 0.0, x),
        };
        return ((byte)((r + m) * 255), (byte)((g + m) * 255), (byte)((b + m) * 255));
    }
}
