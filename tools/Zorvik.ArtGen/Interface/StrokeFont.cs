using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// A small rounded stroke font of our own for the logo and banners, so the lettering needs no font
/// file and draws the same everywhere. Glyphs are centre lines on a 100-unit cap height (y down,
/// 0 = cap line, 100 = baseline); lower case sits on a 60-unit x-height.
/// </summary>
public static class StrokeFont
{
    private static readonly Dictionary<char, (float Width, string Path)> Glyphs = new()
    {
        ['A'] = (80, "M0 100 L40 0 L80 100 M16 64 L64 64"),
        ['C'] = (78, "M76 18 A42 50 0 1 0 76 82"),
        ['E'] = (62, "M62 0 L0 0 L0 100 L62 100 M0 50 L48 50"),
        ['F'] = (62, "M62 0 L0 0 L0 100 M0 50 L48 50"),
        ['G'] = (84, "M78 18 A42 50 0 1 0 84 60 L52 60"),
        ['M'] = (96, "M0 100 L0 0 L48 66 L96 0 L96 100"),
        ['O'] = (90, "M45 0 A45 50 0 1 1 45 100 A45 50 0 1 1 45 0"),
        ['P'] = (66, "M0 100 L0 0 L36 0 A30 27 0 0 1 36 54 L0 54"),
        ['R'] = (70, "M0 100 L0 0 L36 0 A30 27 0 0 1 36 54 L0 54 M32 54 L70 100"),
        ['S'] = (70, "M66 16 C56 -2 6 -4 4 26 C2 52 68 44 68 74 C68 106 10 106 2 84"),
        ['T'] = (76, "M0 0 L76 0 M38 0 L38 100"),
        ['W'] = (122, "M0 0 L28 100 L61 26 L94 100 L122 0"),
        ['Z'] = (70, "M2 0 L68 0 L2 100 L68 100"),
        ['!'] = (0, "M0 0 L0 60 M0 98 L0 100"),
        ['o'] = (64, "M32 40 A32 30 0 1 1 32 100 A32 30 0 1 1 32 40"),
        ['r'] = (46, "M0 100 L0 40 M0 66 C6 46 24 38 44 42"),
        ['v'] = (62, "M0 40 L31 100 L62 40"),
        ['i'] = (0, "M0 100 L0 46 M0 10 L0 12"),
        ['k'] = (58, "M0 0 L0 100 M56 40 L2 78 M22 64 L58 100"),
        [' '] = (36, ""),
    };

    /// <summary>Centre lines of the text, scaled so the cap height is <paramref name="capHeight"/>, left end at x = 0, cap line at y = 0.</summary>
    public static SKPath CentreLines(string text, float capHeight, float weight, float tracking, out float width)
    {
        float s = capHeight / 100f;
        var result = new SKPath();
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var g))
                throw new ArgumentException($"the stroke font has no glyph for '{text[i]}'");
            if (g.Path.Length > 0)
            {
                using var glyph = SKPath.ParseSvgPathData(g.Path) ?? throw new InvalidOperationException($"bad glyph path for '{text[i]}'");
                var m = SKMatrix.CreateScaleTranslation(s, s, x, 0);
                result.AddPath(glyph, in m);
            }
            x += g.Width * s;
            if (i < text.Length - 1) x += weight + tracking * s;
        }
        width = x;
        return result;
    }

    /// <summary>
    /// Chunky lettering: drop shadow, thick outline, gradient face and a thin shine, centred on (cx, cy).
    /// </summary>
    public static void DrawTitle(SKCanvas c, string text, float cx, float cy, float capHeight, float weight,
        SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float tilt = 0f, float maxWidth = float.MaxValue)
    {
        var lines = CentreLines(text, capHeight, weight, 14f, out float width);
        if (width + weight + outlineWidth * 2f > maxWidth)
        {
            // Shrink everything together so the lettering keeps its weight relative to its size.
            float k = maxWidth / (width + weight + outlineWidth * 2f);
            capHeight *= k; weight *= k; outlineWidth *= k;
            lines.Dispose();
            lines = CentreLines(text, capHeight, weight, 14f, out width);
        }
        using var _ = lines;
        c.Save();
        c.Translate(cx - width / 2f, cy - capHeight / 2f);
        if (tilt != 0f) c.RotateDegrees(tilt, width / 2f, capHeight / 2f);
        using var face = Gfx.Outline(lines, weight);
        using var rim = Gfx.Outline(lines, weight + outlineWidth * 2f);
        Gfx.Shadow(c, rim, 5f, 0, outlineWidth * 0.6f + 4f, Palette.Shade(120));
        using (var p = Gfx.Fill(outline)) c.DrawPath(rim, p);
        using (var shader = Gfx.Vertical(-weight / 2f, capHeight + weight / 2f, top, bottom))
        using (var p = Gfx.Fill(shader)) c.DrawPath(face, p);
        // Shine on the upper half of each stroke.
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var shine = Gfx.Fill(Gfx.Vertical(-weight / 2f, capHeight * 0.45f, Col.Alpha(SKColors.White, 0.55f), Col.Alpha(SKColors.White, 0f))))
        {
            c.Translate(0, -weight * 0.25f);
            c.DrawPath(face, shine);
        }
        c.Restore();
        c.Restore();
    }
}
