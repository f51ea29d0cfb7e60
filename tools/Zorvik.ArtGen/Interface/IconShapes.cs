/*
 * Builds icon outlines as geometry only; ButtonArt picks the colour, place and shadow when it
 * fills them. A method typically draws centre lines, turns them into fillable shapes with
 * Gfx.Outline, and merges or cuts the parts with Union and Diff. Both helpers dispose their first
 * argument and return a new path, so a growing shape is reassigned from the result while the
 * second argument stays with the caller, usually in a using. The path returned by an icon method
 * belongs to its caller. Measures are fractions of s, and y points down.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Flat icon silhouettes as fillable paths, centred on (0, 0) in a box of side <c>s</c>.</summary>
public static class IconShapes
{
    public static SKPath Gear(float s)
    {
        // Not in a using, because Union disposes it and hands back its replacement.
        var body = Gfx.Circle(0, 0, s * 0.3f);
        for (int i = 0; i < 8; i++)
        {
            // The tooth reaches from 0.26 s to 0.46 s above the centre, so it overlaps the disc of
            // radius 0.3 s and no seam is left. Rotating around (0, 0) by 45 degrees eight times
            // closes the circle.
            using var tooth = Gfx.RoundRect(-s * 0.075f, -s * 0.46f, s * 0.15f, s * 0.2f, s * 0.03f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f));
            body = Union(body, tooth);
        }
        using var hole = Gfx.Circle(0, 0, s * 0.13f);
        return Diff(body, hole);
    }

    public static SKPath Bag(float s)
    {
        var body = new SKPath();
        body.MoveTo(-s * 0.34f, -s * 0.16f);
        body.LineTo(s * 0.34f, -s * 0.16f);
        body.LineTo(s * 0.4f, s * 0.36f);
        body.QuadTo(s * 0.41f, s * 0.42f, s * 0.34f, s * 0.42f);
        body.LineTo(-s * 0.34f, s * 0.42f);
        body.QuadTo(-s * 0.41f, s * 0.42f, -s * 0.4f, s * 0.36f);
        body.Close();
        using var handleLine = new SKPath();
        // Angles start at the right and grow clockwise, so 180 plus a sweep of 180 runs from the
        // left over the top and leaves the lower half open.
        handleLine.AddArc(new SKRect(-s * 0.19f, -s * 0.44f, s * 0.19f, -s * 0.04f), 180f, 180f);
        using var handle = Gfx.Outline(handleLine, s * 0.085f);
        var all = Union(body, handle);
        using var holeL = Gfx.Circle(-s * 0.19f, -s * 0.02f, s * 0.045f);
        using var holeR = Gfx.Circle(s * 0.19f, -s * 0.02f, s * 0.045f);
        // The inner result becomes the outer call's first argument and is disposed there, so
        // nesting leaves nothing behind.
        return Diff(Diff(all, holeL), holeR);
    }

    public static SKPath Bulb(float s)
    {
        var bulb = Gfx.Circle(0, -s * 0.1f, s * 0.27f);
        using var neck = Gfx.RoundRect(-s * 0.14f, s * 0.05f, s * 0.28f, s * 0.2f, s * 0.04f);
        bulb = Union(bulb, neck);
        using var b1 = Gfx.RoundRect(-s * 0.15f, s * 0.22f, s * 0.3f, s * 0.07f, s * 0.035f);
        using var b2 = Gfx.RoundRect(-s * 0.11f, s * 0.32f, s * 0.22f, s * 0.07f, s * 0.035f);
        bulb = Union(Union(bulb, b1), b2);
        // Removes a strip of the neck just above the first band, from 0.19 s to 0.22 s, so the
        // glass and the base read as separate parts.
        using var gap = new SKPath();
        gap.AddRect(new SKRect(-s * 0.2f, s * 0.19f, s * 0.2f, s * 0.22f));
        return Diff(bulb, gap);
    }

    /// <summary>A clockwise arc with the arrowhead at its end: "once more".</summary>
    public static SKPath Refresh(float s)
    {
        // The arc ends at 230 degrees, in the upper left, and leaves an 80 degree gap for the
        // arrowhead.
        const float start = -50f, sweep = 280f;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(-s * 0.28f, -s * 0.28f, s * 0.28f, s * 0.28f), start, sweep);
        var ring = Gfx.Outline(arc, s * 0.11f, SKStrokeCap.Butt);
        float e = (start + sweep) * MathF.PI / 180f;
        var end = new SKPoint(s * 0.28f * MathF.Cos(e), s * 0.28f * MathF.Sin(e));
        // Unit vectors at the arc's end: along follows the clockwise direction of travel, across
        // points away from the centre. At 230 degrees along is about (0.77, -0.64), so the head
        // points right and up. Because both derive from start and sweep, the head follows when
        // those change.
        var along = new SKPoint(-MathF.Sin(e), MathF.Cos(e));
        var across = new SKPoint(MathF.Cos(e), MathF.Sin(e));
        float len = s * 0.2f, half = s * 0.16f;
        using var head = new SKPath();
        head.MoveTo(end.X + across.X * half, end.Y + across.Y * half);
        head.LineTo(end.X + along.X * len, end.Y + along.Y * len);
        head.LineTo(end.X - across.X * half, end.Y - across.Y * half);
        head.Close();
        return Union(ring, head);
    }

    /// <summary>A hooked arrow: pointing back to the left, its tail curling round and down on the right.</summary>
    public static SKPath Undo(float s)
    {
        // Half the distance between the two lines is the radius of the bend, 0.19 s, which makes
        // the arc's box square and lets it meet both lines without a kink.
        float top = -s * 0.12f, bottom = s * 0.26f, bend = (bottom - top) / 2f, turn = s * 0.08f;
        using var hook = new SKPath();
        hook.MoveTo(-s * 0.16f, top);
        hook.LineTo(turn, top);
        // Passing false continues the current contour, so the outline treats the lines and the
        // bend as one stroke.
        hook.ArcTo(new SKRect(turn - bend, top, turn + bend, bottom), -90f, 180f, false);
        hook.LineTo(-s * 0.1f, bottom);
        var tail = Gfx.Outline(hook, s * 0.11f, SKStrokeCap.Round);
        // The base of the head lies at -0.13 s and the tail starts at -0.16 s, so the two overlap
        // and merge.
        using var head = new SKPath();
        head.MoveTo(-s * 0.34f, top);
        head.LineTo(-s * 0.13f, top - s * 0.17f);
        head.LineTo(-s * 0.13f, top + s * 0.17f);
        head.Close();
        return Union(tail, head);
    }

    public static SKPath Star(float s) => Gfx.SoftStar(0, s * 0.03f, s * 0.46f, s * 0.2f, s * 0.05f);

    public static SKPath Cross(float s)
    {
        // Two separate contours; without the second MoveTo the bars would be linked by a stray
        // line down one side.
        using var lines = new SKPath();
        lines.MoveTo(-s * 0.25f, -s * 0.25f);
        lines.LineTo(s * 0.25f, s * 0.25f);
        lines.MoveTo(s * 0.25f, -s * 0.25f);
        lines.LineTo(-s * 0.25f, s * 0.25f);
        return Gfx.Outline(lines, s * 0.15f);
    }

    public static SKPath Check(float s)
    {
        using var lines = new SKPath();
        lines.MoveTo(-s * 0.28f, s * 0.02f);
        lines.LineTo(-s * 0.08f, s * 0.22f);
        lines.LineTo(s * 0.3f, -s * 0.2f);
        return Gfx.Outline(lines, s * 0.14f);
    }

    public static SKPath Play(float s)
    {
        using var tri = new SKPath();
        tri.MoveTo(-s * 0.14f, -s * 0.2f);
        tri.LineTo(s * 0.22f, 0);
        tri.LineTo(-s * 0.14f, s * 0.2f);
        tri.Close();
        // The stroke straddles the triangle's edge and alone would be a band around an open
        // middle. Joined with the triangle it gives a solid shape 0.04 s larger on each side.
        return Gfx.Outline(tri, s * 0.08f).Op(tri, SKPathOp.Union) ?? new SKPath(tri);
    }

    public static SKPath Camera(float s)
    {
        var body = Gfx.RoundRect(-s * 0.4f, -s * 0.22f, s * 0.56f, s * 0.44f, s * 0.09f);
        using var lens = new SKPath();
        lens.MoveTo(s * 0.2f, -s * 0.04f);
        lens.LineTo(s * 0.42f, -s * 0.17f);
        lens.LineTo(s * 0.42f, s * 0.17f);
        lens.LineTo(s * 0.2f, s * 0.04f);
        lens.Close();
        // The stroke enlarges the lens by 0.025 s, so its left edge lies at 0.175 s, just clear of
        // the body's end at 0.16 s.
        using var lensR = Gfx.Outline(lens, s * 0.05f);
        body = Union(Union(body, lens), lensR);
        // Cut out rather than drawn, so the button's own colour shows through the triangle.
        using var play = new SKPath();
        play.MoveTo(-s * 0.2f, -s * 0.11f);
        play.LineTo(s * 0.03f, 0);
        play.LineTo(-s * 0.2f, s * 0.11f);
        play.Close();
        return Diff(body, play);
    }

    public static SKPath Speaker(float s)
    {
        var box = new SKPath();
        box.MoveTo(-s * 0.36f, -s * 0.11f);
        box.LineTo(-s * 0.2f, -s * 0.11f);
        box.LineTo(s * 0.02f, -s * 0.3f);
        box.LineTo(s * 0.02f, s * 0.3f);
        box.LineTo(-s * 0.2f, s * 0.11f);
        box.LineTo(-s * 0.36f, s * 0.11f);
        box.Close();
        using var r = Gfx.Outline(box, s * 0.06f);
        box = Union(box, r);
        // Two arcs around (0.04 s, 0), each from 45 degrees above to 45 below the horizontal on
        // the right. The smaller radius still clears the box, so the waves stay separate.
        foreach (float rad in new[] { 0.16f, 0.3f })
        {
            using var wave = new SKPath();
            wave.AddArc(new SKRect(-s * rad + s * 0.04f, -s * rad, s * rad + s * 0.04f, s * rad), -45f, 90f);
            using var w = Gfx.Outline(wave, s * 0.07f);
            box = Union(box, w);
        }
        return box;
    }

    /// <summary>A globe: its rim, the equator and two parallels, the central meridian and one pair of curved meridians.</summary>
    public static SKPath Globe(float s)
    {
        float r = s * 0.34f, w = s * 0.055f;
        using var rim = new SKPath();
        rim.AddCircle(0, 0, r);
        var globe = Gfx.Outline(rim, w);
        using var lines = new SKPath();
        lines.MoveTo(-r, 0);
        lines.LineTo(r, 0);
        lines.MoveTo(0, -r);
        lines.LineTo(0, r);
        // Half the length of a parallel at height y, by Pythagoras, so its ends land on the rim.
        // For s = 110, r = 37.4 and y = 18.7 give x of about 32.4.
        float y = r * 0.5f, x = MathF.Sqrt(r * r - y * y);
        lines.MoveTo(-x, -y);
        lines.LineTo(x, -y);
        lines.MoveTo(-x, y);
        lines.LineTo(x, y);
        lines.AddOval(new SKRect(-r * 0.48f, -r, r * 0.48f, r));
        using var strokes = Gfx.Outline(lines, w * 0.8f);
        return Union(globe, strokes);
    }

    public static SKPath Vibrate(float s)
    {
        var phone = Gfx.RoundRect(-s * 0.15f, -s * 0.3f, s * 0.3f, s * 0.6f, s * 0.06f);
        using var screen = Gfx.RoundRect(-s * 0.1f, -s * 0.22f, s * 0.2f, s * 0.38f, s * 0.02f);
        phone = Diff(phone, screen);
        // The sign mirrors the zigzag: it starts at 0.27 s from the centre on either side and
        // bends outwards to 0.33 s.
        foreach (float side in new[] { -1f, 1f })
        {
            using var zig = new SKPath();
            float x = side * s * 0.27f;
            zig.MoveTo(x, -s * 0.2f);
            zig.LineTo(x + side * s * 0.06f, -s * 0.1f);
            zig.LineTo(x, 0);
            zig.LineTo(x + side * s * 0.06f, s * 0.1f);
            zig.LineTo(x, s * 0.2f);
            using var z = Gfx.Outline(zig, s * 0.05f);
            phone = Union(phone, z);
        }
        return phone;
    }

    /// <summary>Four small symbols in a square, the settings row of the colour symbols.</summary>
    public static SKPath Symbols(float s)
    {
        // q is the distance of the four centres from both axes, r the base radius. The factors
        // below keep each shape within its own quarter, so the unions never fuse two symbols.
        float q = s * 0.19f, r = s * 0.14f;
        var shapes = Gfx.Circle(-q, -q, r);
        using var triangle = new SKPath();
        triangle.MoveTo(q, -q - r);
        triangle.LineTo(q + r * 1.1f, -q + r * 0.85f);
        triangle.LineTo(q - r * 1.1f, -q + r * 0.85f);
        triangle.Close();
        shapes = Union(shapes, triangle);
        using var square = Gfx.RoundRect(-q - r * 0.9f, q - r * 0.9f, r * 1.8f, r * 1.8f, r * 0.2f);
        shapes = Union(shapes, square);
        using var star = Gfx.Star(q, q + r * 0.08f, r * 1.15f, r * 0.5f);
        return Union(shapes, star);
    }

    public static SKPath Shield(float s)
    {
        // The contour runs clockwise from the top, and the last two curves mirror the first two;
        // change both halves together to keep it symmetrical.
        var p = new SKPath();
        p.MoveTo(0, -s * 0.4f);
        p.CubicTo(s * 0.18f, -s * 0.3f, s * 0.3f, -s * 0.3f, s * 0.34f, -s * 0.28f);
        p.CubicTo(s * 0.34f, s * 0.08f, s * 0.24f, s * 0.3f, 0, s * 0.42f);
        p.CubicTo(-s * 0.24f, s * 0.3f, -s * 0.34f, s * 0.08f, -s * 0.34f, -s * 0.28f);
        p.CubicTo(-s * 0.3f, -s * 0.3f, -s * 0.18f, -s * 0.3f, 0, -s * 0.4f);
        p.Close();
        using var tick = Check(s * 0.6f);
        return Diff(p, tick);
    }

    /// <summary>A little 2 × 2 board with a bent pipe: the theme tab.</summary>
    public static SKPath Board(float s)
    {
        var all = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // The column is i % 2 and the row i / 2 in whole numbers, so i = 3 gives x = y = 0.02
            // s. Cells of 0.34 s at steps of 0.38 s leave gaps of 0.04 s.
            float x = -s * 0.36f + i % 2 * s * 0.38f, y = -s * 0.36f + i / 2 * s * 0.38f;
            using var cell = Gfx.RoundRect(x, y, s * 0.34f, s * 0.34f, s * 0.07f);
            all = Union(all, cell);
        }
        // The pipe is cut from the top left, top right and bottom right cells; the bottom left one
        // stays whole.
        using var line = new SKPath();
        line.MoveTo(-s * 0.17f, -s * 0.17f);
        line.LineTo(s * 0.21f, -s * 0.17f);
        line.LineTo(s * 0.21f, s * 0.21f);
        using var pipe = Gfx.Outline(line, s * 0.1f);
        return Diff(all, pipe);
    }

    /// <summary>Mountains under a sun in a rounded frame: the backgrounds tab.</summary>
    /// <summary>A closed envelope: the body with its flap cut out as a V.</summary>
    public static SKPath Envelope(float s)
    {
        var body = Gfx.RoundRect(-s * 0.4f, -s * 0.27f, s * 0.8f, s * 0.54f, s * 0.08f);
        // The V ends inside the body's edges, so the cut leaves the envelope in one piece.
        using var flap = new SKPath();
        flap.MoveTo(-s * 0.31f, -s * 0.2f);
        flap.LineTo(0, s * 0.03f);
        flap.LineTo(s * 0.31f, -s * 0.2f);
        using var cut = Gfx.Outline(flap, s * 0.065f);
        return Diff(body, cut);
    }

    public static SKPath Landscape(float s)
    {
        var frame = Gfx.RoundRect(-s * 0.42f, -s * 0.32f, s * 0.84f, s * 0.64f, s * 0.1f);
        using var window = Gfx.RoundRect(-s * 0.34f, -s * 0.24f, s * 0.68f, s * 0.48f, s * 0.05f);
        // The window must be cut before the hills and sun are added, or the cut would remove them
        // too. The hills share the window's sides and bottom edge, so they join the frame, while
        // the sun floats free.
        frame = Diff(frame, window);
        using var hills = new SKPath();
        hills.MoveTo(-s * 0.34f, s * 0.24f);
        hills.LineTo(-s * 0.34f, s * 0.12f);
        hills.LineTo(-s * 0.12f, -s * 0.1f);
        hills.LineTo(s * 0.04f, s * 0.06f);
        hills.LineTo(s * 0.14f, -s * 0.02f);
        hills.LineTo(s * 0.34f, s * 0.16f);
        hills.LineTo(s * 0.34f, s * 0.24f);
        hills.Close();
        frame = Union(frame, hills);
        using var sun = Gfx.Circle(s * 0.17f, -s * 0.12f, s * 0.065f);
        return Union(frame, sun);
    }

    /// <summary>
    /// Takes ownership of a, which must not be used afterwards; b is only read.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b)
    {
        // Op gives null when the operation fails. The fallback copies a, since a itself is
        // disposed next, and the icon then simply lacks b.
        var r = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return r;
    }

    /// <summary>
    /// Order matters: b is removed from a. Ownership is as in Union, and a failed operation yields
    /// a copy of a without the cut.
    /// </summary>
    public static SKPath Diff(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose();
        return r;
    }
}
