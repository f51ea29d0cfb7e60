namespace Zorvik.Desktop;

/// <summary>
/// Where the game is drawn inside the window, in window pixels (origin top-left, y down). A window
/// wider than 9:16 gets bars at the sides, since the layouts are made for portrait phones; a taller
/// one is used whole, like a taller phone. Computed once per frame and used for drawing and input alike.
/// </summary>
public readonly record struct HostViewport(int X, int Y, int Width, int Height)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public static HostViewport Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var widest = (int)Math.Round(h * 9.0 / 16.0);
        if (w <= widest)
            return new HostViewport(0, 0, w, h);
        return new HostViewport((w - widest) / 2, 0, Math.Max(1, widest), h);
    }

    /// <summary>Window pixels to the engine's screen pixels (origin bottom-left of the viewport, y up).</summary>
    public (float X, float Y) WindowToScreen(float windowX, float windowY) =>
        (windowX - X, Y + Height - windowY);

    /// <summary>
    /// Interface units of the 1080 × 1920 canvas (origin top-left, y down) to window pixels. The scale is
    /// the same on both axes, set by the side that limits, as the canvas scaler of a width-matched canvas does.
    /// </summary>
    public (float X, float Y) CanvasToWindow(float canvasX, float canvasY)
    {
        var scale = MathF.Min(Width / CanvasWidth, Height / CanvasHeight);
        return (X + canvasX * scale, Y + canvasY * scale);
    }

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
