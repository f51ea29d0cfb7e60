using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// Board frames, one per theme. The centre 980 × 980 px is the 9.8-unit board the cells cover; a 30 px
/// rim and a 10 px soft shadow lie outside it, so the frame stays visible around the cells.
/// </summary>
public static class BoardArt
{
    public const int Board = 980, RimWidth = 30, ShadowMargin = 10;
    public const int Size = Board + 2 * (RimWidth + ShadowMargin);

    public static IEnumerable<SpriteAsset> All() =>
        Palette.Themes.Select(t => new SpriteAsset($"Sprite/Board/{t.Name}", Size, Size,
            $"board frame of the {t.Name} theme: centre {Board} px = the 9.8-unit board, {RimWidth} px rim outside it",
            c => Draw(c, t.EmptyCell, Palette.ThemeAccent(t.Name))));

    public static void Draw(SKCanvas c, SKColor empty, SKColor accent)
    {
        float o = ShadowMargin, outer = Size - 2 * ShadowMargin;
        using var rim = Gfx.RoundRect(o, o, outer, outer, 46f);
        Gfx.Shadow(c, rim, 7f, 0, 4f, Palette.Shade(140));

        SKColor rimBase = Col.Mix(Col.Lighten(empty, 0.12f), accent, 0.35f);
        using (var shader = Gfx.Vertical(o, o + outer, Col.Lighten(rimBase, 0.25f), rimBase, Col.Darken(rimBase, 0.35f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(rim, p);
        using (var edge = Gfx.Stroke(Col.Darken(rimBase, 0.55f), 3f))
            c.DrawPath(rim, edge);
        using (var bevel = Gfx.RoundRect(o + 5f, o + 5f, outer - 10f, outer - 10f, 41f))
        using (var hi = Gfx.Stroke(Col.Alpha(Col.Lighten(accent, 0.5f), 0.55f), 2.5f))
            c.DrawPath(bevel, hi);

        // The well the cells sit in: darker than an empty cell, with a shadow under the rim.
        float w = RimWidth + ShadowMargin;
        using var well = Gfx.RoundRect(w - 4f, w - 4f, Board + 8f, Board + 8f, 22f);
        SKColor deep = Col.Darken(empty, 0.5f);
        using (var shader = Gfx.Vertical(w, w + Board, Col.Darken(deep, 0.25f), deep))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(well, p);
        c.Save();
        c.ClipPath(well, SKClipOperation.Intersect, true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(0, 0, Size, Size));
            using var hole = Gfx.RoundRect(w + 4f, w + 10f, Board - 8f, Board - 12f, 18f);
            ring.AddPath(hole);
            ring.FillType = SKPathFillType.EvenOdd;
            using var shade = Gfx.Blurred(Gfx.Fill(Palette.Shade(150)), 8f);
            c.DrawPath(ring, shade);
        }
        c.Restore();
        using (var lip = Gfx.Stroke(Col.Alpha(Col.Darken(rimBase, 0.6f), 0.9f), 2f))
            c.DrawPath(well, lip);

        // Small studs in the corners of the rim.
        float[] at = [o + 22f, Size - o - 22f];
        foreach (float x in at)
            foreach (float y in at)
            {
                using var stud = Gfx.Fill(Gfx.Radial(new SKPoint(x - 2f, y - 3f), 8f, Col.Lighten(accent, 0.6f), Col.Darken(accent, 0.3f)));
                c.DrawCircle(x, y, 6.5f, stud);
            }
    }
}
