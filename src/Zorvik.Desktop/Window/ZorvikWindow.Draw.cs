using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

// Drawing the engine's render list into the kept canvas and the window, and the screenshots of the frame drawn.
public sealed partial class ZorvikWindow
{
    protected override void Draw(GameTime gameTime)
    {
        if (engine is null || drawer is null || textures is null || sides is null || canvasTarget is not { } kept)
            return;

        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        var list = engine.RenderList;
        var switchedSet = textures.FitWindowHeight(viewport.Height);
        textures.UploadReady();
        drawer.WaitForTextures = screenshotDue || switchedSet;

        var full = device.Viewport;
        var window = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);

        // the picture is kept between frames: a frame where a few quads moved redraws only their box
        var fresh = kept.Begin(viewport);
        Microsoft.Xna.Framework.Rectangle? clip = null;
        if (!fresh && still.TryChangedArea(list, pp.BackBufferWidth, pp.BackBufferHeight, out var changed))
            clip = CanvasTarget.Clip(changed, viewport);
        if (clip is not { IsEmpty: true })
        {
            drawer.Clip = clip;
            drawer.Fill(list.ClearColor, viewport.Width, viewport.Height);
            drawer.Draw(list);
            drawer.Clip = null;
        }
        kept.End();

        device.Viewport = window;
        device.Clear(XnaColor.Black);
        // bars beside a portrait canvas on a wide window show the scene's background, blurred and dimmed
        if (SideFill.Needed(viewport, window.Width, window.Height))
            sides.DrawBackdrop(drawer, list, viewport, window);
        kept.CopyTo(viewport);
        device.Viewport = full;
        still.Drawn(list, pp.BackBufferWidth, pp.BackBufferHeight);
        // a picture still missing textures is drawn again next frame, whatever moves
        if (textures.Pending > 0)
            still.Invalidate();
        sinceDrawn.Restart();

        if (framesDrawn++ == 0)
            runClock.Start();
        TakeDueScreenshots(engine.TimeSinceStart);
        TakeDeviceScreenshots();
        base.Draw(gameTime);

        if (exitAfterThisFrame)
            Exit();
        else
            HoldFrameRate(hidden: false);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (framesDrawn == 1)
            Log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
    }

    void TakeDueScreenshots(double now)
    {
        while (screenshots.Count > 0 && screenshots.Peek().AtSeconds <= now)
        {
            var shot = screenshots.Dequeue();
            var error = ScreenshotWriter.Write(GraphicsDevice, shot);
            if (error is null)
            {
                Log.Info($"screenshot {shot.Path} at {now:0.###} s");
            }
            else
            {
                Log.Error($"screenshot {shot.Path} could not be written: {error}");
                ExitCode = 1;
            }
        }
    }

    // The game's own captures (Device.CaptureScreenshot) of the frame just drawn; a failure is the game's
    // to hear about in the log, not a reason to fail the run.
    void TakeDeviceScreenshots()
    {
        while (device.TryTakeScreenshot(out var path))
        {
            var error = ScreenshotWriter.Write(GraphicsDevice, new ScreenshotRequest(path, 0));
            if (error is null)
                Log.Info($"screenshot {path}");
            else
                Log.Warning($"screenshot {path} could not be written: {error}");
        }
    }
}
