namespace Zorvik.Desktop;

/// <summary>SDL found no screen to open the window on and fell back to an invisible driver.</summary>
public sealed class NoDisplayException(string driver, string? why = null) : Exception(
    driver == "none"
        ? "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set): start zorvik from a desktop session"
        : why is not null
        ? $"no display found (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}' but {why}): start zorvik from a desktop session"
        : $"no display found (SDL fell back to its '{driver}' video driver; DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}', WAYLAND_DISPLAY is '{Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'): start zorvik from a desktop session")
{
    public string Driver { get; } = driver;

    /// <summary>Drivers that draw to no screen; chosen on purpose only through SDL_VIDEODRIVER.</summary>
    public static bool IsInvisible(string? driver) => driver is "offscreen" or "dummy" or "evdev";

    /// <summary>On Linux and the BSDs with neither an X nor a Wayland display named, and no SDL driver chosen by hand.</summary>
    public static bool NothingToOpen() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));

    /// <summary>
    /// Where SDL would go to X (DISPLAY set, no Wayland display and no driver chosen by hand) and the X
    /// display does not take a connection: the exception to report; otherwise none.
    /// </summary>
    public static NoDisplayException? UnreachableX()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(display)
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            return null;
        return XDisplayProbe.Answers(display, out var why) ? null : new NoDisplayException("x11", why);
    }

    /// <summary>Throws when SDL has fallen back to an invisible driver that nobody asked for.</summary>
    public static void ThrowIfNoDisplay(string? driver, string? requested)
    {
        if (IsInvisible(driver) && !string.Equals(driver, requested, StringComparison.OrdinalIgnoreCase))
            throw new NoDisplayException(driver!);
    }
}
