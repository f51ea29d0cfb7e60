using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// The colour symbols a player can switch on: one shape per line colour, so lines can be told apart
/// without their colours. Each colour has two cell-sized sprites drawn upright (the game never turns
/// them): a bold white shape in a dark rim for the terminal, over its disc, and a small faint one
/// for every cell the line runs through. The faintness is in the pixels, so the game's own fades
/// (the opening, the closing, a reset to full alpha) treat both like any other piece.
/// </summary>
public static class SymbolArt
{
    public const string Folder = "Sprite/Block/Symbol";

    /// <summary>Shape of each line colour, in the game's colour order. Colours that are easily confused
    /// (red and green, blue and purple, white and grey) get shapes of different outline, and each colour
    /// pool of a level mixes round and angular ones; several lean on the colour's name (a red heart, a
    /// blue drop). At 15 × 15 in the smallest window a disc is about 10 pixels across, so every shape is
    /// a bold silhouette that still reads there (a hexagon and an hourglass, tried first, passed for the circle).</summary>
    public static readonly string[] Shapes =
    [
        "heart", "star", "bolt", "leaf", "drop", "moon", "note", "circle",
        "diamond", "plus", "triangle", "square", "ring", "bar", "cross", "arrow",
    ];

    /// <summary>Half the extent of the terminal's shape: it fills the disc's cap and a little of its collar.</summary>
    public const float HoleRadius = 57f;

    /// <summary>Half the extent of the faint shape: it stays inside the tube (66 px).</summary>
    public const float PipeRadius = 27f;

    public static string HolePath(string colour) => $"{Folder}/{colour}";

    public static string PipePath(string colour) => $"{Folder}/{colour}Faint";

    public static IEnumerable<SpriteAsset> All()
    {
        for (int i = 0; i < Palette.LineColorNames.Length; i++)
        {
            string colour = Palette.LineColorNames[i], shape = Shapes[i];
            yield return new SpriteAsset(HolePath(colour), PieceArt.Cell, PieceArt.Cell,
                $"{colour} terminal symbol: a white {shape} in a dark rim, drawn over the disc (not turned)", c => DrawHole(c, shape));
            yield return new SpriteAsset(PipePath(colour), PieceArt.Cell, PieceArt.Cell,
                $"{colour} faint {shape} along the line's cells (not turned)", c => DrawPipe(c, shape));
        }
    }

    static void DrawHole(SKCanvas c, string shape)
    {
        using var path = Shape(shape, HoleRadius);
        // The rim is a stroke under the fill, so half of it shows outside the shape and thin parts keep their width.
        using (var rim = Gfx.Stroke(Palette.SymbolInk, 16f))
        {
            rim.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, rim);
        }
        using (var fill = Gfx.Fill(Palette.SymbolFace))
            c.DrawPath(path, fill);
    }

    static void DrawPipe(SKCanvas c, string shape)
    {
        using var path = Shape(shape, PipeRadius);
        using (var rim = Gfx.Stroke(Palette.SymbolInk.WithAlpha(120), 7f))
        {
            rim.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, rim);
        }
        using (var fill = Gfx.Fill(Palette.SymbolFace.WithAlpha(150)))
            c.DrawPath(path, fill);
    }

    /// <summary>The shape centred on the cell, fitting a square of ±<paramref name="r"/>.</summary>
    public static SKPath Shape(string shape, float r)
    {
        var unit = Unit(shape);
        var m = SKMatrix.CreateScale(r, r).PostConcat(SKMatrix.CreateTranslation(PieceArt.Cell / 2f, PieceArt.Cell / 2f));
        unit.Transform(m);
        return unit;
    }

    // Shapes on a unit square from −1 to 1, y down; each fills most of it so all read at the same size.
    static SKPath Unit(string shape) => shape switch
    {
        "circle" => Gfx.Circle(0f, 0f, 0.8f),
        "ring" => Even(Gfx.Circle(0f, 0f, 0.9f), Gfx.Circle(0f, 0f, 0.46f)),
        "square" => Gfx.RoundRect(-0.74f, -0.74f, 1.48f, 1.48f, 0.14f),
        "diamond" => Polygon((0f, -1f), (0.78f, 0f), (0f, 1f), (-0.78f, 0f)),
        "triangle" => Polygon((0f, -0.92f), (0.98f, 0.78f), (-0.98f, 0.78f)),
        "bar" => Gfx.RoundRect(-0.92f, -0.3f, 1.84f, 0.6f, 0.12f),
        "star" => Gfx.Star(0f, 0.08f, 1.02f, 0.44f),
        "plus" => Union(Gfx.RoundRect(-0.28f, -0.92f, 0.56f, 1.84f, 0.06f), Gfx.RoundRect(-0.92f, -0.28f, 1.84f, 0.56f, 0.06f)),
        "cross" => Turned(Union(Gfx.RoundRect(-0.26f, -1.05f, 0.52f, 2.1f, 0.06f), Gfx.RoundRect(-1.05f, -0.26f, 2.1f, 0.52f, 0.06f)), 45f),
        "heart" => Union(Union(Gfx.Circle(-0.46f, -0.32f, 0.5f), Gfx.Circle(0.46f, -0.32f, 0.5f)),
            Polygon((-0.93f, -0.18f), (0f, 0.95f), (0.93f, -0.18f), (0f, -0.3f))),
        "moon" => Difference(Gfx.Circle(-0.06f, 0f, 0.9f), Gfx.Circle(0.42f, -0.26f, 0.7f)),
        "drop" => Union(Gfx.Circle(0f, 0.3f, 0.62f), Polygon((0f, -1f), (-0.552f, 0.018f), (0.552f, 0.018f))),
        "bolt" => Polygon((0.3f, -1f), (-0.62f, 0.14f), (-0.06f, 0.14f), (-0.3f, 1f), (0.62f, -0.18f), (0.06f, -0.18f)),
        "arrow" => Polygon((-0.95f, -0.27f), (0.08f, -0.27f), (0.08f, -0.78f), (0.98f, 0f), (0.08f, 0.78f), (0.08f, 0.27f), (-0.95f, 0.27f)),
        "leaf" => Leaf(),
        "note" => Note(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no such symbol"),
    };

    static SKPath Leaf()
    {
        var blade = new SKPath();
        blade.MoveTo(-0.78f, 0.78f);
        blade.CubicTo(-0.95f, -0.35f, -0.35f, -0.95f, 0.92f, -0.92f);
        blade.CubicTo(0.95f, 0.35f, 0.35f, 0.95f, -0.78f, 0.78f);
        blade.Close();
        // The vein cut from the stem towards the tip keeps the leaf from reading as a plain oval.
        using var vein = new SKPath();
        vein.MoveTo(-0.55f, 0.55f);
        vein.LineTo(0.5f, -0.5f);
        using var cut = Gfx.Outline(vein, 0.16f, SKStrokeCap.Butt);
        return Difference(blade, cut);
    }

    static SKPath Note()
    {
        var head = new SKPath();
        head.AddOval(new SKRect(-0.82f, 0.28f, -0.02f, 0.92f));
        head.Transform(SKMatrix.CreateRotationDegrees(-20f, -0.42f, 0.6f));
        var stem = Gfx.RoundRect(-0.2f, -0.98f, 0.22f, 1.62f, 0.04f);
        var flag = Polygon((-0.02f, -0.98f), (0.78f, -0.48f), (0.72f, -0.16f), (-0.02f, -0.56f));
        return Union(Union(head, stem), flag);
    }

    static SKPath Polygon(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }

    static SKPath Turned(SKPath path, float degrees)
    {
        path.Transform(SKMatrix.CreateRotationDegrees(degrees));
        return path;
    }

    static SKPath Union(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Union);

    static SKPath Difference(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Difference);

    // A ring as one path: the even-odd fill leaves the inner circle empty, and its stroked rim runs on both edges.
    static SKPath Even(SKPath outer, SKPath inner)
    {
        outer.AddPath(inner);
        outer.FillType = SKPathFillType.EvenOdd;
        inner.Dispose();
        return outer;
    }

    static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        var r = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }
}
