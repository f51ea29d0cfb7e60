/*
 * Draws the pieces that make up a line, five kinds in each of the sixteen line colours, as sprites
 * that must join without a visible step. All pairs each name in Palette with a delegate to
 * DrawKind, which picks the drawing method by number. Straight and bent pieces share Profile for
 * the colours across the tube and DrawTube for the layers, so both show the same width and shading
 * where they meet at a cell edge; the terminal and the ring have shapes of their own. ShopArt
 * calls DrawKind directly for its sample line.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// The line pieces of a cell. A cell is 200 px (2 world units at 100 px per unit). Pieces are drawn
/// at angle 0 and the game turns them, so their shading is symmetric across the tube: the light
/// cannot come from one side once a piece is rotated.
/// </summary>
public static class PieceArt
{
    public const int Cell = 200;
    /// <summary>
    /// Full width including both walls; the body inside is 66 - 2 * 5 = 56 px. DrawStraight and
    /// DrawBent centre it on the cell edge, from 67 to 133, so changing it moves both sides of a
    /// join alike.
    /// </summary>
    public const float Tube = 66f;
    public const float Rim = 5f;
    public const int RingSize = 100;
    private const float C = Cell / 2f;

    /// <summary>Piece kinds in the game's numbering: 0 terminal disc, 1 half, 2 full, 3 bent, 4 ring.</summary>
    public static readonly string[] KindPurposes =
    [
        "terminal disc (not rotated)",
        "half straight piece: centre to bottom edge at angle 0",
        "full straight piece: top edge to bottom edge at angle 0",
        "bent piece: left edge to top edge at angle 0",
        "ring: short connector centred on a cell edge (same sprite for right and down rings; symmetric under quarter turns)",
    ];

    public static IEnumerable<SpriteAsset> All()
    {
        foreach (string name in Palette.LineColorNames)
        {
            SKColor color = Palette.Pipe[name];
            SKColor outline = Palette.PipeOutline(name);
            for (int kind = 0; kind < 5; kind++)
            {
                // The delegate can run after the loop has moved on, and a for variable is shared
                // by all its rounds. Without this copy a late call would see 5 and draw a ring.
                int k = kind;
                int size = kind == 4 ? RingSize : Cell;
                yield return new SpriteAsset($"Sprite/Block/Default/{name}{kind}", size, size,
                    $"{name} {KindPurposes[kind]}", c => DrawKind(c, k, color, outline));
            }
        }
    }

    public static void DrawKind(SKCanvas c, int kind, SKColor color, SKColor outline)
    {
        switch (kind)
        {
            case 0: DrawTerminal(c, color, outline); break;
            case 1: DrawStraight(c, color, outline, half: true); break;
            case 2: DrawStraight(c, color, outline, half: false); break;
            case 3: DrawBent(c, color, outline); break;
            default: DrawRing(c, color, outline); break;
        }
    }

    /// <summary>Shading across the tube: light along the middle, deeper at the walls.</summary>
    private static (SKColor[] Colors, float[] Positions) Profile(SKColor color)
    {
        // An odd count puts a stop exactly at the middle: i = 5 gives s = 0 and the pure core
        // colour, while i = 0 and 10 give s = 1 and the wall colour. At i = 2, s is 0.6 and the
        // mix is about 26 per cent wall.
        const int n = 11;
        var colors = new SKColor[n];
        var pos = new float[n];
        SKColor core = Col.Lighten(color, 0.3f);
        SKColor wall = Col.Darken(color, 0.22f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            float s = MathF.Abs(t * 2f - 1f);
            colors[i] = s < 0.35f ? Col.Mix(core, color, s / 0.35f) : Col.Mix(color, wall, MathF.Pow((s - 0.35f) / 0.65f, 1.4f));
            pos[i] = t;
        }
        return (colors, pos);
    }

    private static void DrawStraight(SKCanvas c, SKColor color, SKColor outline, bool half)
    {
        // A full piece runs 66 px past the canvas at both ends, so its end caps are cut off and
        // the edge stays square. A half piece starts at the centre, where the terminal disc covers
        // its round end.
        float top = half ? C : -Tube;
        using var path = new SKPath();
        path.MoveTo(C, top);
        path.LineTo(C, Cell + Tube);
        var (colors, pos) = Profile(color);
        float inner = Tube - Rim * 2f;
        using var body = SKShader.CreateLinearGradient(new SKPoint(C - inner / 2f, 0), new SKPoint(C + inner / 2f, 0), colors, pos, SKShaderTileMode.Clamp);
        DrawTube(c, path, body, color, outline);

        // Specular streak down the middle; stops short of the round end of a half piece.
        using var streak = new SKPath();
        streak.MoveTo(C, half ? C + 12f : -10f);
        streak.LineTo(C, Cell + 10f);
        using var sp = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.5f), Tube * 0.16f), 2.5f);
        c.DrawPath(streak, sp);
    }

    private static void DrawBent(SKCanvas c, SKColor color, SKColor outline)
    {
        // Quarter circle about the top-left corner through the mid-points of the left and top edges.
        using var path = new SKPath();
        // The extra 20 degrees at each end carry the arc about 34 px beyond the cell edge, just
        // over the tube's 33 px half width, which keeps the caps out of the sprite.
        path.AddArc(new SKRect(-C, -C, C, C), -20f, 130f);
        var (colors, pos) = Profile(color);
        float inner = Tube - Rim * 2f;
        float r0 = C - inner / 2f, r1 = C + inner / 2f;
        // A radial gradient starts at the centre, so the profile is squeezed into the band from 72
        // to 128 px and an extra wall stop fills the space inside it. The middle stop lands at 100
        // / 128 = 0.78, on the tube's centre line.
        var rpos = new float[pos.Length + 1];
        var rcol = new SKColor[colors.Length + 1];
        rpos[0] = 0f; rcol[0] = colors[0];
        for (int i = 0; i < pos.Length; i++)
        {
            rpos[i + 1] = (r0 + pos[i] * (r1 - r0)) / r1;
            rcol[i + 1] = colors[i];
        }
        using var body = SKShader.CreateRadialGradient(new SKPoint(0, 0), r1, rcol, rpos, SKShaderTileMode.Clamp);
        DrawTube(c, path, body, color, outline);

        using var streak = new SKPath();
        streak.AddArc(new SKRect(-C, -C, C, C), -10f, 110f);
        using var sp = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.5f), Tube * 0.16f), 2.5f);
        c.DrawPath(streak, sp);
    }

    /// <summary>Soft contact shadow, dark wall, shaded body; the same layers for every piece so joins are seamless.</summary>
    private static void DrawTube(SKCanvas c, SKPath path, SKShader body, SKColor color, SKColor outline)
    {
        // From widest to narrowest: 70 px shadow, 66 px wall, 56 px body. The order matters, as
        // each layer covers the middle of the one before.
        using (var shadow = Gfx.Blurred(Gfx.Stroke(Palette.Shadow, Tube + 4f), 6f))
            c.DrawPath(path, shadow);
        using (var wall = Gfx.Stroke(outline, Tube))
            c.DrawPath(path, wall);
        using (var fill = Gfx.Stroke(body, Tube - Rim * 2f))
            c.DrawPath(path, fill);
    }

    private static void DrawTerminal(SKCanvas c, SKColor color, SKColor outline)
    {
        const float r = 64f;
        // The shadow is offset downwards and the dome is lit from the upper left, which looks
        // right only while the disc stays unrotated.
        using (var ring = Gfx.Circle(C, C + 5f, r + 2f))
            Gfx.Shadow(c, ring, 7f, 0, 0, Palette.Shade(130));
        using (var rim = Gfx.Fill(outline))
            c.DrawCircle(C, C, r, rim);
        // Outer collar, then a domed cap inside it.
        using (var collarShader = Gfx.Vertical(C - r, C + r, Col.Lighten(color, 0.15f), Col.Darken(color, 0.28f)))
        using (var collar = Gfx.Fill(collarShader))
            c.DrawCircle(C, C, r - Rim, collar);
        float cap = r - 15f;
        using (var groove = Gfx.Fill(Col.Alpha(outline, 0.55f)))
            c.DrawCircle(C, C + 1.5f, cap + 3f, groove);
        using (var domeShader = Gfx.RadialAt(new SKPoint(C - 14f, C - 18f), cap * 1.5f,
                   [Col.Lighten(color, 0.55f), Col.Lighten(color, 0.12f), color, Col.Darken(color, 0.2f)], [0f, 0.35f, 0.7f, 1f]))
        using (var dome = Gfx.Fill(domeShader))
            c.DrawCircle(C, C, cap, dome);
        Gfx.Gloss(c, C - 4f, C - cap * 0.5f, cap * 0.62f, cap * 0.36f, 0.75f);
        using (var glint = Gfx.Blurred(Gfx.Fill(Col.Alpha(SKColors.White, 0.9f)), 1.5f))
            c.DrawCircle(C - cap * 0.42f, C - cap * 0.42f, 5.5f, glint);
    }

    private static void DrawRing(SKCanvas c, SKColor color, SKColor outline)
    {
        const float h = RingSize / 2f;
        // Four px wider than the tube on each side, so the ring covers the join under it. It is
        // square and centred, hence the same after a quarter turn.
        float side = Tube + 8f;
        float x = h - side / 2f;
        using var shape = Gfx.RoundRect(x, x, side, side, 24f);
        Gfx.Shadow(c, shape, 4f, 0, 0, Palette.Shade(120));
        using (var wall = Gfx.Fill(outline))
            c.DrawPath(shape, wall);
        using var inner = Gfx.RoundRect(x + Rim, x + Rim, side - Rim * 2f, side - Rim * 2f, 20f);
        using (var bodyShader = Gfx.RadialAt(new SKPoint(h, h), side * 0.62f,
                   [Col.Lighten(color, 0.4f), Col.Lighten(color, 0.08f), Col.Darken(color, 0.25f)], [0f, 0.45f, 1f]))
        using (var body = Gfx.Fill(bodyShader))
            c.DrawPath(inner, body);
        // A bright inner band reads as the lip of the coupling.
        using var lip = Gfx.RoundRect(x + Rim + 5f, x + Rim + 5f, side - Rim * 2f - 10f, side - Rim * 2f - 10f, 15f);
        using (var lipPaint = Gfx.Stroke(Col.Alpha(SKColors.White, 0.35f), 2.5f))
            c.DrawPath(lip, lipPaint);
    }
}
