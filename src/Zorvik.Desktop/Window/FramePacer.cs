namespace Zorvik.Desktop;

/// <summary>
/// How often the window runs a frame and whether it draws it. Without vsync (software GL, virtual
/// machines) a loop left alone draws a still screen a thousand times a second; this holds it to the
/// display's rate (60 when the display does not say) or the game's target, slower when the window is
/// unfocused, and slower still, without drawing, when it is hidden or minimised. A still screen is
/// drawn again only now and then, in case the window system lost its picture.
/// </summary>
public sealed class FramePacer
{
    public const int DefaultRate = 60;
    public const int UnfocusedRate = 20;
    public const int HiddenRate = 5;

    /// <summary>A still screen is drawn again after this long anyway.</summary>
    public static readonly TimeSpan StillRedraw = TimeSpan.FromSeconds(0.5);

    /// <summary>Frames a second for a window in this state.</summary>
    public static int Rate(int displayRate, int gameTarget, bool focused, bool hidden)
    {
        if (hidden)
            return HiddenRate;
        var rate = displayRate > 0 ? displayRate : DefaultRate;
        if (gameTarget > 0)
            rate = Math.Min(rate, gameTarget);
        return focused ? rate : Math.Min(rate, UnfocusedRate);
    }

    /// <summary>Whether this frame is drawn: not when hidden; a still one only when a picture is due or it has been a while.</summary>
    public static bool ShouldDraw(bool hidden, bool still, bool screenshotDue, TimeSpan sinceDrawn) =>
        screenshotDue || (!hidden && (!still || sinceDrawn >= StillRedraw));
}
