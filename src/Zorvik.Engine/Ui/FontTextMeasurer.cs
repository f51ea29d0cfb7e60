using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Text measures from the font files in content/Fonts, read without a GPU. Each font key's face is
/// followed by the two CJK subsets, so a character the Latin face lacks takes a subset's glyph; the
/// Japanese one leads while the texts are Japanese, the Chinese one otherwise (the characters both
/// hold are drawn in the language's own forms). The numbers agree with the host's font system:
/// advances rounded per glyph, kerning truncated and only between glyphs of one face, line height
/// rounded (from the key's own face), faces sized so ascent to descent spans the pixel size, and the
/// subsets enlarged so their em matches the key's face.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public const string DefaultFontFile = "Quicksand-Bold.ttf";
    public const string ChineseFontFile = "NotoSansSC-Bold-Subset.ttf";
    public const string JapaneseFontFile = "NotoSansJP-Bold-Subset.ttf";

    // Faces are read once per process: every headless test would otherwise parse the same files.
    static readonly ConcurrentDictionary<string, FontFace?> Faces = new(StringComparer.Ordinal);

    readonly string fontFolder;
    readonly FontFace primary;
    // The subsets that could be read, in the order of each kind of text.
    readonly FontFace[] chineseFirst, japaneseFirst;
    FontFace[] fallbacks;
    readonly Dictionary<string, FontFace> byKey = new(StringComparer.Ordinal);

    /// <param name="subsets">The Chinese subset, then the Japanese one; none where a file could not be read.</param>
    FontTextMeasurer(string fontFolder, FontFace primary, FontFace?[] subsets)
    {
        this.fontFolder = fontFolder;
        this.primary = primary;
        chineseFirst = subsets.OfType<FontFace>().Where(f => f != primary).ToArray();
        japaneseFirst = chineseFirst.Reverse().ToArray();
        fallbacks = chineseFirst;
    }

    /// <summary>The subsets that follow a face, in the order the texts of <paramref name="language"/> want them; the host adds them so too.</summary>
    public static string[] FallbackFiles(string? language) =>
        language is not null && language.StartsWith("ja", StringComparison.OrdinalIgnoreCase)
            ? [JapaneseFontFile, ChineseFontFile]
            : [ChineseFontFile, JapaneseFontFile];

    /// <summary>
    /// A measurer over content/Fonts, or null when no font can be read there. Without the default font
    /// the first subset measures alone with the other after it, as the host then draws.
    /// </summary>
    public static FontTextMeasurer? FromContent(string contentDir)
    {
        var folder = Path.Combine(contentDir, "Fonts");
        var primary = Load(Path.Combine(folder, DefaultFontFile));
        FontFace?[] subsets = [Load(Path.Combine(folder, ChineseFontFile)), Load(Path.Combine(folder, JapaneseFontFile))];
        primary ??= subsets[0] ?? subsets[1];
        return primary is null ? null : new FontTextMeasurer(folder, primary, subsets);
    }

    public void UseLanguage(string language) =>
        fallbacks = FallbackFiles(language)[0] == JapaneseFontFile ? japaneseFirst : chineseFirst;

    /// <summary>The em as a fraction of the ascent-to-descent span (head and hhea tables), or null when the tables are not found.</summary>
    public static float? EmShare(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > font.Length)
                return null;
            var tag = font.Slice(record, 4);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (offset > int.MaxValue)
                return null;
            if (tag.SequenceEqual("head"u8)) head = (int)offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = (int)offset;
        }
        if (head < 0 || hhea < 0 || head > font.Length - 20 || hhea > font.Length - 8)
            return null;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return unitsPerEm > 0 && ascent - descent > 0 ? (float)unitsPerEm / (ascent - descent) : null;
    }

    /// <summary>
    /// How much larger a fallback face is sized than the face it follows so both ems are equally large;
    /// 1 when a share is unknown or the two differ by under a percent. The host's font loader uses the same rule.
    /// </summary>
    public static float FallbackSizeFactor(float? primaryShare, float? fallbackShare)
    {
        var factor = fallbackShare is > 0f ? (primaryShare ?? 1f) / fallbackShare.Value : 1f;
        return Math.Abs(factor - 1f) < 0.01f ? 1f : factor;
    }

    static FontFace? Load(string path) => Faces.GetOrAdd(path, static p =>
    {
        try
        {
            return File.Exists(p) ? FontFace.TryCreate(File.ReadAllBytes(p)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    });

    public Vector2 Measure(string fontKey, float pixelSize, ReadOnlySpan<char> text)
    {
        var face = FaceFor(fontKey);
        return new Vector2(Walk(face, pixelSize, text, default), face.LineHeight(pixelSize));
    }

    public float LineHeight(string fontKey, float pixelSize) => FaceFor(fontKey).LineHeight(pixelSize);

    public void MeasurePens(string fontKey, float pixelSize, ReadOnlySpan<char> text, Span<float> penAfter) =>
        Walk(FaceFor(fontKey), pixelSize, text, penAfter);

    float Walk(FontFace face, float pixelSize, ReadOnlySpan<char> text, Span<float> penAfter)
    {
        if (!(pixelSize > 0f)) pixelSize = 0f;
        int pen = 0;
        FontFace? previousFace = null;
        int previousGlyph = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            bool pair = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair) codepoint = char.ConvertToUtf32(text[i], text[i + 1]);

            var f = face;
            int glyph = f.Glyph(codepoint);
            if (glyph == 0)
                foreach (var next in fallbacks)
                {
                    if (next == face) continue;
                    int g = next.Glyph(codepoint);
                    if (g != 0) { f = next; glyph = g; break; }
                }
            // A character no face has is drawn as a space by the host.
            if (glyph == 0) glyph = f.Glyph(' ');
            float scale = f.Scale(pixelSize, f == face ? 1f : FallbackSizeFactor(face.EmShare, f.EmShare));
            if (previousFace == f) pen += (int)(f.Kerning(previousGlyph, glyph) * scale);
            pen += (int)(f.Advance(glyph) * scale + 0.5f);
            previousFace = f;
            previousGlyph = glyph;

            if (!penAfter.IsEmpty) penAfter[i] = pen;
            if (pair)
            {
                i++;
                if (!penAfter.IsEmpty) penAfter[i] = pen;
            }
        }
        return pen;
    }

    /// <summary>"Default", or a file in content/Fonts ("X.ttf", "Fonts/X.ttf" or "X"); an unknown key measures with the default.</summary>
    FontFace FaceFor(string? fontKey)
    {
        if (string.IsNullOrEmpty(fontKey) || fontKey == Text.DefaultFont) return primary;
        if (byKey.TryGetValue(fontKey, out var known)) return known;
        var name = FontFileFor(fontKey);
        var face = string.Equals(name, DefaultFontFile, StringComparison.OrdinalIgnoreCase) ? primary : Load(Path.Combine(fontFolder, name));
        if (face is null)
        {
            Log.Warning($"font \"{fontKey}\" not found in {fontFolder}; measuring with {DefaultFontFile}");
            face = primary;
        }
        byKey[fontKey] = face;
        return face;
    }

    /// <summary>The file in content/Fonts a font key names; the host's drawing reads the same file.</summary>
    internal static string FontFileFor(string fontKey)
    {
        var name = fontKey.StartsWith("Fonts/", StringComparison.Ordinal) ? fontKey["Fonts/".Length..] : fontKey;
        name = Path.GetFileName(name);
        return Path.HasExtension(name) ? name : name + ".ttf";
    }
}
