using EngineColor = Zorvik.Engine.Color;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>Colour comparisons for screenshots of the board.</summary>
public static class Pixels
{
    public static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    public static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    public static double Distance((byte R, byte G, byte B) p, EngineColor c) =>
        Distance(p, ((byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255)));

    /// <summary>How far a pixel is from the best shade (the colour times one factor) of a tint: the cell art is a shaded white.</summary>
    public static double ShadeDistance((byte R, byte G, byte B) p, EngineColor tint)
    {
        double tr = tint.R * 255, tg = tint.G * 255, tb = tint.B * 255;
        double k = (p.R * tr + p.G * tg + p.B * tb) / Math.Max(1e-6, tr * tr + tg * tg + tb * tb);
        return Math.Sqrt(Math.Pow(p.R - k * tr, 2) + Math.Pow(p.G - k * tg, 2) + Math.Pow(p.B - k * tb, 2));
    }

    /// <summary>Whether a cell background pixel is tinted in one of the line colours.</summary>
    public static bool IsLineTint((byte R, byte G, byte B) p) =>
        ColorConfigClass.activeBlockBGColorDic.Values.Min(c => ShadeDistance(p, c)) < 12;

    /// <summary>The pixel of a screenshot at a point given in script units.</summary>
    public static (byte R, byte G, byte B) At(this Screenshot shot, System.Numerics.Vector2 canvas)
    {
        var (x, y) = WindowRun.Pixel(canvas);
        return shot[x, y];
    }
}
