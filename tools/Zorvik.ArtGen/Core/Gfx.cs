/*
 * Builds the paints, gradients and paths that the art classes combine into sprites. The factory
 * methods return new native-backed objects that the caller must dispose, which is why call sites
 * wrap them in using. Shadow and Gloss draw straight onto the canvas and clean up after
 * themselves. Star, Outline and SoftStar build on one another: the soft star is a sharp star
 * merged with its own thick outline.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Drawing shorthands shared by every sprite: anti-aliased paints, gradients, soft shadows.</summary>
public static class Gfx
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Stroke(SKShader shader, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Shader = shader, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Changes the paint it is given and returns that same object, so a call can wrap Fill or
    /// Stroke inside one using and dispose it once.
    /// </summary>
    public static SKPaint Blurred(SKPaint paint, float sigma)
    {
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// Null positions space the colours evenly, and Clamp continues the end colours beyond y0 and
    /// y1.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Positions run from 0 to 1 in ascending order, one for each colour.
    /// </summary>
    public static SKShader VerticalAt(float y0, float y1, SKColor[] colors, float[] positions) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, positions, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp);

    public static SKShader RadialAt(SKPoint centre, float radius, SKColor[] colors, float[] positions) =>
        SKShader.CreateRadialGradient(centre, radius, colors, positions, SKShaderTileMode.Clamp);

    /// <summary>A blurred copy of the path under where it will be drawn.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float sigma, float dx, float dy, SKColor color)
    {
        // Call this before drawing the shape itself, or the shadow lands on top of it.
        using var p = Blurred(Fill(color), sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // The corners are 180 / points degrees apart and alternate between both radii. With
            // five points they lie at -90°, -54°, -18° and so on; y grows downwards, so -90° puts
            // the first tip at the top.
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A star with rounded points: a smaller sharp star grown by a round-joined stroke.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, float rounding)
    {
        // The stroke adds its half width, which equals rounding, so the tips end at the requested
        // radius. For outer 66 and rounding 7.92 the sharp star reaches 58.08, and 58.08 + 7.92 =
        // 66.
        using var sharp = Star(cx, cy, outer - rounding, inner - rounding * 0.5f);
        using var rim = Outline(sharp, rounding * 2f);
        // If the union fails, the fallback must be a copy, because sharp is disposed on return.
        return rim.Op(sharp, SKPathOp.Union) ?? new SKPath(sharp);
    }

    /// <summary>The outline of a stroked path as a fillable path.</summary>
    public static SKPath Outline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = Stroke(SKColors.Black, width, cap);
        var result = new SKPath();
        p.GetFillPath(path, result);
        // Simplify removes overlaps within the stroke outline; when it fails, the raw outline is
        // returned.
        return result.Simplify() ?? result;
    }

    /// <summary>A white top-lit gloss ellipse, the highlight of round glossy parts.</summary>
    public static void Gloss(SKCanvas c, float cx, float cy, float rx, float ry, float alpha)
    {
        using var shader = Vertical(cy - ry, cy + ry, Col.Alpha(SKColors.White, alpha), Col.Alpha(SKColors.White, 0f));
        using var paint = Fill(shader);
        c.DrawOval(cx, cy, rx, ry, paint);
    }
}
