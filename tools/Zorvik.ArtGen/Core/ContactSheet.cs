/*
 * Draws pictures for checking the generated art and sound by eye. Write renders each sprite once
 * into a dictionary keyed by path, draws the labelled grid from it, then reuses the same bitmaps
 * for mock dialogs and game screens saved next to the sheet. DrawScreen lays out a screen and
 * hands the board to DrawMockBoard, which picks line pieces and angles through Angle4 and Angle6
 * and places them with BlitCentred. WriteSounds is independent of that and plots finished samples.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// A review picture: a mock 5 × 5 board put together from the sprites the way the game layers them,
/// then every sprite on a labelled grid over a checkerboard (so transparency shows).
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Pixels. Label leaves room under each tile for two text lines, with baselines at 15 and 31.
    /// </summary>
    private const int Tile = 200, Label = 34, Columns = 12, Pad = 12;

    public static void Write(string path, IReadOnlyList<SpriteAsset> sprites)
    {
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, 15f);
        int cellW = Tile + Pad, cellH = Tile + Label + Pad;
        // Rounds up so that a part-filled last row gets its space: 13 sprites need 2 rows.
        int rows = (sprites.Count + Columns - 1) / Columns;
        int width = Columns * cellW + Pad, height = rows * cellH + Pad;

        // These bitmaps belong to this method and live until the finally block, which also runs on
        // the early return below. Sprite paths must be unique, or ToDictionary throws.
        var images = sprites.ToDictionary(s => s.Path, s => SpriteRenderer.Render(s));
        try
        {
            using (var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor(40, 40, 46));
                using var check = Checker();
                using var text = Gfx.Fill(new SKColor(230, 230, 235));
                for (int i = 0; i < sprites.Count; i++)
                {
                    var s = sprites[i];
                    float x = Pad + i % Columns * cellW, y = Pad + i / Columns * cellH;
                    var box = new SKRect(x, y, x + Tile, y + Tile);
                    canvas.DrawRect(box, check);
                    // Shrinks to fit but never enlarges. A 400 × 200 sprite gets scale 0.5 and is
                    // drawn 200 × 100, centred with 50 px free above and below.
                    float scale = Math.Min(1f, Math.Min(Tile / (float)s.Width, Tile / (float)s.Height));
                    float w = s.Width * scale, h = s.Height * scale;
                    var dest = new SKRect(x + (Tile - w) / 2, y + (Tile - h) / 2, x + (Tile + w) / 2, y + (Tile + h) / 2);
                    using (var img = SKImage.FromBitmap(images[s.Path]))
                        canvas.DrawImage(img, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
                    string name = s.Path.StartsWith("Sprite/", StringComparison.Ordinal) ? s.Path[7..] : s.Path;
                    canvas.DrawText(Fit(name, font, Tile), x, y + Tile + 15, SKTextAlign.Left, font, text);
                    canvas.DrawText($"{s.Width}×{s.Height}", x, y + Tile + 31, SKTextAlign.Left, font, text);
                }
                canvas.Flush();
                Save(path, bitmap);
            }
            // Mock game screens at 540 × 960, two to a page, beside the sheet.
            if (!images.ContainsKey("Sprite/Cell/Background") || !images.ContainsKey("Sprite/Block/Default/Red0")) return;
            // The page holds two 540 px screens with a 14 px gap, so the second starts at 554 and
            // ends at 1094.
            if (images.ContainsKey("Sprite/UI/DialogPanel") && images.ContainsKey("Sprite/BackGround/Forest"))
            {
                using var bitmap = new SKBitmap(new SKImageInfo(540 * 2 + 14, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(new SKColor(40, 40, 46));
                DialogMocks.Shop(canvas, images, new SKRect(0, 0, 540, 960));
                DialogMocks.LevelEnd(canvas, images, new SKRect(554, 0, 1094, 960));
                canvas.Flush();
                Save(Path.ChangeExtension(path, null) + "-dialogs.png", bitmap);
            }
            // Three pages of two screens pass the indexes 0 to 5 to DrawScreen, which uses them
            // directly on Palette.BackGrounds, so that list needs at least six names.
            for (int page = 0; page < 3; page++)
            {
                using var bitmap = new SKBitmap(new SKImageInfo(540 * 2 + 14, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(new SKColor(40, 40, 46));
                for (int k = 0; k < 2; k++)
                    DrawScreen(canvas, images, new SKRect(k * 554, 0, k * 554 + 540, 960), page * 2 + k);
                canvas.Flush();
                // Dropping the extension first turns sheet.png into sheet-screen1.png.
                Save(Path.ChangeExtension(path, null) + $"-screen{page + 1}.png", bitmap);
            }
        }
        finally
        {
            foreach (var b in images.Values) b.Dispose();
        }
    }

    /// <summary>Waveforms of the clips, on a shared time scale, to check attacks, tails and levels by eye.</summary>
    public static void WriteSounds(string path, IReadOnlyList<SoundAsset> sounds)
    {
        // At 1000 px per second one pixel is one millisecond, which is why the grid loop can add
        // ms straight to x.
        const int w = 1400, row = 150, pxPerSecond = 1000;
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, 16f);
        using var bitmap = new SKBitmap(new SKImageInfo(w, row * sounds.Count + 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(30, 30, 36));
        using var wave = Gfx.Stroke(new SKColor(120, 220, 255), 1f, SKStrokeCap.Butt);
        using var grid = Gfx.Stroke(new SKColor(70, 70, 80), 1f, SKStrokeCap.Butt);
        using var text = Gfx.Fill(new SKColor(230, 230, 235));
        for (int i = 0; i < sounds.Count; i++)
        {
            // Uses the same finishing step as the WAV output, so the levels shown are those of the
            // written clips.
            float[] s = SoundMaster.Finish(sounds[i].Synthesize());
            // With a row of 150, mid lies 70 px below top and full scale reaches 60 px either way.
            float top = 10 + i * row, mid = top + row / 2f - 5, half = row / 2f - 15;
            canvas.DrawLine(150, mid, w - 10, mid, grid);
            for (int ms = 0; ms <= 1250; ms += 250) canvas.DrawLine(150 + ms, top, 150 + ms, top + row - 20, grid);
            int perPx = WavWriter.SampleRate / pxPerSecond;
            // Stops at the right margin, so 1240 columns fit and the rest of a longer clip is not
            // drawn.
            for (int x = 0; x * perPx < s.Length && 150 + x < w - 10; x++)
            {
                // Keeps the lowest and highest sample of the column, so short peaks survive the
                // reduction. Starting from 0 ties each bar to the middle line.
                float lo = 0, hi = 0;
                for (int k = x * perPx; k < Math.Min(s.Length, (x + 1) * perPx); k++) { lo = Math.Min(lo, s[k]); hi = Math.Max(hi, s[k]); }
                // Screen y grows downwards, so positive samples are subtracted to point up. The
                // extra 0.5 gives a silent column some length to draw.
                canvas.DrawLine(150 + x, mid - hi * half, 150 + x, mid - lo * half + 0.5f, wave);
            }
            canvas.DrawText(sounds[i].Name, 10, mid, SKTextAlign.Left, font, text);
            canvas.DrawText($"{s.Length / (float)WavWriter.SampleRate:0.000} s", 10, mid + 20, SKTextAlign.Left, font, text);
        }
        canvas.Flush();
        Save(path, bitmap);
    }

    private static void Save(string path, SKBitmap bitmap)
    {
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, SpriteRenderer.EncodePng(bitmap));
    }

    private static string Fit(string s, SKFont font, float width)
    {
        // Cuts from the front, since the end of a path tells sprites apart best; the loop stops at
        // four characters even if they are still too wide.
        if (font.MeasureText(s) <= width) return s;
        while (s.Length > 4 && font.MeasureText("…" + s) > width) s = s[1..];
        return "…" + s;
    }

    private static SKTypeface LoadTypeface()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
    }

    private static SKPaint Checker()
    {
        // Two light squares on the diagonal of a 16 px tile become a checkerboard once the shader
        // repeats it. The caller disposes the returned paint.
        using var tile = new SKBitmap(16, 16);
        using (var c = new SKCanvas(tile))
        {
            c.Clear(new SKColor(92, 92, 100));
            using var p = new SKPaint { Color = new SKColor(120, 120, 128) };
            c.DrawRect(0, 0, 8, 8, p);
            c.DrawRect(8, 8, 8, 8, p);
        }
        return new SKPaint { Shader = SKShader.CreateBitmap(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat) };
    }

    /// <summary>One mock game screen: background, frame, 5 × 5 cells with lines, interface buttons.</summary>
    private static void DrawScreen(SKCanvas canvas, Dictionary<string, SKBitmap> img, SKRect screen, int i)
    {
        // The background index is used as it is, while the theme index wraps round. Sprites
        // missing from the dictionary are skipped here, but DrawMockBoard looks its pieces up
        // directly and throws if one is absent.
        string bg = Palette.BackGrounds[i];
        var (theme, empty) = Palette.Themes[i % Palette.Themes.Length];
        canvas.Save();
        canvas.ClipRect(screen);
        if (img.TryGetValue("Sprite/BackGround/" + bg, out var bgImg))
            Blit(canvas, bgImg, screen);
        // The screen height stands for 20 units, so 960 px gives 0.48 screen pixels per sprite
        // pixel.
        float ppu = screen.Height / 20f / 100f; // screen pixels per sprite pixel at 100 px per unit
        float cx = screen.MidX, cy = screen.MidY;
        if (img.TryGetValue("Sprite/Board/" + theme, out var frame))
            BlitCentred(canvas, frame, cx, cy, ppu, 0f, SKColors.White);
        DrawMockBoard(canvas, img, cx, cy, ppu, empty, i);
        // Button positions are in pixels of a 1080 px wide layout; at 540 px the factor is 0.5, so
        // the second button, at 300, lands 150 px from the left edge.
        float ui = screen.Width / 1080f;
        string[] buttons = ["Sprite/UI/ButtonSettings", "Sprite/UI/ButtonShop", "Sprite/UI/ButtonRate"];
        for (int b = 0; b < buttons.Length; b++)
            if (img.TryGetValue(buttons[b], out var btn))
                BlitCentred(canvas, btn, screen.Left + (110 + b * 190) * ui, screen.Top + 150 * ui, ui, 0f, SKColors.White);
        string[] lower = ["Sprite/UI/ButtonReset", "Sprite/UI/ButtonHint"];
        for (int b = 0; b < lower.Length; b++)
            if (img.TryGetValue(lower[b], out var btn))
                BlitCentred(canvas, btn, screen.Left + (380 + b * 320) * ui, screen.Top + 1620 * ui, ui, 0f, SKColors.White);
        if (img.TryGetValue("Sprite/UI/CoinBar", out var bar))
            BlitCentred(canvas, bar, screen.Left + 860 * ui, screen.Top + 150 * ui, ui, 0f, SKColors.White);
        canvas.Restore();
    }

    private static void DrawMockBoard(SKCanvas canvas, Dictionary<string, SKBitmap> img, float cx, float cy, float ppu, SKColor empty, int variant)
    {
        const int n = 5;
        // Five cells share 980 px, 196 each, so pieces 200 px wide are scaled by 0.98; ppu cancels
        // out of that ratio.
        float cellPx = 980f / n * ppu; // board is 9.8 units
        float scale = cellPx / (200f * ppu);
        // Centre of a cell, measured from the board's top left corner, which lies 490 sprite
        // pixels left of and above the centre.
        SKPoint Pos(int r, int col) => new(cx - 490f * ppu + cellPx * (col + 0.5f), cy - 490f * ppu + cellPx * (r + 0.5f));
        string[] colours = variant % 2 == 0 ? ["Red", "Cerulean", "Yellow"] : ["Write", "Purple", "Green"];
        // From variant 2 on, the first two colours are picked by index: variant 2 takes 6 and 11.
        // The indexes differ by 2 × variant + 1, an odd number, so they cannot meet modulo 16.
        if (variant >= 2) colours = [Palette.LineColorNames[(variant * 3) % 16], Palette.LineColorNames[(variant * 5 + 1) % 16], "Write"];
        // Lines as cell lists: a straight one, a bent one, and a half-drawn one.
        var lines = new List<(string Colour, (int R, int C)[] Cells, bool Complete)>
        {
            (colours[0], [(0, 0), (0, 1), (0, 2), (0, 3), (0, 4)], true),
            (colours[1], [(1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (2, 2), (1, 2)], true),
            (colours[2], [(4, 4), (4, 3), (3, 3)], false),
        };
        // Maps each covered cell to its line's colour, so the background pass can tint it; other
        // cells get the theme's empty colour.
        var owner = new Dictionary<(int, int), string>();
        foreach (var l in lines) foreach (var p in l.Cells) owner[p] = l.Colour;
        var bgImg = img["Sprite/Cell/Background"];
        // All backgrounds go down before any line piece, because the pieces joining two cells
        // straddle their border and a later background would cover them.
        for (int r = 0; r < n; r++)
            for (int col = 0; col < n; col++)
            {
                var p = Pos(r, col);
                var tint = owner.TryGetValue((r, col), out var name) ? Palette.ActiveCell[name] : empty;
                BlitCentred(canvas, bgImg, p.X, p.Y, ppu * scale, 0f, tint);
            }
        foreach (var (colour, cells, complete) in lines)
        {
            for (int i = 0; i < cells.Length; i++)
            {
                var (r, col) = cells[i];
                var p = Pos(r, col);
                // A half-drawn line has an end dot only at its start; its last cell gets just the
                // piece facing back.
                bool terminal = i == 0 || (complete && i == cells.Length - 1);
                (int R, int C)? pre = i > 0 ? cells[i - 1] : null;
                (int R, int C)? next = i < cells.Length - 1 ? cells[i + 1] : null;
                if (terminal)
                {
                    // Only the first cell has no predecessor, and it then needs a successor, so
                    // each line must hold at least two cells.
                    var other = pre ?? next!.Value;
                    BlitCentred(canvas, img[$"Sprite/Block/Default/{colour}1"], p.X, p.Y, ppu * scale, Angle4(cells[i], other), SKColors.White);
                    BlitCentred(canvas, img[$"Sprite/Block/Default/{colour}0"], p.X, p.Y, ppu * scale, 0f, SKColors.White);
                }
                else if (next is null)
                    BlitCentred(canvas, img[$"Sprite/Block/Default/{colour}1"], p.X, p.Y, ppu * scale, Angle4(cells[i], pre!.Value), SKColors.White);
                else
                {
                    var (kind, angle) = Angle6(cells[i], pre!.Value, next.Value);
                    BlitCentred(canvas, img[$"Sprite/Block/Default/{colour}{kind}"], p.X, p.Y, ppu * scale, angle, SKColors.White);
                }
                // The joint goes halfway between this cell and the previous one, drawn unturned
                // for both directions.
                if (i > 0)
                {
                    var a = Pos(cells[i - 1].R, cells[i - 1].C);
                    BlitCentred(canvas, img[$"Sprite/Block/Default/{colour}4"], (a.X + p.X) / 2, (a.Y + p.Y) / 2, ppu * scale, 0f, SKColors.White);
                }
            }
        }
        if (!lines[2].Complete)
        {
            // The unfinished line stops at (3, 3). Its other dot stands alone at (2, 4), a cell no
            // line covers, and the pointer sits slightly off the last cell in the line's colour.
            var end = lines[2].Cells[^1];
            var last = Pos(end.R, end.C);
            var t = Pos(2, 4);
            BlitCentred(canvas, img[$"Sprite/Block/Default/{lines[2].Colour}0"], t.X, t.Y, ppu * scale, 0f, SKColors.White);
            BlitCentred(canvas, img["Sprite/Cell/TipMark"], Pos(0, 0).X, Pos(0, 0).Y, ppu * scale, 0f, SKColors.White);
            BlitCentred(canvas, img["Sprite/Cell/Pointer"], last.X + 10, last.Y - 6, ppu * scale, 0f, Col.Alpha(Palette.ActiveCell[lines[2].Colour], 0.6f));
        }
    }

    // Screen angles of the game (counter-clockwise positive); Skia rotates clockwise, hence the minus below.
    private static float Angle4((int R, int C) self, (int R, int C) to) =>
        to.R < self.R ? 180f : to.R > self.R ? 0f : to.C < self.C ? -90f : 90f;

    /// <summary>
    /// Sorting the two directions makes the result independent of which way the line runs. For cell
    /// (3, 0) with neighbours (2, 0) and (3, 1) they are U and R, giving "RU": the bend, kind 3, at
    /// -90.
    /// </summary>
    private static (int Kind, float Angle) Angle6((int R, int C) self, (int R, int C) a, (int R, int C) b)
    {
        string Dir((int R, int C) t) => t.R < self.R ? "U" : t.R > self.R ? "D" : t.C < self.C ? "L" : "R";
        var d = new[] { Dir(a), Dir(b) }.OrderBy(x => x).ToArray();
        return (d[0] + d[1]) switch
        {
            "DU" => (2, 0f),
            "LR" => (2, 90f),
            "LU" => (3, 0f),
            "DL" => (3, 90f),
            "RU" => (3, -90f),
            _ => (3, 180f), // down and right
        };
    }

    /// <summary>
    /// Stretches the bitmap to fill dest, whatever its proportions.
    /// </summary>
    private static void Blit(SKCanvas c, SKBitmap bmp, SKRect dest)
    {
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static void BlitCentred(SKCanvas c, SKBitmap bmp, float x, float y, float scale, float ccwDegrees, SKColor tint)
    {
        // The bitmap is drawn around the origin, so scaling and turning happen about its own
        // centre before it moves to (x, y). Changing the order of these calls would shift the
        // pieces. Save and Restore keep the transform from reaching the next draw.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-ccwDegrees);
        c.Scale(scale);
        using var image = SKImage.FromBitmap(bmp);
        // Modulate multiplies each channel by the tint: white leaves the sprite as it is, and a
        // tint with alpha 0.6 also fades it.
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        c.DrawImage(image, new SKRect(-bmp.Width / 2f, -bmp.Height / 2f, bmp.Width / 2f, bmp.Height / 2f),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }
}
