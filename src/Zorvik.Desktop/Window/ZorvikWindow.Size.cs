using Microsoft.Xna.Framework;

namespace Zorvik.Desktop;

// The window's size and state: full screen, resizes, the viewport, hidden or minimised, the frame rate held.
public sealed partial class ZorvikWindow
{
    bool IsHidden() => (SdlNative.WindowFlags(Window.Handle) & (SdlNative.WindowHidden | SdlNative.WindowMinimized)) != 0;

    // F11: the desktop's full screen (no mode switch) and back to the window's last size.
    void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            var client = Window.ClientBounds;
            windowedSize = new WindowSize(Math.Max(MinimumSize.Width, client.Width), Math.Max(MinimumSize.Height, client.Height));
            RememberWindowedPosition();
        }
        var size = graphics.IsFullScreen ? windowedSize : screen;
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        if (!graphics.IsFullScreen)
            RestoreWindowedPosition();
        still.Invalidate();
        var now = Window.ClientBounds;
        Log.Info($"{(graphics.IsFullScreen ? "full screen" : "windowed")}: window {now.Width}x{now.Height}");
    }

    // A scripted resize goes through the window system like a drag of the border, then FollowWindowSize.
    void ResizeWindow(WindowSize wanted)
    {
        var size = WindowSize.Fitted(wanted, screen, MinimumSize);
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        TakeUpNewSize();
        still.Invalidate();
        var now = Window.ClientBounds;
        Log.Info($"window resized to {now.Width}x{now.Height}");
    }

    // The back buffer follows the window's client area, so a resized window is drawn 1:1, not stretched.
    void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return;
        if (client.Width == graphics.PreferredBackBufferWidth && client.Height == graphics.PreferredBackBufferHeight)
            return;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
        TakeUpNewSize();
        still.Invalidate();
        Log.Info($"window resized to {client.Width}x{client.Height}");
    }

    // The GL driver sizes its buffers at a swap: without one the frame after a resize would be drawn into
    // buffers of the old size, leaving the rest black or stale. One black swap, then the frame proper.
    void TakeUpNewSize()
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
    }

    // Vsync alone cannot hold a frame rate (none under Xvfb or in many virtual machines, 144 Hz screens).
    void HoldFrameRate(bool hidden)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var drawn = painter?.LastDrawn ?? new Microsoft.Xna.Framework.Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var atRest = FramePacer.AtRest(sinceInput.Elapsed, drawn.Width, drawn.Height, pp.BackBufferWidth, pp.BackBufferHeight);
        var rate = FramePacer.Rate(displayRate, engine?.TargetFrameRate ?? -1, IsActive, hidden, atRest);
        // a little short of the full frame, so a vsync that already paces the loop is never missed
        FramePacer.WaitUntil(frameClock, TimeSpan.FromSeconds(0.97 / rate));
        frameClock.Restart();
    }

    HostViewport CurrentViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return HostViewport.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }
}
