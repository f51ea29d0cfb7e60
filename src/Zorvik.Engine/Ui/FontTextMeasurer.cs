using System.Collections.Concurrent;
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Text measures from the font files in content/Fonts, read without a GPU. Each font key's face is
/// followed by the Chinese subset, so a character the Latin face lacks takes the subset's glyph. The
/// numbers agree with the host's font system: advances rounded per glyph, kerning truncated and only
/// between glyphs of one face, line height rounded, faces sized so ascent to descent spans the pixel size.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public const string DefaultFontFile = "Quicksand-Bold.ttf";
    public const string FallbackFontFile = "NotoSansSC-Bold-Subset.ttf";

    // Faces are read once per process: every headless test would otherwise parse the same files.
    static readonly ConcurrentDictionary<string, FontFace?> Faces = new(StringComparer.Ordinal);

    readonly string fontFolder;
    readonly FontFace primary;
    readonly FontFace? fallback;
    readonly Dictionary<string, FontFace> byKey = new(StringComparer.Ordinal);

    FontTextMeasurer(string fontFolder, FontFace primary, FontFace? fallback)
    {
        this.fontFolder = fontFolder;
        this.primary = primary;
        this.fallback = fallback;
    }

    /// <summary>A measurer over content/Fonts, or null when the default font cannot be read there.</summary>
    public static FontTextMeasurer? FromContent(string contentDir)
    {
        var folder = Path.Combine(contentDir, "Fonts");
        var primary = Load(Path.Combine(folder, DefaultFontFile));
        if (primary is null) return null;
        return new FontTextMeasurer(folder, primary, Load(Path.Combine(folder, FallbackFontFile)));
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
            if (glyph == 0 && fallback is not null && fallback != face)
            {
                int g = fallback.Glyph(codepoint);
                if (g != 0) { f = fallback; glyph = g; }
            }
            // A character no face has is drawn as a space by the host.
            if (glyph == 0) glyph = f.Glyph(' ');
            float scale = f.Scale(pixelSize);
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
        var name = fontKey.StartsWith("Fonts/", StringComparison.Ordinal) ? fontKey["Fonts/".Length..] : fontKey;
        name = Path.GetFileName(name);
        if (!Path.HasExtension(name)) name += ".ttf";
        var face = string.Equals(name, DefaultFontFile, StringComparison.OrdinalIgnoreCase) ? primary : Load(Path.Combine(fontFolder, name));
        if (face is null)
        {
            Log.Warning($"font \"{fontKey}\" not found in {fontFolder}; measuring with {DefaultFontFile}");
            face = primary;
        }
        byKey[fontKey] = face;
        return face;
    }
}
