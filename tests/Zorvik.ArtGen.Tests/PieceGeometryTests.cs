using SkiaSharp;

namespace Zorvik.ArtGen.Tests;

/// <summary>
/// The game turns pieces from their angle-0 drawing, so the drawing must reach exactly the edges the
/// rotation tables expect, and pieces that meet at an edge must match there.
/// </summary>
public class PieceGeometryTests
{
    private static SKBitmap Piece(string colour, int kind) =>
        SpriteRenderer.Render(ArtCatalog.Sprites().Single(s => s.Path == $"Sprite/Block/Default/{colour}{kind}"));

    // Edge mid-points of a 200 px cell, one pixel inside.
    private static readonly (string Edge, int X, int Y)[] Edges = [("top", 100, 0), ("bottom", 100, 199), ("left", 0, 100), ("right", 199, 100)];

    [Theory]
    [InlineData(1, "bottom")]
    [InlineData(2, "top,bottom")]
    [InlineData(3, "left,top")]
    public void PieceReachesExactlyItsEdges(int kind, string reached)
    {
        foreach (string colour in new[] { "Red", "Write" })
        {
            using var bmp = Piece(colour, kind);
            foreach (var (edge, x, y) in Edges)
            {
                byte alpha = bmp.GetPixel(x, y).Alpha;
                if (reached.Split(',').Contains(edge))
                    Assert.True(alpha == 255, $"{colour}{kind} should be solid at the {edge} edge (alpha {alpha})");
                else
                    Assert.True(alpha < 140, $"{colour}{kind} should not reach the {edge} edge (alpha {alpha})");
            }
        }
    }

    [Fact]
    public void HalfPieceStartsAtTheCentre()
    {
        using var bmp = Piece("Green", 1);
        Assert.Equal(255, bmp.GetPixel(100, 110).Alpha);
        Assert.True(bmp.GetPixel(100, 40).Alpha < 140);
    }

    [Theory]
    [InlineData("Blue")]
    [InlineData("Write")]
    public void StraightAndBentPiecesMatchAcrossAJoin(string colour)
    {
        // A full piece's bottom row meets the next cell's top row; a bent piece's left column meets a
        // horizontal piece, which is the full piece turned, so both must show the same cross-section.
        using var full = Piece(colour, 2);
        using var half = Piece(colour, 1);
        using var bent = Piece(colour, 3);
        // Inside the tube wall; the anti-aliased rim pixels and the shadow may differ by a shade.
        for (int i = 74; i <= 126; i++)
        {
            AssertClose(full.GetPixel(i, 199), half.GetPixel(i, 199), 2, $"half vs full at x={i}");
            AssertClose(full.GetPixel(i, 0), bent.GetPixel(i, 0), 14, $"bent top edge vs full at x={i}");
            AssertClose(full.GetPixel(i, 0), bent.GetPixel(0, i), 14, $"bent left edge vs full at {i}");
        }
    }

    [Fact]
    public void RingLooksTheSameTurnedAQuarter()
    {
        // One ring sprite serves both the right and the down connector. Compared in 5 × 5 blocks, so
        // the rasteriser's edge coverage (which differs a shade between curve directions) averages out.
        using var ring = Piece("Orange", 4);
        int n = ring.Width;
        for (int by = 0; by < n; by += 5)
            for (int bx = 0; bx < n; bx += 5)
            {
                var (a, b) = (new double[4], new double[4]);
                for (int y = by; y < by + 5; y++)
                    for (int x = bx; x < bx + 5; x++)
                    {
                        Add(a, ring.GetPixel(x, y));
                        Add(b, ring.GetPixel(n - 1 - y, x));
                    }
                for (int k = 0; k < 4; k++)
                    Assert.True(Math.Abs(a[k] - b[k]) / 25 <= 6, $"ring block at ({bx},{by}) channel {k}: {a[k] / 25:0} vs {b[k] / 25:0}");
            }

        static void Add(double[] sum, SKColor c)
        {
            sum[0] += c.Red * c.Alpha / 255.0;
            sum[1] += c.Green * c.Alpha / 255.0;
            sum[2] += c.Blue * c.Alpha / 255.0;
            sum[3] += c.Alpha;
        }
    }

    [Fact]
    public void CellBackgroundIsLightSoTintingGivesTheTableColour()
    {
        using var bmp = SpriteRenderer.Render(ArtCatalog.Sprites().Single(s => s.Path == "Sprite/Cell/Background"));
        var centre = bmp.GetPixel(100, 100);
        Assert.Equal(255, centre.Alpha);
        Assert.True(Math.Min(centre.Red, Math.Min(centre.Green, centre.Blue)) >= 235, $"centre {centre} is too dark to tint");
        Assert.True(centre.Red == centre.Green && centre.Green == centre.Blue, "a grey face keeps the tint's hue");
    }

    /// <summary>Compares premultiplied channels, so faint shadow pixels are not judged by their amplified colour.</summary>
    private static void AssertClose(SKColor a, SKColor b, int tolerance, string where)
    {
        static int P(byte c, byte alpha) => c * alpha / 255;
        int d = Math.Max(Math.Max(Math.Abs(P(a.Red, a.Alpha) - P(b.Red, b.Alpha)), Math.Abs(P(a.Green, a.Alpha) - P(b.Green, b.Alpha))),
            Math.Max(Math.Abs(P(a.Blue, a.Alpha) - P(b.Blue, b.Alpha)), Math.Abs(a.Alpha - b.Alpha)));
        Assert.True(d <= tolerance, $"{where}: {a} vs {b}");
    }
}
