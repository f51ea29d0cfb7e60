using System.Runtime.InteropServices;

namespace Zorvik.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not pass on, made on the SDL library MonoGame has already loaded:
/// which video driver SDL picked, the screens' rectangles, the window's shown and minimised state, its refresh rate, minimum
/// size and icon, and the event watch that sees each input event as it arrives. Each is a no-op (or reports nothing) when the library or the call cannot be found.
/// </summary>
internal static unsafe class SdlNative
{
    public const uint WindowShown = 0x4;
    public const uint WindowHidden = 0x8;
    public const uint WindowMinimized = 0x40;

    // SDL_PIXELFORMAT_RGBA32 on a little-endian machine: bytes R, G, B, A in memory
    const uint PixelFormatRgba32 = 0x16762004;

    static readonly nint Library = Load();

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode
    {
        public uint Format;
        public int Width, Height, RefreshRate;
        public nint DriverData;
    }

    static nint Load()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so" })
            if (NativeLibrary.TryLoad(name, typeof(SdlNative).Assembly, null, out var handle))
                return handle;
        return 0;
    }

    static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    /// <summary>"x11", "wayland", ... or "offscreen" / "dummy" when SDL found no display; null when unknown.</summary>
    public static string? CurrentVideoDriver()
    {
        var f = (delegate* unmanaged<nint>)Export("SDL_GetCurrentVideoDriver");
        return f is null ? null : Marshal.PtrToStringUTF8(f());
    }

    public static uint WindowFlags(nint window)
    {
        var f = (delegate* unmanaged<nint, uint>)Export("SDL_GetWindowFlags");
        return f is null || window == 0 ? WindowShown : f(window);
    }

    /// <summary>The refresh rate of the display the window is on, or 0 when the display does not say.</summary>
    public static int RefreshRate(nint window)
    {
        var index = (delegate* unmanaged<nint, int>)Export("SDL_GetWindowDisplayIndex");
        var mode = (delegate* unmanaged<int, DisplayMode*, int>)Export("SDL_GetCurrentDisplayMode");
        if (index is null || mode is null || window == 0)
            return 0;
        var display = index(window);
        DisplayMode m;
        return display >= 0 && mode(display, &m) == 0 ? Math.Max(0, m.RefreshRate) : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Rect
    {
        public int X, Y, W, H;
    }

    /// <summary>The rectangle of every screen on the desktop; none when SDL cannot say.</summary>
    public static IReadOnlyList<DisplayBounds> Displays()
    {
        var count = (delegate* unmanaged<int>)Export("SDL_GetNumVideoDisplays");
        var bounds = (delegate* unmanaged<int, Rect*, int>)Export("SDL_GetDisplayBounds");
        if (count is null || bounds is null)
            return [];
        var displays = new List<DisplayBounds>();
        for (int i = 0, n = count(); i < n; i++)
        {
            Rect r;
            if (bounds(i, &r) == 0)
                displays.Add(new DisplayBounds(r.X, r.Y, r.W, r.H));
        }
        return displays;
    }

    public static void SetMinimumSize(nint window, int width, int height)
    {
        var f = (delegate* unmanaged<nint, int, int, void>)Export("SDL_SetWindowMinimumSize");
        if (f is not null && window != 0)
            f(window, width, height);
    }

    /// <summary>Sets the window icon from straight-alpha RGBA bytes; SDL keeps its own copy.</summary>
    public static bool SetIcon(nint window, byte[] rgba, int width, int height)
    {
        var create = (delegate* unmanaged<void*, int, int, int, int, uint, nint>)Export("SDL_CreateRGBSurfaceWithFormatFrom");
        var set = (delegate* unmanaged<nint, nint, void>)Export("SDL_SetWindowIcon");
        var free = (delegate* unmanaged<nint, void>)Export("SDL_FreeSurface");
        if (create is null || set is null || free is null || window == 0 || rgba.Length < width * height * 4)
            return false;
        fixed (byte* pixels = rgba)
        {
            var surface = create(pixels, width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == 0)
                return false;
            set(window, surface);
            free(surface);
        }
        return true;
    }

    /// <summary>Calls <paramref name="watch"/> with every event as SDL queues it; false when SDL has no such call.</summary>
    public static bool AddEventWatch(delegate* unmanaged<nint, nint, int> watch, nint userData)
    {
        var f = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)Export("SDL_AddEventWatch");
        if (f is null)
            return false;
        f(watch, userData);
        return true;
    }

    public static void DelEventWatch(delegate* unmanaged<nint, nint, int> watch, nint userData)
    {
        var f = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)Export("SDL_DelEventWatch");
        if (f is not null)
            f(watch, userData);
    }
}
