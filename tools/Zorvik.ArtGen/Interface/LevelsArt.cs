/*
 * Describes the sprites of the levels screen and the daily puzzle as assets that pair a resource
 * path and a size with the code that draws them. All is an iterator, so an asset is created only
 * when the caller asks for the next one. Button icons are built as paths around the origin, scaled
 * by the size s that ButtonArt.Round supplies, while tiles, mark and badge paint straight onto a
 * canvas in pixels from its top left corner. Those painters work from back to front, so the order
 * of their draw calls decides what stays visible.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>The levels screen and the daily puzzle: their buttons on the game screen, the page arrows and the level tiles.</summary>
public static class LevelsArt
{
    /// <summary>
    /// Side of the square level tile in pixels. TileFace measures from it too, but its margin,
    /// depth and corner radius are fixed pixels, so a new size changes the proportions of the tile.
    /// </summary>
    public const int Tile = 160;

    public static IEnumerable<SpriteAsset> All()
    {
        yield return ButtonArt.Round("Sprite/UI/ButtonLevels", 140, Palette.ButtonBlue, Grid, "levels screen button of the game screen");
        yield return ButtonArt.Round("Sprite/UI/ButtonDaily", 140, Palette.ButtonGreen, Calendar, "daily puzzle button of the game screen");
        // Arrow needs a direction as well as a size, so a lambda fixes the direction and leaves
        // the size open for the button code.
        yield return ButtonArt.Round("Sprite/UI/ButtonBack", 120, Palette.ButtonPurple, s => Arrow(s, left: true), "back button of the levels screen");
        yield return ButtonArt.Round("Sprite/UI/ButtonPageNext", 110, Palette.ButtonOrange, s => Chevron(s, left: false), "next board size of the levels screen");
        yield return ButtonArt.Round("Sprite/UI/ButtonPagePrev", 110, Palette.ButtonOrange, s => Chevron(s, left: true), "previous board size of the levels screen");
        // The three tile states share TileFace and differ only in the two colours passed, so their
        // outlines match and one can replace another in place.
        yield return new SpriteAsset("Sprite/UI/LevelTile", Tile, Tile, "level tile: a level played before or open to play",
            c => TileFace(c, Palette.TileFace, Palette.TileEdge));
        yield return new SpriteAsset("Sprite/UI/LevelTileCurrent", Tile, Tile, "level tile of the player's current level",
            c => TileFace(c, Palette.Gold, Palette.GoldDeep));
        yield return new SpriteAsset("Sprite/UI/LevelTileLocked", Tile, Tile, "level tile of a level not reached yet",
            c => TileFace(c, Palette.StarOff, Palette.StarOffRim));
        // The size given here has to agree with the fixed coordinates inside ShapedMark, and
        // likewise for StreakBadge below; neither painter scales itself.
        yield return new SpriteAsset("Sprite/UI/ShapedMark", 48, 48, "corner mark of a level whose board is not a full square", ShapedMark);
        yield return new SpriteAsset("Sprite/UI/StreakBadge", 72, 48, "pill behind the daily streak on the daily button", StreakBadge);
    }

    /// <summary>Nine rounded squares: the levels laid out on a page.</summary>
    private static SKPath Grid(float s)
    {
        var all = new SKPath();
        // Starting at minus one and a half cells and one gap centres the grid: three cells and two
        // gaps take 0.86 s, running from -0.43 s to 0.43 s.
        float cell = s * 0.24f, gap = s * 0.07f, from = -(cell * 1.5f + gap);
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                using var square = Gfx.RoundRect(from + c * (cell + gap), from + r * (cell + gap), cell, cell, cell * 0.25f);
                all = IconShapes.Union(all, square);
            }
        return all;
    }

    /// <summary>A calendar page with two rings and a day marked.</summary>
    private static SKPath Calendar(float s)
    {
        var page = Gfx.RoundRect(-s * 0.38f, -s * 0.3f, s * 0.76f, s * 0.68f, s * 0.09f);
        using var band = new SKPath();
        // The slit under the page header is 0.03 s high and stops 0.08 s short of either side, so
        // the page stays in one piece.
        band.AddRect(new SKRect(-s * 0.3f, -s * 0.12f, s * 0.3f, -s * 0.09f));
        page = IconShapes.Diff(page, band);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -s * 0.2f : s * 0.2f;
            // Each ring runs from -0.42 s to -0.22 s. It overlaps the page top at -0.3 s, which
            // fuses the two, and ends above the slit at -0.12 s, so the union does not refill the
            // cut.
            using var ring = Gfx.RoundRect(x - s * 0.05f, -s * 0.42f, s * 0.1f, s * 0.2f, s * 0.05f);
            page = IconShapes.Union(page, ring);
        }
        using var day = Gfx.RoundRect(-s * 0.13f, s * 0.0f, s * 0.26f, s * 0.24f, s * 0.05f);
        return IconShapes.Diff(page, day);
    }

    private static SKPath Arrow(float s, bool left)
    {
        var p = new SKPath();
        // Multiplying only the x values by -1 mirrors the shape: the tip lies at -0.36 s for left
        // and at 0.36 s for right.
        float k = left ? 1f : -1f;
        p.MoveTo(-s * 0.36f * k, 0);
        p.LineTo(-s * 0.02f * k, -s * 0.32f);
        p.LineTo(-s * 0.02f * k, -s * 0.13f);
        p.LineTo(s * 0.34f * k, -s * 0.13f);
        p.LineTo(s * 0.34f * k, s * 0.13f);
        p.LineTo(-s * 0.02f * k, s * 0.13f);
        p.LineTo(-s * 0.02f * k, s * 0.32f);
        p.Close();
        return p;
    }

    private static SKPath Chevron(float s, bool left)
    {
        using var line = new SKPath();
        float k = left ? 1f : -1f;
        line.MoveTo(s * 0.12f * k, -s * 0.28f);
        line.LineTo(-s * 0.16f * k, 0);
        line.LineTo(s * 0.12f * k, s * 0.28f);
        // The three points are an open line with no area of their own, so it is widened to 0.16 s
        // and returned as a shape that can be filled like the other icons.
        return Gfx.Outline(line, s * 0.16f);
    }

    private static void TileFace(SKCanvas c, SKColor face, SKColor edge)
    {
        const float m = 8f, r = 30f, depth = 10f;
        using (var shadow = Gfx.RoundRect(m, m + depth + 2, Tile - 2 * m, Tile - 2 * m - depth, r))
            Gfx.Shadow(c, shadow, 4f, 0, 0, Palette.Shade(80));
        // The base has the size of the face but sits 10 pixels lower, ending at 152 against 142,
        // so a strip of darkened edge colour shows below the face as its thickness.
        using (var basePath = Gfx.RoundRect(m, m + depth, Tile - 2 * m, Tile - 2 * m - depth, r))
        using (var p = Gfx.Fill(Col.Darken(edge, 0.15f)))
            c.DrawPath(basePath, p);
        using var top = Gfx.RoundRect(m, m, Tile - 2 * m, Tile - 2 * m - depth, r);
        using (var shader = Gfx.Vertical(m, Tile - m - depth, Col.Lighten(face, 0.2f), face))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(top, p);
        using (var rim = Gfx.Stroke(edge, 4f))
        using (var inset = Gfx.RoundRect(m + 2, m + 2, Tile - 2 * m - 4, Tile - 2 * m - depth - 4, r - 2))
            c.DrawPath(inset, rim);
        Gfx.Gloss(c, Tile / 2f, m + 26f, Tile * 0.3f, 14f, 0.35f);
    }

    /// <summary>A board with a corner cut away, in the panel's ink on a white disc.</summary>
    private static void ShapedMark(SKCanvas c)
    {
        using (var s = Gfx.Circle(24, 25, 21))
            Gfx.Shadow(c, s, 2f, 0, 0, Palette.Shade(90));
        using (var disc = Gfx.Fill(SKColors.White))
            c.DrawCircle(24, 24, 22, disc);
        using var shape = new SKPath();
        // A square from 12 to 36 with its upper right 10 by 12 pixels left out. Its far corners
        // lie about 17 from the centre, inside the disc's radius of 22.
        shape.MoveTo(12, 12);
        shape.LineTo(26, 12);
        shape.LineTo(26, 24);
        shape.LineTo(36, 24);
        shape.LineTo(36, 36);
        shape.LineTo(12, 36);
        shape.Close();
        using var ink = Gfx.Fill(Palette.PanelRim);
        c.DrawPath(shape, ink);
    }

    private static void StreakBadge(SKCanvas c)
    {
        using (var s = Gfx.RoundRect(3, 5, 66, 40, 20))
            Gfx.Shadow(c, s, 2f, 0, 0, Palette.Shade(100));
        // A radius of 20 is half the height of 40, which makes both ends full half circles. The 3
        // pixel rim adds 1.5 outside, still within the 72 by 48 canvas.
        using var pill = Gfx.RoundRect(3, 3, 66, 40, 20);
        using (var shader = Gfx.Vertical(3, 43, Col.Lighten(Palette.ButtonOrange, 0.2f), Col.Darken(Palette.ButtonOrange, 0.15f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(pill, p);
        using var rim = Gfx.Stroke(SKColors.White, 3f);
        c.DrawPath(pill, rim);
    }
}
