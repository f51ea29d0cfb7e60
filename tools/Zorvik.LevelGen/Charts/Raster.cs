/*
 * Holds an image as rows of three bytes per pixel, top row first, and draws on it by overwriting.
 * Fill, Line and Number all end in Set, which drops points outside the image, so callers may draw
 * partly off the edge. Pixels is the live buffer, not a copy.
 */
namespace Zorvik.LevelGen.Charts;

/// <summary>An RGB pixel buffer with the few drawing operations the charts need, and a 3 × 5 digit font.</summary>
internal sealed class Raster
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Raster(int width, int height, (byte r, byte g, byte b) background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public void Set(int x, int y, (byte r, byte g, byte b) c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        Pixels[i] = c.r;
        Pixels[i + 1] = c.g;
        Pixels[i + 2] = c.b;
    }

    public void Fill(int x, int y, int w, int h, (byte r, byte g, byte b) c)
    {
        // Clipping here spares the loop the points Set would drop; a width or height of zero or
        // less paints nothing.
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                Set(xx, yy, c);
    }

    public void Line(int x0, int y0, int x1, int y1, (byte r, byte g, byte b) c)
    {
        // Bresenham's line in integers, both ends drawn; err decides whether x, y or both step.
        // From (0, 0) to (3, 1) it sets (0, 0), (1, 0), (2, 1) and (3, 1).
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>
    /// Indexed by digit; each string is five rows of three, so character i sits in column i % 3 and
    /// row i / 3.
    /// </summary>
    static readonly string[] Digits =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    /// <summary>Draws a whole number at (x, y), top-left, each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Number(int x, int y, int value, int scale, (byte r, byte g, byte b) c)
    {
        foreach (char ch in value.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            if (ch == '-') Fill(x, y + 2 * scale, 3 * scale, scale, c);
            else
            {
                var bits = Digits[ch - '0'];
                for (int i = 0; i < 15; i++)
                    if (bits[i] == '1') Fill(x + i % 3 * scale, y + i / 3 * scale, scale, scale, c);
            }
            // Three font pixels plus one blank: at scale 2 each character moves x by 8.
            x += 4 * scale;
        }
    }
}
