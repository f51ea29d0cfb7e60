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

    /// <summary>
    /// Frames a second of a window at rest (<see cref="AtRest"/>): what moves then is looping decoration
    /// (the hint button's swing, the guide's finger, a light sweep), which looks the same at half the rate.
    /// </summary>
    public const int RestRate = 30;

    /// <summary>No input for this long before a window counts as at rest.</summary>
    public static readonly TimeSpan RestAfter = TimeSpan.FromSeconds(2);

    // at rest only while what is redrawn stays within an eighth of the window
    const int RestShareOfWindow = 8;

    /// <summary>Frames a second for a window in this state.</summary>
    public static int Rate(int displayRate, int gameTarget, bool focused, bool hidden, bool atRest = false)
    {
        if (hidden)
            return HiddenRate;
        var rate = displayRate > 0 ? displayRate : DefaultRate;
        if (gameTarget > 0)
            rate = Math.Min(rate, gameTarget);
        if (atRest)
            rate = Math.Min(rate, RestRate);
        return focused ? rate : Math.Min(rate, UnfocusedRate);
    }

    /// <summary>
    /// At rest: no input for <see cref="RestAfter"/> and the last frame drawn redrew only a small box
    /// (<paramref name="drawnWidth"/> × <paramref name="drawnHeight"/> of the window's pixels). A tap, a key,
    /// a held finger or anything that redraws a large part brings the full rate back at the next frame.
    /// </summary>
    public static bool AtRest(TimeSpan sinceInput, int drawnWidth, int drawnHeight, int windowWidth, int windowHeight) =>
        sinceInput >= RestAfter
        && (long)Math.Max(0, drawnWidth) * Math.Max(0, drawnHeight) * RestShareOfWindow <= (long)windowWidth * windowHeight;

    /// <summary>
    /// Whether this frame is drawn: not when hidden; a still one only when a picture is due, or after a
    /// while when the window does not keep its picture (<paramref name="keepsPicture"/>: it is then put
    /// on the window again instead, undrawn).
    /// </summary>
    public static bool ShouldDraw(bool hidden, bool still, bool screenshotDue, TimeSpan sinceDrawn, bool keepsPicture = false) =>
        screenshotDue || (!hidden && (!still || (!keepsPicture && sinceDrawn >= StillRedraw)));

    /// <summary>
    /// Waits until <paramref name="clock"/> reaches <paramref name="frame"/>: asleep for all but the last
    /// fraction of a millisecond, then spinning. Thread.Sleep counts whole milliseconds, so it left up to
    /// a millisecond and a half of every frame to spin, a tenth of a core at 60 frames a second.
    /// </summary>
    public static void WaitUntil(System.Diagnostics.Stopwatch clock, TimeSpan frame)
    {
        var left = frame - clock.Elapsed;
        if (left > SleepMargin)
            PreciseSleep(left - SleepMargin);
        while (clock.Elapsed < frame)
            Thread.SpinWait(20);
    }

    // what a sleep may overshoot by (the kernel's timer slack and a wake-up)
    static readonly TimeSpan SleepMargin = TimeSpan.FromMilliseconds(0.25);

    static void PreciseSleep(TimeSpan span)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                usleep((uint)Math.Min(span.TotalMicroseconds, 1_000_000));
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // no C library to call: the millisecond sleep below, a little short
            }
        }
        Thread.Sleep(span);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    static extern int usleep(uint microseconds);
}
