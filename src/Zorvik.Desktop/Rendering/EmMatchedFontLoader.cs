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
        var share = FontTextMeasurer.EmShare(data);
        if (firstEmShare is null)
        {
            firstEmShare = share ?? 1f;
            return source;
        }
        // the engine's measurer sizes its fallback face by the same rule, so layout and drawing agree
        var factor = FontTextMeasurer.FallbackSizeFactor(firstEmShare, share);
        return factor == 1f ? source : new ScaledFontSource(source, factor);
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
