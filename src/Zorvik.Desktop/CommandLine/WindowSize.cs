using System.Globalization;

namespace Zorvik.Desktop;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    // MonoGame and GL drivers refuse back buffers much past this.
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            return false;
        size = new WindowSize(w, h);
        return true;
    }

    public static readonly WindowSize Default = new(540, 960);

    /// <summary>The largest 9:16 portrait size that fits inside a screen of the given size.</summary>
    public static WindowSize LargestPortraitFitting(int screenWidth, int screenHeight)
    {
        var (w, h) = (long)screenWidth * 16 <= (long)screenHeight * 9
            ? (screenWidth, (int)((long)screenWidth * 16 / 9))
            : ((int)((long)screenHeight * 9 / 16), screenHeight);
        return new WindowSize(Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>
    /// 540 × 960 when the screen has room for it, else the largest 9:16 that fits, leaving a tenth
    /// of the screen for the title bar and panels.
    /// </summary>
    public static WindowSize DefaultFor(int screenWidth, int screenHeight)
    {
        var roomW = screenWidth * 9 / 10;
        var roomH = screenHeight * 9 / 10;
        if (roomW <= 0 || roomH <= 0)
            return Default;
        return Default.Width <= roomW && Default.Height <= roomH ? Default : LargestPortraitFitting(roomW, roomH);
    }

    /// <summary>
    /// The size itself when it fits the screen, else shrunk with its shape kept until it does; never
    /// below the minimum (a screen smaller than that gets the minimum anyway).
    /// </summary>
    public static WindowSize Fitted(WindowSize wanted, WindowSize screen, WindowSize minimum)
    {
        double w = wanted.Width, h = wanted.Height;
        if (screen.Width > 0 && screen.Height > 0)
        {
            var shrink = Math.Min(1.0, Math.Min(screen.Width / w, screen.Height / h));
            (w, h) = (Math.Floor(w * shrink), Math.Floor(h * shrink));
        }
        return new WindowSize(Math.Max(minimum.Width, (int)w), Math.Max(minimum.Height, (int)h));
    }

    public override string ToString() => $"{Width}x{Height}";
}
