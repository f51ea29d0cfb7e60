using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Measures text in pixels; the host supplies one backed by its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text.</summary>
    Vector2 Measure(string fontKey, float pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(string fontKey, float pixelSize);
}
