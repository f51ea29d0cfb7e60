using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Measures text in pixels; the host supplies one backed by its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text.</summary>
    Vector2 Measure(string fontKey, float pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(string fontKey, float pixelSize);

    /// <summary>
    /// The pen position after each character of one line, as the line is drawn from its left edge
    /// (the last value is the line's width). The fallback measures every prefix; real measurers walk once.
    /// </summary>
    void MeasurePens(string fontKey, float pixelSize, ReadOnlySpan<char> text, Span<float> penAfter)
    {
        for (int i = 0; i < text.Length; i++) penAfter[i] = Measure(fontKey, pixelSize, text[..(i + 1)]).X;
    }

    /// <summary>The language of the texts from now on ("ja-JP"), for a measurer whose fonts depend on it.</summary>
    void UseLanguage(string language) { }
}
