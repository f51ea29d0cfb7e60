using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zorvik.Desktop;

/// <summary>
/// Draws a frame's render list into the window, as little of it as changed. Where the window can be
/// shown a box at a time (<see cref="SubBufferPresenter"/>), the back buffer itself keeps the picture:
/// a frame in which a few quads moved clears and draws inside their box only (the scissor holds every
/// draw to it) and only that box goes to the window, with no pass over the whole window at all.
/// Elsewhere the picture is kept in a target of the canvas's size (<see cref="CanvasTarget"/>), redrawn
/// in the changed box, and copied to the window and swapped whole.
/// </summary>
public sealed class WindowPainter : IDisposable
{
    readonly GraphicsDevice device;
    readonly RenderListDrawer drawer;
    readonly SideFill sides;
    readonly StillFrames still;
    readonly SubBufferPresenter? presenter;
    CanvasTarget? kept;
    XnaRectangle pending;
    int pendingWindowHeight;
    // the sizes at the last swap, of the back buffer and of the X window: a software GL takes the window's
    // new size only at a swap, and a box of a window that grew would reach past the surface it still has
    // (an X error that ends the game). The window may also stay smaller than the back buffer (full screen
    // without a window manager): boxes are cut to the surface.
    (int Width, int Height) swappedBuffer, surface;
    bool swapThisFrame;

    internal WindowPainter(GraphicsDevice device, RenderListDrawer drawer, SideFill sides, StillFrames still, SubBufferPresenter? presenter)
    {
        this.device = device;
        this.drawer = drawer;
        this.sides = sides;
        this.still = still;
        this.presenter = presenter;
    }

    /// <summary>True when the back buffer keeps the picture and boxes of it are shown without a swap.</summary>
    public bool KeepsPicture => presenter is not null;

    /// <summary>What the last frame drew: the window box redrawn, or empty when nothing needed drawing.</summary>
    public XnaRectangle LastDrawn { get; private set; }

    /// <summary>Frames drawn whole and in part since the start, for the log.</summary>
    public long WholeFrames { get; private set; }

    public long PartFrames { get; private set; }

    /// <summary>Draws the list; the device's viewport is as it was afterwards.</summary>
    public void Paint(RenderList list, HostViewport canvas, int windowWidth, int windowHeight)
    {
        var before = device.Viewport;
        if (presenter is null)
            PaintKept(list, canvas, windowWidth, windowHeight);
        else
            PaintInPlace(list, canvas, windowWidth, windowHeight);
        device.Viewport = before;
        still.Drawn(list, windowWidth, windowHeight);
    }

    /// <summary>The box of the canvas, in canvas pixels, that this frame must redraw; null for the whole window.</summary>
    public static XnaRectangle? ChangedBox(StillFrames still, RenderList list, HostViewport canvas, int windowWidth, int windowHeight)
    {
        if (!still.TryChangedArea(list, windowWidth, windowHeight, out var changed))
            return null;
        var box = CanvasTarget.Clip(changed, canvas);
        // a box over the whole canvas may be the backdrop, which the bars beside it show too
        return box.Width >= canvas.Width && box.Height >= canvas.Height ? null : box;
    }

    void PaintInPlace(RenderList list, HostViewport canvas, int windowWidth, int windowHeight)
    {
        var canvasPort = new Viewport(canvas.X, canvas.Y, canvas.Width, canvas.Height);
        // a new size (the first frame too) is drawn whole and swapped, so the surface takes it
        var now = presenter!.SurfaceSize();
        swapThisFrame = (windowWidth, windowHeight) != swappedBuffer || now != surface || now.Width <= 0;
        if (swapThisFrame)
            (swappedBuffer, surface) = ((windowWidth, windowHeight), now);
        if (!swapThisFrame && ChangedBox(still, list, canvas, windowWidth, windowHeight) is { } box)
        {
            if (box.IsEmpty)
            {
                LastDrawn = XnaRectangle.Empty;
                return;
            }
            // the scissor is in window pixels, the draws in the canvas's
            var inWindow = new XnaRectangle(box.X + canvas.X, box.Y + canvas.Y, box.Width, box.Height);
            device.Viewport = canvasPort;
            drawer.Clip = inWindow;
            drawer.Cull = new Rect(box.X, box.Y, box.Width, box.Height);
            drawer.Fill(list.ClearColor, canvas.Width, canvas.Height);
            drawer.Draw(list);
            drawer.Clip = null;
            drawer.Cull = null;
            Show(inWindow, windowHeight);
            PartFrames++;
            return;
        }

        var window = new Viewport(0, 0, windowWidth, windowHeight);
        // a canvas that fills the window is cleared to its background; else the window round it first
        var whole = canvasPort.Bounds == window.Bounds;
        if (!whole)
        {
            device.Viewport = window;
            device.Clear(XnaColor.Black);
            // bars beside a portrait canvas on a wide window show the scene's background, blurred and dimmed
            if (SideFill.Needed(canvas, windowWidth, windowHeight))
                sides.DrawBackdrop(drawer, list, canvas, window);
        }
        device.Viewport = canvasPort;
        drawer.Fill(list.ClearColor, canvas.Width, canvas.Height, wholeTarget: whole);
        drawer.Draw(list);
        Show(new XnaRectangle(0, 0, windowWidth, windowHeight), windowHeight);
        WholeFrames++;
    }

    void PaintKept(RenderList list, HostViewport canvas, int windowWidth, int windowHeight)
    {
        kept ??= new CanvasTarget(device);
        var fresh = kept.Begin(canvas);
        XnaRectangle? clip = fresh ? null : ChangedBox(still, list, canvas, windowWidth, windowHeight);
        if (clip is not { IsEmpty: true })
        {
            drawer.Clip = clip;
            drawer.Cull = clip is { } c0 ? new Rect(c0.X, c0.Y, c0.Width, c0.Height) : null;
            drawer.Fill(list.ClearColor, canvas.Width, canvas.Height, wholeTarget: clip is null);
            drawer.Draw(list);
            drawer.Clip = null;
            drawer.Cull = null;
        }
        kept.End();

        var window = new Viewport(0, 0, windowWidth, windowHeight);
        device.Viewport = window;
        device.Clear(XnaColor.Black);
        if (SideFill.Needed(canvas, windowWidth, windowHeight))
            sides.DrawBackdrop(drawer, list, canvas, window);
        kept.CopyTo(canvas);
        LastDrawn = clip is { } c ? new XnaRectangle(c.X + canvas.X, c.Y + canvas.Y, c.Width, c.Height) : new XnaRectangle(0, 0, windowWidth, windowHeight);
        if (clip is null) WholeFrames++;
        else PartFrames++;
    }

    void Show(XnaRectangle box, int windowHeight)
    {
        LastDrawn = box;
        pending = pending.IsEmpty ? box : XnaRectangle.Union(pending, box);
        pendingWindowHeight = windowHeight;
    }

    /// <summary>
    /// Puts what the frame drew on the window; false when the window must swap instead (no presenter),
    /// which then shows the whole back buffer.
    /// </summary>
    public bool Present()
    {
        if (presenter is null)
            return false;
        if (swapThisFrame)
        {
            // what a swap leaves in the back buffer is not ours to know: the next frame is drawn whole
            swapThisFrame = false;
            pending = XnaRectangle.Empty;
            still.Invalidate();
            return false;
        }
        // the back buffer's rows count from its bottom, the surface's from its own: a surface smaller than the
        // back buffer shows the back buffer's bottom-left part, as a swap would
        var shown = XnaRectangle.Intersect(pending, new XnaRectangle(0, pendingWindowHeight - surface.Height, surface.Width, surface.Height));
        if (!shown.IsEmpty)
            presenter.Present(shown.X, shown.Y, shown.Width, shown.Height, pendingWindowHeight);
        pending = XnaRectangle.Empty;
        return true;
    }

    /// <summary>Puts the kept picture on the window again, whole, without drawing (in case the window system lost it).</summary>
    public void PresentAgain(int windowWidth, int windowHeight)
    {
        if (presenter is null || (windowWidth, windowHeight) != swappedBuffer || presenter.SurfaceSize() != surface)
            return;
        pending = new XnaRectangle(0, 0, windowWidth, windowHeight);
        pendingWindowHeight = windowHeight;
        Present();
    }

    public void Dispose() => kept?.Dispose();
}
