/*
 * Estimates text size without reading a font: each char adds a fixed share of the pixel size, so
 * "a b" at 20 pixels measures 28 wide and 24 high, whatever the font key.
 */
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Font-free measure for headless runs: fixed advances per character class.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public static ApproxTextMeasurer Instance { get; } = new();

    public Vector2 Measure(string fontKey, float pixelSize, ReadOnlySpan<char> text)
    {
        float w = 0f;
        foreach (var c in text) w += Advance(c) * pixelSize;
        return new Vector2(w, LineHeight(fontKey, pixelSize));
    }

    public float LineHeight(string fontKey, float pixelSize) => pixelSize * 1.2f;

    static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        >= '\u2E80' => 1f,
        _ => 0.55f,
    };
}
