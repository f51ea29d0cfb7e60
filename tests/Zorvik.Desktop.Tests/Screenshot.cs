/*
 * Loads a picture file into memory so that tests can read single pixels, count light ones in a
 * region and compare colours within a tolerance. Alpha is stored but plays no part in these
 * checks.
 */
using StbImageSharp;

namespace Zorvik.Desktop.Tests;

/// <summary>A decoded screenshot, RGBA, origin top-left.</summary>
public sealed class Screenshot
{
    readonly byte[] rgba;

    Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        // Asking for four channels whatever the file holds, such as a JPEG's three, is what lets
        // the indexer step by 4 bytes.
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow each other without padding: at width 540, pixel (5, 5) starts at byte (5
            // × 540 + 5) × 4 = 10820.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Pixels in a region whose every channel is at least <paramref name="min"/>.</summary>
    public int CountLight(int x0, int y0, int x1, int y1, byte min)
    {
        // The right and bottom edges are exclusive, so an empty region counts 0.
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = this[x, y];
                if (r >= min && g >= min && b >= min)
                    count++;
            }
        return count;
    }

    public static bool Near((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance = 3) =>
        Math.Abs(actual.R - expected.R) <= tolerance
        && Math.Abs(actual.G - expected.G) <= tolerance
        && Math.Abs(actual.B - expected.B) <= tolerance;
}
