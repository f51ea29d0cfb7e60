using System.Numerics;

namespace Zorvik.Desktop;

/// <summary>
/// Text measures from the fonts the window draws with, so the engine lays texts out to the real glyph
/// widths. Widths are remembered per font, size and string: the same labels are measured every frame.
/// </summary>
public sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    const int MaxRemembered = 4096;

    readonly Dictionary<(string Font, float Size), Dictionary<string, float>> widths = new();
    readonly Dictionary<(string Font, float Size), float> lineHeights = new();
    int remembered;

    public Vector2 Measure(string fontKey, float pixelSize, ReadOnlySpan<char> text) =>
        new(Width(fontKey, pixelSize, text), LineHeight(fontKey, pixelSize));

    public float LineHeight(string fontKey, float pixelSize)
    {
        if (lineHeights.TryGetValue((fontKey, pixelSize), out var known))
            return known;
        var font = fonts.Get(fontKey, pixelSize);
        var height = font is null ? pixelSize * 1.2f : font.LineHeight;
        lineHeights[(fontKey, pixelSize)] = height;
        return height;
    }

    float Width(string fontKey, float pixelSize, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return 0f;
        if (!widths.TryGetValue((fontKey, pixelSize), out var bySize))
            widths[(fontKey, pixelSize)] = bySize = new Dictionary<string, float>(StringComparer.Ordinal);
        var lookup = bySize.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var width))
            return width;

        if (remembered >= MaxRemembered)
        {
            foreach (var d in widths.Values)
                d.Clear();
            remembered = 0;
        }
        var s = text.ToString();
        var font = fonts.Get(fontKey, pixelSize);
        width = font is null ? 0f : font.MeasureString(s).X;
        bySize[s] = width;
        remembered++;
        return width;
    }
}
