/*
 * Supplies the shared drawing steps for scenes on a fixed 1080 × 1920 canvas. Most helpers paint
 * at once and dispose their own paints and shaders, so the order of calls decides what covers
 * what. Ridge instead returns a path that the caller owns, to be coloured by FillLayer and
 * measured by TopAt, which PineRow uses to plant each Pine. TopAt depends on the point order Ridge
 * writes: a bottom corner, the skyline from left to right, then the other bottom corner.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Building blocks of the painted backgrounds: skies, ridges, trees, clouds, glows.</summary>
public static class SceneKit
{
    public const int W = 1080, H = 1920;

    /// <summary>
    /// Positions are fractions of y0 to y1, not of the canvas, though the rectangle painted is
    /// always the full canvas.
    /// </summary>
    public static void Sky(SKCanvas c, SKColor[] colors, float[] positions, float y0 = 0, float y1 = H)
    {
        using var shader = Gfx.VerticalAt(y0, y1, colors, positions);
        using var p = Gfx.Fill(shader);
        c.DrawRect(0, 0, W, H, p);
    }

    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float alpha)
    {
        // Opacity falls to 35% of its peak at 0.4 of the radius and to zero at the rim, so the
        // circle shows no edge.
        using var shader = Gfx.RadialAt(new SKPoint(x, y), r, [Col.Alpha(color, alpha), Col.Alpha(color, alpha * 0.35f), Col.Alpha(color, 0f)], [0f, 0.4f, 1f]);
        using var p = Gfx.Fill(shader);
        c.DrawCircle(x, y, r, p);
    }

    public static void Disc(SKCanvas c, float x, float y, float r, SKColor inner, SKColor outer)
    {
        // The gradient centre sits a fifth of the radius above the middle, which lights the disc
        // from above.
        using var shader = Gfx.Radial(new SKPoint(x, y - r * 0.2f), r * 1.1f, inner, outer);
        using var p = Gfx.Fill(shader);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// A skyline across the width from a sum of sines with seeded phases; sharpness &gt; 1 gives pointed peaks.
    /// The path is closed down to the bottom of the canvas.
    /// </summary>
    public static SKPath Ridge(ulong seed, float baseY, float amplitude, float waves, float sharpness = 1f, float step = 6f)
    {
        var rng = new Rng(seed);
        var phases = new float[4];
        var freqs = new float[4];
        var amps = new float[4];
        for (int i = 0; i < 4; i++)
        {
            phases[i] = rng.Range(0, MathF.Tau);
            // Each wave has roughly twice the frequency and half the weight of the one before:
            // weights 1, 0.5, 0.25 and 0.125. The seeded factor keeps them from being exact
            // multiples.
            freqs[i] = waves * (1 << i) * rng.Range(0.8f, 1.2f);
            amps[i] = 1f / (1 << i);
        }
        var path = new SKPath();
        path.MoveTo(-10, H + 10);
        // Starting and ending beyond the canvas keeps the closing sides out of view. With the
        // default step of 6 the last sample is at x 1088; a step above 10 could stop short of the
        // right edge.
        for (float x = -10; x <= W + 10; x += step)
        {
            float u = x / W, v = 0, norm = 0;
            for (int i = 0; i < 4; i++)
            {
                float s = MathF.Sin(u * MathF.Tau * freqs[i] + phases[i]);
                // The broadest wave is ridged (pointed crests where the sine crosses zero) for mountains;
                // the finer ones stay round so the slopes are not all spikes.
                if (sharpness != 1f && i == 0) s = 2f * MathF.Pow(1f - MathF.Abs(s), sharpness) - 1f;
                v += s * amps[i];
                norm += amps[i];
            }
            // Dividing by the summed weights, 1.875, keeps the wave within -1 to 1, so y stays
            // inside baseY ± amplitude. It is subtracted because up is a smaller y.
            path.LineTo(x, baseY - amplitude * v / norm);
        }
        path.LineTo(W + 10, H + 10);
        path.Close();
        return path;
    }

    public static void FillLayer(SKCanvas c, SKPath path, float top, float bottom, SKColor upper, SKColor lower)
    {
        using var shader = Gfx.Vertical(top, bottom, upper, lower);
        using var p = Gfx.Fill(shader);
        c.DrawPath(path, p);
    }

    /// <summary>Height of a ridge path at x (its top edge), read back by scanning the path's points.</summary>
    public static float TopAt(SKPath ridge, float x)
    {
        var pts = ridge.Points;
        // Index 0 is the bottom corner and is skipped. Requiring x to increase excludes vertical
        // segments, which would divide by zero below.
        for (int i = 1; i < pts.Length - 1; i++)
            if (pts[i].X <= x && pts[i + 1].X >= x && pts[i + 1].X > pts[i].X)
            {
                float t = (x - pts[i].X) / (pts[i + 1].X - pts[i].X);
                return pts[i].Y + (pts[i + 1].Y - pts[i].Y) * t;
            }
        // Reached when x lies outside the path, left of -10 or right of 1090.
        return H;
    }

    public static void Pine(SKCanvas c, float x, float groundY, float height, SKPaint paint)
    {
        float w = height * 0.42f;
        using var path = new SKPath();
        int tiers = 4;
        // Four overlapping triangles widen downward: at height 100 the half-widths are 18, 26, 34
        // and 42. The lowest ends 2% of the height below groundY, and the trunk 4 px below it.
        for (int i = 0; i < tiers; i++)
        {
            float top = groundY - height + i * height * 0.2f;
            float bottom = top + height * 0.42f;
            float half = w * (0.45f + i * 0.2f) / 1.05f;
            path.MoveTo(x, top);
            path.LineTo(x + half, bottom);
            path.LineTo(x - half, bottom);
            path.Close();
        }
        path.AddRect(new SKRect(x - w * 0.06f, groundY - height * 0.2f, x + w * 0.06f, groundY + 4f));
        c.DrawPath(path, paint);
    }

    public static void PineRow(SKCanvas c, SKPath ridge, ulong seed, float spacing, float minH, float maxH, SKPaint paint, float sink = 6f)
    {
        var rng = new Rng(seed);
        // Gaps vary from 0.55 to 1.25 of the spacing, which must be positive or the loop never
        // ends. The default sink sets each foot slightly under the crest.
        for (float x = -20 + rng.Range(0, spacing); x < W + 20; x += spacing * rng.Range(0.55f, 1.25f))
            Pine(c, x, TopAt(ridge, x) + sink, rng.Range(minH, maxH), paint);
    }

    public static void Cloud(SKCanvas c, float x, float y, float size, SKColor color, float alpha, float blur = 3f)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(x - size * 1.1f, y - size * 0.25f, x + size * 1.1f, y + size * 0.32f));
        path.AddCircle(x - size * 0.45f, y - size * 0.12f, size * 0.38f);
        path.AddCircle(x + size * 0.05f, y - size * 0.3f, size * 0.5f);
        path.AddCircle(x + size * 0.55f, y - size * 0.1f, size * 0.34f);
        using var p = Gfx.Blurred(Gfx.Fill(Col.Alpha(color, alpha)), blur);
        // Merges the oval and circles into one outline, and keeps the unmerged path if Simplify
        // returns null.
        using var merged = path.Simplify() ?? path;
        c.DrawPath(merged, p);
    }

    public static void Stars(SKCanvas c, ulong seed, int count, float top, float bottom, SKColor color)
    {
        var rng = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(top, bottom);
            // Stars dim with depth, down to 40% of their drawn opacity at the bottom limit. Top
            // and bottom must differ.
            float r = rng.Range(1.2f, 3.2f), a = rng.Range(0.35f, 1f) * (1f - (y - top) / (bottom - top) * 0.6f);
            using var p = Gfx.Fill(Col.Alpha(color, a));
            c.DrawCircle(x, y, r, p);
            if (r > 2.8f)
            {
                using var g = Gfx.Blurred(Gfx.Fill(Col.Alpha(color, a * 0.5f)), 4f);
                c.DrawCircle(x, y, r * 2.5f, g);
            }
        }
    }

    /// <summary>A soft band of haze that calms the middle of the picture where the board sits.</summary>
    public static void Haze(SKCanvas c, float y, float height, SKColor color, float alpha)
    {
        // The y argument is the centre of the band, not its top.
        using var shader = Gfx.VerticalAt(y - height / 2, y + height / 2,
            [Col.Alpha(color, 0f), Col.Alpha(color, alpha), Col.Alpha(color, 0f)], [0f, 0.5f, 1f]);
        using var p = Gfx.Fill(shader);
        c.DrawRect(0, y - height / 2, W, height, p);
    }
}
