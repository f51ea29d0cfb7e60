using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zorvik.Desktop;

/// <summary>
/// The game's picture kept between frames in a target of the canvas's size, then copied to the window.
/// A frame in which only a few quads moved (the hint button's endless swing) is redrawn inside the
/// box they cover and the rest of the picture stays as it was: on a software renderer a whole frame
/// costs most of a core, the copy a small part of one.
/// </summary>
public sealed class CanvasTarget(GraphicsDevice device) : IDisposable
{
    readonly SpriteBatch batch = new(device);
    RenderTarget2D? target;

    /// <summary>Points drawing at the kept picture; true when it is new (its old pixels are gone) and must be drawn whole.</summary>
    public bool Begin(HostViewport canvas)
    {
        var fresh = false;
        if (target is null || target.Width != canvas.Width || target.Height != canvas.Height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, canvas.Width, canvas.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            fresh = true;
        }
        device.SetRenderTarget(target);
        return fresh;
    }

    /// <summary>Back to the window.</summary>
    public void End() => device.SetRenderTarget(null);

    /// <summary>Copies the kept picture to its place in the window.</summary>
    public void CopyTo(HostViewport canvas)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, RasterizerState.CullNone);
        batch.Draw(target, new XnaRectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height), XnaColor.White);
        batch.End();
    }

    /// <summary>The changed box as whole pixels inside the canvas; empty when nothing there changed.</summary>
    public static XnaRectangle Clip(Rect changed, HostViewport canvas)
    {
        var x0 = Math.Clamp((int)MathF.Floor(changed.X), 0, canvas.Width);
        var y0 = Math.Clamp((int)MathF.Floor(changed.Y), 0, canvas.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(changed.X + changed.Width), 0, canvas.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(changed.Y + changed.Height), 0, canvas.Height);
        return new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    public void Dispose()
    {
        target?.Dispose();
        batch.Dispose();
    }
}
