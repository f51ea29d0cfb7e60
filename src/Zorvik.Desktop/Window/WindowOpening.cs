namespace Zorvik.Desktop;

/// <summary>The window's first size out of full screen, its place, and whether it opens in full screen.</summary>
public readonly record struct WindowOpening(WindowSize WindowedSize, WindowPosition? Position, bool FullScreen)
{
    /// <summary>At least this much of the window (or all of a smaller one) must lie on a screen for its stored place to be used.</summary>
    public const int MinimumVisible = 100;

    /// <summary>
    /// The command line first (--window sets the size and a windowed start, --fullscreen full screen),
    /// then the placement the player left, then the default; the size is shrunk to the screen as a
    /// --window is. A stored place off every screen (a screen since unplugged) is dropped, so the window
    /// system centres the window instead.
    /// </summary>
    public static WindowOpening Decide(WindowPlacement? stored, WindowSize? askedSize, bool askedFullScreen,
        WindowSize screen, IReadOnlyList<DisplayBounds> displays, WindowSize minimum)
    {
        var wanted = askedSize ?? stored?.Size ?? WindowSize.DefaultFor(screen.Width, screen.Height);
        var size = WindowSize.Fitted(wanted, screen, minimum);
        var fullScreen = askedFullScreen || (askedSize is null && stored is { FullScreen: true });
        var position = stored?.Position is { } p && (displays.Count == 0 || displays.Any(d => Shows(d, p, size))) ? p : (WindowPosition?)null;
        return new WindowOpening(size, position, fullScreen);
    }

    static bool Shows(DisplayBounds d, WindowPosition p, WindowSize size)
    {
        var across = Math.Min(p.X + size.Width, d.X + d.Width) - Math.Max(p.X, d.X);
        var down = Math.Min(p.Y + size.Height, d.Y + d.Height) - Math.Max(p.Y, d.Y);
        return across >= Math.Min(MinimumVisible, size.Width) && down >= Math.Min(MinimumVisible, size.Height);
    }
}
