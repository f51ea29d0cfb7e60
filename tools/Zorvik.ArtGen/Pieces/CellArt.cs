/*
 * Draws the white or near-white overlays of a board cell with SkiaSharp, most of them tinted by
 * the game. All pairs each asset path and pixel size with a drawing method, and nothing is drawn
 * until a consumer of the assets calls that delegate. The methods share no state beyond the cell
 * size and its centre, so they can run in any order. Within each one the order matters: soft glows
 * and shades go down first and crisp shapes cover them.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>The cell's background square (tinted by the game), the hint mark and the pointer marker with its ripple.</summary>
public static class CellArt
{
    private const int Cell = PieceArt.Cell;
    private const float C = Cell / 2f;

    public static IEnumerable<SpriteAsset> All()
    {
        yield return new SpriteAsset("Sprite/Cell/Background", Cell, Cell,
            "cell background square, near white so the game's tint gives the theme or line colour; rounded, slightly recessed", DrawBackground);
        yield return new SpriteAsset("Sprite/Cell/TipMark", Cell, Cell,
            "hint mark of a terminal: a glowing dotted ring with sparkles around the disc", DrawTipMark);
        yield return new SpriteAsset("Sprite/Cell/Pointer", 240, 240,
            "pointer marker under the finger, white soft disc tinted by the game", DrawPointer);
        yield return new SpriteAsset("Sprite/Cell/Ripple", Cell, Cell,
            "second pointer marker: a white ring the game grows and fades on a cell", DrawRipple);
        yield return new SpriteAsset("Sprite/Cell/Cursor", Cell, Cell,
            "cell cursor of the keys and the gamepad: a white rounded ring on a dark edge, tinted with the theme's light colour", DrawCursor);
    }

    public static void DrawBackground(SKCanvas c)
    {
        const float inset = 5f, r = 24f;
        using var shape = Gfx.RoundRect(inset, inset, Cell - inset * 2, Cell - inset * 2, r);
        using (var shader = Gfx.Vertical(inset, Cell - inset, Palette.CellBottom, Palette.CellTop))
        using (var face = Gfx.Fill(shader))
            c.DrawPath(shape, face);

        // Recess: an inner shadow along the top and a thin light lip along the bottom.
        c.Save();
        // The clip keeps the blurred shade and the lip inside the rounded square, and it must be
        // undone before the edge is stroked.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-40, -40, Cell + 40, Cell + 40));
            // The hole sits 7 lower than the square and is 5 shorter, so its top leaves a 7 px
            // band of shade while its bottom ends 2 px below the square's, outside the clip.
            using var hole = Gfx.RoundRect(inset, inset + 7f, Cell - inset * 2, Cell - inset * 2 - 5f, r);
            ring.AddPath(hole);
            // Even-odd filling leaves the hole empty, so only the surround casts shade.
            ring.FillType = SKPathFillType.EvenOdd;
            using var shade = Gfx.Blurred(Gfx.Fill(Col.Alpha(Palette.CellInsetShade, 0.9f)), 5f);
            c.DrawPath(ring, shade);
        }
        using (var lip = Gfx.Stroke(Col.Alpha(SKColors.White, 0.9f), 3f))
            c.DrawLine(inset + r, Cell - inset - 2f, Cell - inset - r, Cell - inset - 2f, lip);
        c.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of this stroke.
        using (var edge = Gfx.Stroke(Col.Alpha(Palette.CellInsetShade, 0.6f), 1.5f))
            c.DrawPath(shape, edge);
    }

    private static void DrawTipMark(SKCanvas c)
    {
        const float r = 82f;
        using (var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(Palette.TipGlow, 0.85f), 14f), 8f))
            c.DrawCircle(C, C, r, glow);
        using (var dots = Gfx.Stroke(Palette.TipCore, 7f))
        {
            // One period is the circumference over 24, about 21.5 px, so 24 dots close the ring
            // without a seam. Changing the radius alone keeps that count.
            dots.PathEffect = SKPathEffect.CreateDash([0.1f, 2f * MathF.PI * r / 24f - 0.1f], 0f);
            c.DrawCircle(C, C, r, dots);
        }
        for (int i = 0; i < 4; i++)
        {
            // Angles run −45°, 45°, 135° and 225°, which puts one sparkle towards each corner of
            // the cell.
            float a = (-45f + i * 90f) * MathF.PI / 180f;
            float x = C + (r + 2f) * MathF.Cos(a), y = C + (r + 2f) * MathF.Sin(a);
            using var star = Gfx.Star(x, y, 15f, 4f, 4, 0f);
            using var halo = Gfx.Blurred(Gfx.Fill(Col.Alpha(Palette.TipGlow, 0.9f)), 4f);
            c.DrawCircle(x, y, 9f, halo);
            using var core = Gfx.Fill(Palette.TipCore);
            c.DrawPath(star, core);
        }
    }

    private static void DrawPointer(SKCanvas c)
    {
        const float h = 120f;
        // White stays opaque to 0.62 × 116, about 72 px, and reaches zero alpha exactly at the
        // circle's radius, so no hard rim shows.
        using var shader = Gfx.RadialAt(new SKPoint(h, h), 116f,
            [SKColors.White, SKColors.White, Col.Alpha(SKColors.White, 0.7f), Col.Alpha(SKColors.White, 0f)], [0f, 0.62f, 0.8f, 1f]);
        using var paint = Gfx.Fill(shader);
        c.DrawCircle(h, h, 116f, paint);
    }

    // The dark edge keeps the tinted ring readable on a light cell as on a dark one.
    private static void DrawCursor(SKCanvas c)
    {
        const float inset = 14f, r = 34f;
        using var shape = Gfx.RoundRect(inset, inset, Cell - inset * 2, Cell - inset * 2, r);
        // Both strokes follow the same path, so the 20 px shade shows 4 px on either side of the
        // 12 px ring, plus its blur.
        using (var shade = Gfx.Blurred(Gfx.Stroke(Palette.Shade(150), 20f), 3f))
            c.DrawPath(shape, shade);
        using (var ring = Gfx.Stroke(SKColors.White, 12f))
            c.DrawPath(shape, ring);
    }

    private static void DrawRipple(SKCanvas c)
    {
        using (var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.6f), 16f), 6f))
            c.DrawCircle(C, C, 82f, glow);
        using (var ring = Gfx.Stroke(SKColors.White, 9f))
            c.DrawCircle(C, C, 82f, ring);
    }
}
