/*
 * Checks the art catalogue, and the files made from it, against the names and sizes the game
 * relies on. Some tests read only what the catalogue declares: paths, sizes and sidecars. Others
 * open the files on disk through RepoContent.PathOf, so they fail when those lag behind the
 * catalogue; the finger test renders its sprite afresh instead. PngSize and MaxAlpha do the file
 * reading, and most lookups go through one shared dictionary keyed by path.
 */
using System.Text.Json;

namespace Zorvik.ArtGen.Tests;

/// <summary>The game finds its sprites and clips by path; every path it builds must exist with the agreed size.</summary>
public class CatalogTests
{
    /// <summary>
    /// ToDictionary throws on a repeated path, so a duplicate also breaks the tests that look
    /// sprites up here. The indexer throws on an unknown path, which is how a missing sprite fails
    /// them.
    /// </summary>
    private static readonly Dictionary<string, SpriteAsset> Sprites = ArtCatalog.Sprites().ToDictionary(s => s.Path);

    [Fact]
    public void PathsAreUniqueAndUnderSpriteButTheWindowIcon()
    {
        var paths = ArtCatalog.Sprites().Select(s => s.Path).ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.All(paths.Where(p => !p.StartsWith("Icon/", StringComparison.Ordinal)), p => Assert.StartsWith("Sprite/", p));
    }

    [Fact]
    public void HalfSetHasEveryEvenSpriteAtExactlyHalfItsSize()
    {
        var expected = ArtCatalog.Sprites().Where(HalfSet.Makes).ToList();
        Assert.Contains(expected, s => s.Path == "Sprite/BackGround/Forest");
        // An odd side has no exact half in whole pixels: 101 would need 50.5. Such sprites must
        // stay out of the set, and so must the one at IconArt.Path.
        Assert.DoesNotContain(expected, s => s.Path == IconArt.Path || s.Width % 2 == 1 || s.Height % 2 == 1);
        foreach (var s in expected)
        {
            var (w, h) = PngSize(RepoContent.PathOf(HalfSet.PathOf(s) + ".png"));
            Assert.True((w * 2, h * 2) == (s.Width, s.Height), $"{HalfSet.PathOf(s)} is {w} × {h}, not half of {s.Width} × {s.Height}");
        }
        // The loop above has opened each expected file, so an equal count means that no stray PNG,
        // such as one left by a removed sprite, lies in the folder.
        var files = Directory.EnumerateFiles(RepoContent.PathOf(HalfSet.Folder), "*.png", SearchOption.AllDirectories).Count();
        Assert.Equal(expected.Count, files);
    }

    private static (int, int) PngSize(string path)
    {
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. Width and height follow at offsets 16 and 20, big-endian: 00 00 04 38 reads as
        // 1080. No pixels are decoded.
        var head = File.ReadAllBytes(path).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[4..]));
    }

    [Fact]
    public void EveryLineColourHasAllFivePieces()
    {
        // Enumeration order of the game's line colours; value 7 is spelled "Write".
        string[] colours = ["Red", "Orange", "Yellow", "Green", "Blue", "Indigo", "Purple", "Write",
            "Crimson", "Pink", "Chartreuse", "Brown", "Cerulean", "Gray", "DarkGreen", "Cyan"];
        // Compares order as well as names, so inserting or moving a colour fails even when the set
        // is unchanged.
        Assert.Equal(colours, Palette.LineColorNames);
        foreach (string c in colours)
            for (int kind = 0; kind < 5; kind++)
            {
                var s = Sprites[$"Sprite/Block/Default/{c}{kind}"];
                // Kind 4 is the ring that joins cells, half as wide as the four pipe pieces.
                int size = kind == 4 ? 100 : 200;
                Assert.Equal((size, size), (s.Width, s.Height));
                Assert.True(s.Sidecar.IsDefault, "pieces use 100 px per unit and a centre pivot");
            }
    }

    [Fact]
    public void TheDesktopMenusIconComesInEveryThemeSizeFrom16To512()
    {
        foreach (int size in IconArt.ThemeSizes)
        {
            // The lookup proves the catalogue has this size; the next line measures the file on
            // disk, not the declared size.
            var s = Sprites[$"Icon/hicolor/{size}x{size}/apps/zorvik"];
            Assert.Equal((size, size), PngSize(RepoContent.PathOf(s.Path + ".png")));
        }
        Assert.Equal(16, IconArt.ThemeSizes.Min());
        Assert.Equal(512, IconArt.ThemeSizes.Max());
    }

    [Fact]
    public void EveryLineColourHasItsOwnSymbolBoldForTheTerminalAndFaintForTheLine()
    {
        Assert.Equal(Palette.LineColorNames.Length, SymbolArt.Shapes.Distinct().Count());
        foreach (string c in Palette.LineColorNames)
        {
            var bold = Sprites[SymbolArt.HolePath(c)];
            var faint = Sprites[SymbolArt.PipePath(c)];
            Assert.All(new[] { bold, faint }, s => Assert.True((s.Width, s.Height) == (200, 200) && s.Sidecar.IsDefault, s.Path));
            // The game fades and resets every sprite of a cell to full alpha, so the faintness lives in the pixels.
            Assert.Equal(255, MaxAlpha(bold));
            // The upper bound keeps the symbol visibly fainter than the bold one, the lower keeps
            // it from vanishing.
            Assert.InRange(MaxAlpha(faint), 100, 210);
        }
    }

    /// <summary>The prompt's backing is drawn (nearly) whole inside its rim, at both art sizes, so the screen below never shows through its words.</summary>
    [Theory]
    [InlineData("Sprite/UI/TextPromptBack.png")]
    [InlineData("Half/Sprite/UI/TextPromptBack.png")]
    public void ThePromptBackingIsOpaqueInsideItsRim(string file)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(RepoContent.PathOf(file));
        // Skips a quarter of the image on each side: at a height of 200, rows 50 to 149 are
        // scanned. The lowest alpha found there decides, so one see-through pixel is enough to
        // fail.
        int rim = bitmap.Height / 4, least = 255;
        for (int y = rim; y < bitmap.Height - rim; y++)
            for (int x = bitmap.Width / 4; x < bitmap.Width * 3 / 4; x++)
                least = Math.Min(least, bitmap.GetPixel(x, y).Alpha);
        Assert.True(least >= 245, $"{file}: alpha down to {least} inside the rim");
    }

    private static int MaxAlpha(SpriteAsset s)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(RepoContent.PathOf(s.Path + ".png"));
        int max = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                max = Math.Max(max, bitmap.GetPixel(x, y).Alpha);
        return max;
    }

    [Theory]
    [InlineData("Sprite/Board/Classic")]
    [InlineData("Sprite/Board/Grass")]
    [InlineData("Sprite/Board/Ice")]
    [InlineData("Sprite/Board/Purple")]
    [InlineData("Sprite/Board/Sand")]
    public void BoardFramesSurroundThe980PixelBoard(string path)
    {
        var s = Sprites[path];
        Assert.Equal(s.Width, s.Height);
        // Rim and shadow margin lie on both sides of the board, hence the factor of two.
        Assert.Equal(980 + 2 * (BoardArt.RimWidth + BoardArt.ShadowMargin), s.Width);
    }

    [Theory]
    [InlineData("Forest")]
    [InlineData("Desert")]
    [InlineData("Spell Valley")]
    [InlineData("Ocean")]
    [InlineData("Frozen Peak")]
    [InlineData("Volcano")]
    public void BackgroundsFillThePortraitView(string name)
    {
        var s = Sprites["Sprite/BackGround/" + name];
        Assert.Equal((1080, 1920), (s.Width, s.Height));
        // 1920 px over the 20-unit-tall view.
        Assert.Equal(96f, s.Sidecar.PixelsPerUnit);
        // The shop needs a picture under the same name; only its presence is checked, not its
        // size.
        Assert.True(Sprites.ContainsKey("Sprite/Shop/BackGround/" + name));
    }

    [Fact]
    public void SoundsAreTheSixClipsTheGameAsksFor()
    {
        // Order counts here too, not just the names.
        Assert.Equal(["UIClick", "BlockClick", "End", "GetItem", "Coin", "Close"], ArtCatalog.Sounds().Select(s => s.Name));
    }

    [Fact]
    public void SidecarIsValidJsonWithBorderWhenSliced()
    {
        using var doc = JsonDocument.Parse(Sprites["Sprite/UI/DialogPanel"].Sidecar.ToJson());
        var root = doc.RootElement;
        Assert.Equal(100, root.GetProperty("pixelsPerUnit").GetDouble());
        Assert.Equal([0.5, 0.5], root.GetProperty("pivot").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal([100, 100, 100, 100], root.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public void FingerPivotIsOnItsTip()
    {
        var s = Sprites["Sprite/Guide/Finger"];
        using var bmp = SpriteRenderer.Render(s);
        // Pivot (0,0) is bottom-left, so flip y back to pixel rows.
        int x = (int)(s.Sidecar.PivotX * s.Width), y = (int)((1f - s.Sidecar.PivotY) * s.Height);
        // Pixel rows count downwards while the pivot counts upwards: a PivotY of 0.75 at height
        // 200 gives row 50, and the sample is taken at row 56.
        Assert.True(bmp.GetPixel(x, y + 6).Alpha > 200, "the finger must be drawn just below its pivot");
        // Going up from the pivot, the finger ends within its outline's width.
        int top = y;
        while (top > 0 && bmp.GetPixel(x, top - 1).Alpha >= 128) top--;
        // The walk stops below the first pixel under half alpha, or at row 0, so the difference is
        // the number of drawn rows above the pivot.
        Assert.InRange(y - top, 0, 14);
    }

    [Fact]
    public void CommittedBackgroundsStayReasonablySmall()
    {
        // Bounds are in bytes and inclusive; a nearly empty picture fails as well as a heavy one,
        // and a missing file throws.
        foreach (string name in Palette.BackGrounds)
            Assert.InRange(new FileInfo(RepoContent.PathOf($"Sprite/BackGround/{name}.png")).Length, 10_000, 1_500_000);
    }
}
