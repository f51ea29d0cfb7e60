/*
 * Parses and blends colours without shared state; Lighten and Darken go through Mix, which rounds
 * each channel, alpha included, in Lerp.
 */
using System.Globalization;
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Small colour arithmetic on 8-bit colours.</summary>
public static class Col
{
    public static SKColor Hex(string text)
    {
        // Takes only a # and six hex digits; the result is opaque.
        if (text.Length != 7 || text[0] != '#')
            throw new FormatException($"bad colour text '{text}'");
        uint v = uint.Parse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// The white target carries c's own alpha, so mixing leaves transparency unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
