using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zorvik.Desktop;

// Drawing the engine's render list into the window, as little of it as changed, and the screenshots of the frame drawn.
public sealed partial class ZorvikWindow
{
    protected override void Draw(GameTime gameTime)
    {
        if (engine is null || textures is null || painter is null || drawer is null)
            return;

        var pp = GraphicsDevice.PresentationParameters;
        var list = engine.RenderList;
        var switchedSet = textures.FitWindowHeight(viewport.Height);
        textures.UploadReady();
        drawer.WaitForTextures = screenshotDue || switchedSet;
        if (switchedSet)
            still.Invalidate();
        // only what changed is drawn, and where the window allows it only that is shown (WindowPainter)
        painter.Paint(list, viewport, pp.BackBufferWidth, pp.BackBufferHeight);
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
        if (painter?.Present() != true)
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
