/*
 * Composes two fake phone screens from already rendered sprites. Shop and LevelEnd each save the
 * canvas, clip it to the given rectangle, map a 1080 × 1920 layout onto it, paint from back to
 * front and restore. Draw stretches a whole bitmap into a box, while Sliced looks up the sprite's
 * border in ArtCatalog and stretches just the middle. Both skip a path that is missing from the
 * dictionary, so an incomplete set gives a picture with gaps instead of an exception.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Review-only mock-ups of the shop and level-end dialogs, to judge the panels, tabs, tiles and banners together.</summary>
public static class DialogMocks
{
    public static void Shop(SKCanvas c, Dictionary<string, SKBitmap> img, SKRect screen)
    {
        // The width alone sets the scale: a rectangle 540 wide gives 0.5, so the layout covers 960
        // in height. A shorter rectangle loses the bottom to the clip, and a taller one stays bare
        // below.
        float u = screen.Width / 1080f;
        c.Save();
        // Clipping comes before the translate and scale because screen is in the caller's
        // coordinates.
        c.ClipRect(screen);
        c.Translate(screen.Left, screen.Top);
        c.Scale(u);
        Draw(c, img, "Sprite/BackGround/Ocean", 0, 0, 1080, 1920);
        using (var mask = Gfx.Fill(new SKColor(0, 0, 0, 128))) c.DrawRect(0, 0, 1080, 1920, mask);
        Sliced(c, img, "Sprite/UI/DialogPanel", 60, 300, 960, 1320);
        Sliced(c, img, "Sprite/UI/TabOn", 120, 250, 300, 130);
        Sliced(c, img, "Sprite/UI/TabOff", 440, 250, 300, 130);
        Draw(c, img, "Sprite/UI/ButtonClose", 930, 280, 110, 110);
        Draw(c, img, "Sprite/UI/IconTheme", 222, 265, 96, 96);
        Draw(c, img, "Sprite/UI/IconScene", 542, 275, 96, 96);
        string[] themes = ["Classic", "Grass", "Ice", "Purple", "Sand"];
        for (int i = 0; i < 6; i++)
        {
            // Fills a grid of three columns row by row: i = 4 is column 1, row 1, so x = 410 and y
            // = 780.
            float x = 130 + i % 3 * 280, y = 420 + i / 3 * 360;
            bool chosen = i == 0, locked = i >= 2;
            Sliced(c, img, chosen ? "Sprite/UI/ShopTileSelected" : "Sprite/UI/ShopTile", x, y, 260, 320);
            // There are six tiles but five themes, so the last tile shows its frame and lock
            // without a picture.
            if (i < themes.Length) Draw(c, img, "Sprite/Shop/Theme/" + themes[i], x + 20, y + 30, 220, 220);
            if (chosen) Draw(c, img, "Sprite/UI/CheckMark", x + 180, y - 10, 100, 100);
            if (locked) Draw(c, img, "Sprite/UI/Lock", x + 75, y + 90, 110, 110);
        }
        Sliced(c, img, "Sprite/UI/ButtonGreenWide", 180, 1180, 440, 160);
        Draw(c, img, "Sprite/UI/Coin", 220, 1205, 90, 90);
        Sliced(c, img, "Sprite/UI/ButtonBlueWide", 640, 1180, 260, 160);
        Draw(c, img, "Sprite/UI/IconVideo", 722, 1210, 96, 96);
        Draw(c, img, "Sprite/UI/NoticeDot", 700, 250, 48, 48);
        Sliced(c, img, "Sprite/UI/TextPromptBack", 240, 1700, 600, 110);
        c.Restore();
    }

    public static void LevelEnd(SKCanvas c, Dictionary<string, SKBitmap> img, SKRect screen)
    {
        float u = screen.Width / 1080f;
        c.Save();
        c.ClipRect(screen);
        c.Translate(screen.Left, screen.Top);
        c.Scale(u);
        Draw(c, img, "Sprite/BackGround/Volcano", 0, 0, 1080, 1920);
        using (var mask = Gfx.Fill(new SKColor(0, 0, 0, 140))) c.DrawRect(0, 0, 1080, 1920, mask);
        Draw(c, img, "Sprite/Effect/Rays", 220, 300, 640, 640);
        Sliced(c, img, "Sprite/UI/DialogPanel", 120, 560, 840, 820);
        Draw(c, img, "Sprite/UI/BannerPerfect", 90, 400, 900, 320);
        // Odd coins sit 30 lower, which makes the row zigzag between y = 800 and 830.
        for (int i = 0; i < 5; i++) Draw(c, img, "Sprite/UI/Coin", 300 + i * 100, 800 + (i % 2) * 30, 100, 100);
        Sliced(c, img, "Sprite/UI/ButtonGreenWide", 200, 1060, 320, 150);
        Sliced(c, img, "Sprite/UI/ButtonBlueWide", 560, 1060, 320, 150);
        Draw(c, img, "Sprite/UI/IconVideo", 600, 1085, 96, 96);
        Sliced(c, img, "Sprite/UI/CoinBar", 700, 100, 320, 100);
        Draw(c, img, "Sprite/UI/Coin", 700, 100, 100, 100);
        foreach (var (x, y) in new[] { (180f, 300f), (860f, 360f), (520f, 220f) })
            Draw(c, img, "Sprite/Effect/Spark", x, y, 64, 64);
        Draw(c, img, "Sprite/Effect/Star", 900, 600, 96, 96);
        Sliced(c, img, "Sprite/UI/DialogTitle", 220, 1450, 640, 150);
        Draw(c, img, "Sprite/UI/ToggleOn", 300, 1650, 190, 100);
        Draw(c, img, "Sprite/UI/ToggleOff", 560, 1650, 190, 100);
        for (int i = 0; i < 5; i++) Draw(c, img, i < 3 ? "Sprite/UI/StarOn" : "Sprite/UI/StarOff", 170 + i * 150, 1770, 140, 140);
        c.Restore();
    }

    private static void Draw(SKCanvas c, Dictionary<string, SKBitmap> img, string path, float x, float y, float w, float h)
    {
        if (!img.TryGetValue(path, out var bmp)) return;
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    /// <summary>Nine-slice by the sprite's own border (left, bottom, right, top).</summary>
    private static void Sliced(SKCanvas c, Dictionary<string, SKBitmap> img, string path, float x, float y, float w, float h)
    {
        if (!img.TryGetValue(path, out var bmp)) return;
        // A path that is in the dictionary but not in the catalogue makes First throw. Without a
        // border the centre is the whole bitmap, so all of it stretches.
        var border = ArtCatalog.Sprites().First(s => s.Path == path).Sidecar.Border ?? [0, 0, 0, 0];
        // The border is ordered left, bottom, right, top, but the rectangle wants left, top,
        // right, bottom. A 360 × 150 button with 64 on every side gives (64, 64, 296, 86). The
        // border counts full-size pixels, so bitmaps of the half set would be cut in the wrong
        // places.
        var centre = new SKRectI(border[0], border[3], bmp.Width - border[2], bmp.Height - border[1]);
        using var image = SKImage.FromBitmap(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImageNinePatch(image, centre, new SKRect(x, y, x + w, y + h), SKFilterMode.Linear, paint);
    }
}
