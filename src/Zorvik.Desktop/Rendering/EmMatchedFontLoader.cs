using System.Buffers.Binary;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Zorvik.Desktop;

/// <summary>
/// Loads the fonts of one font system so that every fallback face draws its em as large as the first
/// face's. The font system sizes each face by its own ascent-to-descent span, and the Chinese face's
/// tall span would otherwise make its glyphs about a seventh smaller than the Latin text beside them.
/// </summary>
public sealed class EmMatchedFontLoader : IFontLoader
{
    readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());
    float? firstEmShare;

    public IFontSource Load(byte[] data)
    {
        var source = inner.Load(data);
        var share = EmShare(data);
        if (firstEmShare is null)
        {
            firstEmShare = share ?? 1f;
            return source;
        }
        var factor = share is > 0f ? firstEmShare.Value / share.Value : 1f;
        return Math.Abs(factor - 1f) < 0.01f ? source : new ScaledFontSource(source, factor);
    }

    /// <summary>The em as a fraction of the ascent-to-descent span (hhea), or null when the tables are not found.</summary>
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
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 8 > font.Length)
            return null;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return unitsPerEm > 0 && ascent - descent > 0 ? (float)unitsPerEm / (ascent - descent) : null;
    }

    sealed class ScaledFontSource(IFontSource inner, float factor) : IFontSource
    {
        public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * factor);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize * factor, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            inner.GetGlyphMetrics(glyphId, fontSize * factor, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            inner.RasterizeGlyphBitmap(glyphId, fontSize * factor, buffer, startIndex, outWidth, outHeight, outStride);

        public void Dispose() => inner.Dispose();
    }
}
