/*
 * Supplies the shop tile sprites: All lists one asset for each theme and each background in
 * Palette, and its drawing delegate runs only when a caller invokes it. A theme tile is the board
 * scaled down, with nine tinted cells and one finished line built from PieceArt kinds; a
 * background tile is the whole scene squeezed into a rounded frame. The theme and background names
 * from Palette go into the sprite paths as they stand.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>The pictures on the shop tiles: a small board in each theme, and each background in miniature.</summary>
public static class ShopArt
{
    public const int ThemeSize = 220, ThumbW = 200, ThumbH = 356;

    public static IEnumerable<SpriteAsset> All()
    {
        foreach (var (name, empty) in Palette.Themes)
            yield return new SpriteAsset($"Sprite/Shop/Theme/{name}", ThemeSize, ThemeSize, $"shop tile picture of the {name} theme: a small board in its colours",
                c => ThemePreview(c, name, empty));
        foreach (string name in Palette.BackGrounds)
            yield return new SpriteAsset($"Sprite/Shop/BackGround/{name}", ThumbW, ThumbH, $"shop tile picture of the \"{name}\" background",
                c => Thumbnail(c, name));
    }

    private static void ThemePreview(SKCanvas c, string theme, SKColor empty)
    {
        float k = ThemeSize / (float)BoardArt.Size;
        c.Save();
        c.Scale(k);
        BoardArt.Draw(c, empty, Palette.ThemeAccent(theme));
        const int n = 3;
        // The playfield starts inside both the shadow margin and the rim, so each cell offset is
        // added to o, still in full board pixels.
        float cell = BoardArt.Board / (float)n, o = BoardArt.RimWidth + BoardArt.ShadowMargin;
        float s = cell / PieceArt.Cell;
        // One line: terminal, straight, bent, terminal.
        (int R, int C, int Kind, float Angle)[] line = [(0, 0, 1, 90f), (0, 1, 2, 90f), (0, 2, 3, 90f), (1, 2, 2, 0f), (2, 2, 1, 180f)];
        string colour = theme switch { "Classic" => "Red", "Grass" => "Yellow", "Ice" => "Cerulean", "Purple" => "Pink", _ => "Cyan" };
        for (int r = 0; r < n; r++)
            for (int col = 0; col < n; col++)
            {
                bool used = line.Any(p => p.R == r && p.C == col);
                DrawCellBackground(c, o + cell * col, o + cell * r, s, used ? Palette.ActiveCell[colour] : empty);
            }
        foreach (var (r, col, kind, angle) in line)
        {
            c.Save();
            c.Translate(o + cell * (col + 0.5f), o + cell * (r + 0.5f));
            // Canvas turns are clockwise for positive degrees, so the negated angle turns
            // counterclockwise: the half piece at (0, 0) points down unrotated and right at 90,
            // towards its neighbour.
            c.RotateDegrees(-angle);
            c.Scale(s);
            c.Translate(-PieceArt.Cell / 2f, -PieceArt.Cell / 2f);
            PieceArt.DrawKind(c, kind, Palette.Pipe[colour], Palette.PipeOutline(colour));
            c.Restore();
        }
        // The discs go on last, unrotated, to cover the open ends of the two half pieces.
        foreach (var (r, col) in new[] { (0, 0), (2, 2) })
        {
            c.Save();
            c.Translate(o + cell * col, o + cell * r);
            c.Scale(s);
            PieceArt.DrawKind(c, 0, Palette.Pipe[colour], Palette.PipeOutline(colour));
            c.Restore();
        }
        c.Restore();
    }

    private static void DrawCellBackground(SKCanvas c, float x, float y, float scale, SKColor tint)
    {
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        c.SaveLayer(new SKRect(0, 0, PieceArt.Cell, PieceArt.Cell), paint);
        CellArt.DrawBackground(c);
        // The first Restore composites the layer and so applies the tint; the second drops the
        // move and scale.
        c.Restore();
        c.Restore();
    }

    private static void Thumbnail(SKCanvas c, string name)
    {
        using var frame = Gfx.RoundRect(0, 0, ThumbW, ThumbH, 22);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        c.Scale(ThumbW / (float)SceneKit.W, ThumbH / (float)SceneKit.H);
        BackGroundArt.Drawer(name)(c);
        c.Restore();
        using var rim = Gfx.Stroke(Col.Alpha(SKColors.White, 0.6f), 3f);
        // Inset by half the 3 px stroke, so the rim's outer edge falls on the sprite border.
        using var inset = Gfx.RoundRect(1.5f, 1.5f, ThumbW - 3, ThumbH - 3, 21);
        c.DrawPath(inset, rim);
    }
}
