using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Charts;

/// <summary>
/// The difficulty curve as an image. On top, the grade of every level (one dot per level, coloured by board
/// size), the median of the 101 levels around each level as a white curve, and the board size as a grey step
/// line against the right-hand scale. Below, one group per board size (its size under it): the median grade of
/// each tenth of the size's levels in pack order as a bar, its 90th percentile as a white tick. Grades are drawn
/// on a square-root scale so the easy levels stay readable next to the hard ones; ticks are on the left. At the
/// bottom, the hardest step (the longest refutation a level needs) as the mean of the 101 levels around each level.
/// </summary>
internal static class DifficultyChart
{
    const int W = 1600, H = 1250, Left = 70, Right = 1560;
    const int Window = 101;
    static readonly (byte, byte, byte) Background = (24, 26, 33), Axis = (150, 150, 160), White = (240, 240, 240), Grey = (110, 110, 120);

    public static byte[] Render(IReadOnlyList<int> sizes, IReadOnlyList<int> grades, IReadOnlyList<int> hardestSteps)
    {
        var img = new Raster(W, H, Background);
        int n = sizes.Count;
        if (n == 0) return PngEncoder.Encode(W, H, img.Pixels);
        var bands = Enumerable.Range(0, n).Where(i => sizes[i] > 0).GroupBy(i => sizes[i]).OrderBy(g => g.Key)
            .Select(g => (Size: g.Key, Levels: g.OrderBy(i => i).ToArray())).ToArray();
        // Both panels share one scale, cut at the 99.5th percentile so a few extreme levels do not flatten the rest.
        var all = grades.ToArray();
        double top = Math.Sqrt(Math.Max(10, BandGrades.Percentile(all, 0.995)));
        Levels(img, sizes, grades, 40, 540, top);
        Tenths(img, bands, grades, 610, 950, top);
        Steps(img, hardestSteps, 1010, 1200);
        return PngEncoder.Encode(W, H, img.Pixels);
    }

    static int Y(int bottom, int height, double grade, double top)
        => bottom - (int)Math.Min(height, height * Math.Sqrt(Math.Max(0, grade)) / top);

    static void Levels(Raster img, IReadOnlyList<int> sizes, IReadOnlyList<int> grades, int top, int bottom, double scale)
    {
        int n = sizes.Count, height = bottom - top;
        Frame(img, top, bottom, scale);
        double colWidth = (Right - Left) / (double)n;
        for (int i = 0; i < n; i++)
        {
            int x = Left + (int)(i * colWidth);
            int y = Y(bottom, height, grades[i], scale);
            var c = SizeColour(sizes[i]);
            img.Set(x, y, c);
            img.Set(x, y - 1, c);
        }
        // Board size: 3 at the bottom, 15 at the top.
        int prevX = Left, prevY = -1;
        for (int i = 0; i < n; i++)
        {
            int x = Left + (int)(i * colWidth);
            int y = bottom - (int)(height * (Math.Max(2, sizes[i]) - 2) / 13.0);
            if (prevY >= 0 && y != prevY) { img.Line(prevX, prevY, x, prevY, Grey); img.Line(x, prevY, x, y, Grey); prevX = x; }
            if (prevY < 0) prevX = x;
            prevY = y;
        }
        img.Line(prevX, prevY, Right, prevY, Grey);
        for (int s = 3; s <= 15; s += 3)
        {
            int y = bottom - (int)(height * (s - 2) / 13.0);
            img.Line(Right, y, Right + 6, y, Grey);
            img.Number(Right + 9, y - 5, s, 2, Grey);
        }
        // Running median of the levels around each level, whatever their size: the grade a player meets.
        int px = -1, py = -1;
        var window = new List<int>(Window);
        for (int i = 0; i < n; i++)
        {
            window.Clear();
            for (int j = Math.Max(0, i - Window / 2); j <= Math.Min(n - 1, i + Window / 2); j++) window.Add(grades[j]);
            window.Sort();
            int x = Left + (int)(i * colWidth);
            int y = Y(bottom, height, window[window.Count / 2], scale);
            if (px >= 0) { img.Line(px, py, x, y, White); img.Line(px, py + 1, x, y + 1, White); }
            px = x;
            py = y;
        }
        LevelTicks(img, n, bottom);
    }

    static void LevelTicks(Raster img, int n, int bottom)
    {
        double colWidth = (Right - Left) / (double)n;
        for (int level = 1000; level < n; level += 1000)
        {
            int x = Left + (int)(level * colWidth);
            img.Line(x, bottom, x, bottom + 6, Axis);
            img.Number(x - 10, bottom + 10, level, 2, Axis);
        }
    }

    // The hardest step on a linear scale of waves, ticked every two.
    static void Steps(Raster img, IReadOnlyList<int> steps, int top, int bottom)
    {
        int n = steps.Count, height = bottom - top;
        img.Line(Left, bottom, Right, bottom, Axis);
        img.Line(Left, top, Left, bottom, Axis);
        double mean = 0;
        var means = new double[n];
        for (int i = 0; i < n; i++)
        {
            double sum = 0;
            int lo = Math.Max(0, i - Window / 2), hi = Math.Min(n - 1, i + Window / 2);
            for (int j = lo; j <= hi; j++) sum += steps[j];
            means[i] = sum / (hi - lo + 1);
            mean = Math.Max(mean, means[i]);
        }
        int max = Math.Max(2, (int)Math.Ceiling(mean));
        for (int d = 0; d <= max; d += 2)
        {
            int y = bottom - height * d / max;
            img.Line(Left - 6, y, Left, y, Axis);
            img.Number(Left - 18, y - 5, d, 2, Axis);
        }
        double colWidth = (Right - Left) / (double)Math.Max(1, n);
        int px = -1, py = -1;
        for (int i = 0; i < n; i++)
        {
            int x = Left + (int)(i * colWidth), y = bottom - (int)(height * means[i] / max);
            if (px >= 0) { img.Line(px, py, x, y, White); img.Line(px, py + 1, x, y + 1, White); }
            (px, py) = (x, y);
        }
        LevelTicks(img, n, bottom);
    }

    static void Tenths(Raster img, (int Size, int[] Levels)[] bands, IReadOnlyList<int> grades, int top, int bottom, double scale)
    {
        int height = bottom - top;
        Frame(img, top, bottom, scale);
        double groupWidth = (Right - Left) / (double)Math.Max(1, bands.Length);
        for (int b = 0; b < bands.Length; b++)
        {
            var (size, band) = bands[b];
            int gx = Left + (int)(b * groupWidth);
            double barWidth = (groupWidth - 12) / 10.0;
            for (int t = 0; t < 10; t++)
            {
                int from = band.Length * t / 10, to = band.Length * (t + 1) / 10;
                if (to <= from) continue;
                var part = band[from..to].Select(i => grades[i]).ToArray();
                int x0 = gx + 6 + (int)(t * barWidth), x1 = gx + 6 + (int)((t + 1) * barWidth);
                int yMedian = Y(bottom, height, BandGrades.Percentile(part, 0.5), scale);
                int yP90 = Y(bottom, height, BandGrades.Percentile(part, 0.9), scale);
                img.Fill(x0 + 1, yMedian, Math.Max(1, x1 - x0 - 2), bottom - yMedian, SizeColour(size));
                img.Fill(x0 + 1, yP90 - 1, Math.Max(1, x1 - x0 - 2), 3, White);
            }
            img.Number(gx + (int)(groupWidth / 2) - (size >= 10 ? 7 : 3), bottom + 12, size, 2, Axis);
        }
    }

    static void Frame(Raster img, int top, int bottom, double scale)
    {
        img.Line(Left, bottom, Right, bottom, Axis);
        img.Line(Left, top, Left, bottom, Axis);
        foreach (int d in new[] { 10, 50, 100, 200, 400, 800, 1600, 3200, 6400 })
        {
            if (Math.Sqrt(d) > scale) break;
            int y = Y(bottom, bottom - top, d, scale);
            img.Line(Left - 6, y, Left, y, Axis);
            img.Number(Left - 10 - 8 * d.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, y - 5, d, 2, Axis);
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
