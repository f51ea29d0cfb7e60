using System.Runtime.InteropServices;

namespace Zorvik.Desktop;

/// <summary>
/// Puts a box of the back buffer on the window without swapping (GLX_MESA_copy_sub_buffer). The back
/// buffer is then never swapped away: it keeps the last picture whole, so a frame in which one button
/// moved is drawn in that button's box and only that box goes to the window, where a swap would copy
/// the whole window (on a software renderer, a real part of a core at 60 frames a second). Mesa offers
/// it on X11, software renderers included; elsewhere (EGL, Wayland, other systems) there is none and
/// the window swaps as usual.
/// </summary>
internal sealed unsafe class SubBufferPresenter
{
    const string Extension = "GLX_MESA_copy_sub_buffer";

    readonly nint display;
    readonly delegate* unmanaged<nint> currentDrawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    readonly delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> getGeometry;

    SubBufferPresenter(nint display, delegate* unmanaged<nint> currentDrawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer,
        delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> getGeometry)
    {
        this.display = display;
        this.currentDrawable = currentDrawable;
        this.copySubBuffer = copySubBuffer;
        this.getGeometry = getGeometry;
    }

    /// <summary>Boxes put on the window since the start, for the log and the tests.</summary>
    public long Presented { get; private set; }

    /// <summary>
    /// The presenter for the GL context current on this thread, or null when the context is not GLX or the
    /// extension is missing. <paramref name="disabled"/> (ZORVIK_SWAP_PRESENT=1) keeps the usual swap.
    /// </summary>
    public static SubBufferPresenter? ForCurrentContext(bool disabled)
    {
        if (disabled || !OperatingSystem.IsLinux())
            return null;
        nint gl = 0;
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "libGLX.so.0" })
            if (NativeLibrary.TryLoad(name, out gl))
                break;
        if (gl == 0)
            return null;
        var getDisplay = (delegate* unmanaged<nint>)Export(gl, "glXGetCurrentDisplay");
        var getDrawable = (delegate* unmanaged<nint>)Export(gl, "glXGetCurrentDrawable");
        var extensions = (delegate* unmanaged<nint, int, nint>)Export(gl, "glXQueryExtensionsString");
        var getProc = (delegate* unmanaged<byte*, nint>)Export(gl, "glXGetProcAddressARB");
        if (getDisplay is null || getDrawable is null || extensions is null || getProc is null)
            return null;
        var display = getDisplay();
        var drawable = getDrawable();
        if (display == 0 || drawable == 0)
            return null;
        // the screen of the drawable is not at hand; the extension is the driver's, the same on every screen
        var list = Marshal.PtrToStringUTF8(extensions(display, 0)) ?? "";
        if (!list.Split(' ').Contains(Extension))
            return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
            copy = getProc(name);
        // the X window's own size: the surface a software GL draws into follows it at each swap
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        var geometry = (delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)Export(x11, "XGetGeometry");
        return copy == 0 || geometry is null ? null
            : new SubBufferPresenter(display, getDrawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy, geometry);
    }

    static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;

    /// <summary>The window's size as the X server has it now; the GL surface takes it at the next swap.</summary>
    public (int Width, int Height) SurfaceSize()
    {
        var drawable = currentDrawable();
        if (drawable == 0)
            return (0, 0);
        nint root;
        int x, y;
        uint width, height, border, depth;
        return getGeometry(display, drawable, &root, &x, &y, &width, &height, &border, &depth) == 0 ? (0, 0) : ((int)width, (int)height);
    }

    /// <summary>Puts the box (window pixels, origin top-left) of the back buffer on the window; it flushes the drawing first.</summary>
    public void Present(int x, int y, int width, int height, int windowHeight)
    {
        var drawable = currentDrawable();
        if (width <= 0 || height <= 0 || drawable == 0)
            return;
        // GLX counts rows from the bottom
        copySubBuffer(display, drawable, x, windowHeight - y - height, width, height);
        Presented++;
    }
}
