using StbTrueTypeSharp;

namespace Zorvik.Engine;

/// <summary>One TrueType font's metrics, cached by glyph; immutable once loaded, so runs can share it.</summary>
internal sealed unsafe class FontFace
{
    readonly StbTrueType.stbtt_fontinfo info;
    readonly Dictionary<int, int> glyphs = new();
    readonly Dictionary<int, int> advances = new();
    readonly Dictionary<long, int> kerning = new();
    readonly object gate = new();

    FontFace(StbTrueType.stbtt_fontinfo info, float? emShare)
    {
        this.info = info;
        EmShare = emShare;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>The em as a fraction of the ascent-to-descent span; null when the tables could not be read.</summary>
    public float? EmShare { get; }

    /// <summary>Null when the bytes are not a font the reader understands.</summary>
    public static FontFace? TryCreate(byte[] data)
    {
        // the glyph reader would read past a damaged file's end and take the process with it
        if (FontFileCheck.Problem(data) is not null) return null;
        try
        {
            var info = StbTrueType.CreateFont(data, 0);
            return info is null ? null : new FontFace(info, FontTextMeasurer.EmShare(data));
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException or AccessViolationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Pixels per font unit: the face sized so ascent to descent spans the pixel size times the factor,
    /// as the host's font system does (a fallback face is asked for a larger size to match the em).
    /// </summary>
    public float Scale(float pixelSize, float sizeFactor = 1f) => pixelSize * sizeFactor / (Ascent - Descent);

    /// <summary>Line height in whole pixels, rounded as the host rounds it.</summary>
    public float LineHeight(float pixelSize) => (int)((Ascent - Descent + LineGap) * Scale(pixelSize) + 0.5f);

    /// <summary>0 when the face has no glyph for the code point.</summary>
    public int Glyph(int codepoint)
    {
        lock (gate)
        {
            if (!glyphs.TryGetValue(codepoint, out var g)) glyphs[codepoint] = g = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            return g;
        }
    }

    public int Advance(int glyph)
    {
        lock (gate)
        {
            if (!advances.TryGetValue(glyph, out var a))
            {
                int adv, lsb;
                StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
                advances[glyph] = a = adv;
            }
            return a;
        }
    }

    public int Kerning(int left, int right)
    {
        long key = ((long)left << 32) | (uint)right;
        lock (gate)
        {
            if (!kerning.TryGetValue(key, out var k)) kerning[key] = k = StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right);
            return k;
        }
    }
}
