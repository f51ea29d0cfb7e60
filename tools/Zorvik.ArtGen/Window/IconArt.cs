using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// The window icon: a dark rounded board of 2 × 2 cells in which a red line bends from one terminal to
/// the other beside a lone blue terminal, drawn with the game's own pieces so it reads as the game.
/// </summary>
public static class IconArt
{
    public const string Path = "Icon/Zorvik";
    public const int Size = 256;

    /// <summary>The sizes of the desktop menu's icon theme ("hicolor"), from the smallest panel icon to the largest launcher tile.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>"Icon/hicolor/48x48/apps/zorvik": laid out as the icon theme is, so installing is a copy.</summary>
    public static string ThemePath(int size) => $"Icon/hicolor/{size}x{size}/apps/zorvik";

    public static IEnumerable<SpriteAsset> All()
    {
        yield return new SpriteAsset(Path, Size, Size, "window icon (not a game sprite; straight alpha PNG the host hands to the window)", Draw);
        foreach (int size in ThemeSizes)
        {
            float scale = size / (float)Size;
            yield return new SpriteAsset(ThemePath(size), size, size, $"the desktop menu's icon at {size} × {size} (the window icon redrawn at that size)", c =>
            {
                c.Scale(scale);
                Draw(c);
            });
        }
    }

    public static void Draw(SKCanvas c)
    {
        const float margin = 8f, radius = 52f;
        using var board = Gfx.RoundRect(margin, margin, Size - 2 * margin, Size - 2 * margin, radius);
        using (var shader = Gfx.Vertical(margin, Size - margin, Col.Lighten(Palette.Themes[0].EmptyCell, 0.05f), Col.Darken(Palette.Themes[0].EmptyCell, 0.45f)))
        using (var fill = Gfx.Fill(shader))
            c.DrawPath(board, fill);
        using (var edge = Gfx.Stroke(Col.Alpha(SKColors.White, 0.25f), 4f))
            c.DrawPath(board, edge);

        // two cells of 200 px fill 200 of the 256 px: the pieces are drawn at 0.5 scale around the centre
        const float scale = 0.5f, origin = (Size - 2 * PieceArt.Cell * scale) / 2f;
        const string red = "Red", blue = "Blue";
        Cell(c, origin, scale, 0, 0, 1, 0f, red);   // half piece down from the top terminal
        Cell(c, origin, scale, 1, 0, 3, 90f, red);  // bend from the top edge to the right edge
        Cell(c, origin, scale, 1, 1, 1, 90f, red);  // half piece from the left edge into the second terminal
        Cell(c, origin, scale, 0, 0, 0, 0f, red);
        Cell(c, origin, scale, 1, 1, 0, 0f, red);
        Cell(c, origin, scale, 0, 1, 0, 0f, blue);
    }

    static void Cell(SKCanvas c, float origin, float scale, int row, int col, int kind, float degrees, string colour)
    {
        c.Save();
        c.Translate(origin + col * PieceArt.Cell * scale, origin + row * PieceArt.Cell * scale);
        c.Scale(scale);
        c.RotateDegrees(degrees, PieceArt.Cell / 2f, PieceArt.Cell / 2f);
        PieceArt.DrawKind(c, kind, Palette.Pipe[colour], Palette.PipeOutline(colour));
        c.Restore();
    }
}
