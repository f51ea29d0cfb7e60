using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zorvik.Desktop;

/// <summary>
/// Fills the bars beside the portrait canvas on a wide window with the scene's background: the leading
/// draws that cover the whole canvas (the background picture) are drawn into a target of the canvas's
/// size, shrunk twice by four (each step averaging, so the picture blurs), then stretched over the
/// window and dimmed. The canvas itself is drawn sharp on top by the caller.
/// </summary>
public sealed class SideFill(GraphicsDevice device) : IDisposable
{
    /// <summary>How bright the blurred background is beside the canvas.</summary>
    public const float Dim = 0.6f;

    readonly SpriteBatch batch = new(device);
    RenderTarget2D? frame, quarter, sixteenth;

    public static bool Needed(HostViewport canvas, int windowWidth, int windowHeight) =>
        canvas.Width < windowWidth || canvas.Height < windowHeight;

    /// <summary>
    /// Draws the blurred background into the bars beside the canvas; the device is left on the window.
    /// The blur is made again only when the background draws or the canvas size changed.
    /// </summary>
    public void DrawBackdrop(RenderListDrawer drawer, RenderList list, HostViewport canvas, Viewport window)
    {
        var backdrop = list.Commands[..LeadingBackdrop(list.Commands, canvas.Width, canvas.Height)];
        if (!SameAsBlurred(backdrop, list.ClearColor, canvas))
        {
            frame = Fit(frame, canvas.Width, canvas.Height);
            quarter = Fit(quarter, Math.Max(1, canvas.Width / 4), Math.Max(1, canvas.Height / 4));
            sixteenth = Fit(sixteenth, Math.Max(1, canvas.Width / 16), Math.Max(1, canvas.Height / 16));
            device.SetRenderTarget(frame);
            drawer.Fill(list.ClearColor, canvas.Width, canvas.Height, wholeTarget: true);
            drawer.Draw(backdrop);
            Shrink(frame, quarter);
            Shrink(quarter, sixteenth);
            device.SetRenderTarget(null);
            // a picture still missing its texture is blurred again next frame
            blurred = drawer.MissedTextures ? [] : backdrop.ToArray();
            blurredClear = list.ClearColor;
            blurredCanvas = canvas;
        }
        device.Viewport = window;

        // stretched over the whole window, row for row with the canvas: sky beside the sky, ground beside
        // the ground; the blur hides the stretch. Only the bars are filled: the canvas covers the rest.
        var tint = new XnaColor(Dim, Dim, Dim, 1f);
        var whole = new XnaRectangle(0, 0, window.Width, window.Height);
        foreach (var bar in new[] { new XnaRectangle(0, 0, canvas.X, window.Height), new XnaRectangle(canvas.X + canvas.Width, 0, window.Width - canvas.X - canvas.Width, window.Height) })
        {
            if (bar.Width <= 0 || bar.Height <= 0)
                continue;
            device.ScissorRectangle = bar;
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, Clipped);
            batch.Draw(sixteenth, whole, tint);
            batch.End();
            ShadeLikeTheCanvas(list.Commands[backdrop.Length..], canvas, bar);
        }
    }

    /// <summary>The plain picture a full-canvas shade (the dialogs' mask) is drawn with.</summary>
    public const string PlainTexture = "Sprite/UI/White.png";

    Texture2D? plain;

    // A plain quad over the whole canvas after the backdrop (a dialog's mask) darkens the bars too, so
    // the open dialog stands out on the whole window and not only in the portrait column.
    void ShadeLikeTheCanvas(ReadOnlySpan<DrawCommand> rest, HostViewport canvas, XnaRectangle bar)
    {
        foreach (ref readonly var c in rest)
        {
            if (c.TextureKey != PlainTexture || c.Color.A <= 0f || LeadingBackdrop(new ReadOnlySpan<DrawCommand>(in c), canvas.Width, canvas.Height) == 0)
                continue;
            if (plain is null)
            {
                plain = new Texture2D(device, 1, 1);
                plain.SetData([XnaColor.White]);
            }
            batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, null, Clipped);
            batch.Draw(plain, bar, new XnaColor(c.Color.R, c.Color.G, c.Color.B, c.Color.A));
            batch.End();
        }
    }

    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true, Name = "Zorvik.Bars" };

    DrawCommand[]? blurred;
    Engine.Color blurredClear;
    HostViewport blurredCanvas;

    bool SameAsBlurred(ReadOnlySpan<DrawCommand> backdrop, Engine.Color clear, HostViewport canvas)
    {
        if (blurred is null || sixteenth is null || blurredCanvas.Width != canvas.Width || blurredCanvas.Height != canvas.Height
            || clear != blurredClear || blurred.Length != backdrop.Length || blurred.Length == 0 && backdrop.Length > 0)
            return false;
        for (var i = 0; i < backdrop.Length; i++)
            if (!StillFrames.Same(backdrop[i], blurred[i]))
                return false;
        return true;
    }

    /// <summary>How many draws at the start of the list each cover the whole canvas, unturned: the backdrop.</summary>
    public static int LeadingBackdrop(ReadOnlySpan<DrawCommand> commands, int width, int height)
    {
        var n = 0;
        foreach (ref readonly var c in commands)
        {
            if (c.Kind != DrawCommandKind.Quad || c.Rotation != 0f)
                break;
            var left = c.Position.X - c.Origin.X * c.Scale.X;
            var top = c.Position.Y - c.Origin.Y * c.Scale.Y;
            var right = left + c.Source.Width * c.Scale.X;
            var bottom = top + c.Source.Height * c.Scale.Y;
            if (left > 0.5f || top > 0.5f || right < width - 0.5f || bottom < height - 0.5f)
                break;
            n++;
        }
        return n;
    }

    void Shrink(RenderTarget2D from, RenderTarget2D to)
    {
        device.SetRenderTarget(to);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        batch.Draw(from, new XnaRectangle(0, 0, to.Width, to.Height), XnaColor.White);
        batch.End();
    }

    RenderTarget2D Fit(RenderTarget2D? target, int width, int height)
    {
        if (target is not null && target.Width == width && target.Height == height)
            return target;
        target?.Dispose();
        return new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
    }

    public void Dispose()
    {
        plain?.Dispose();
        frame?.Dispose();
        quarter?.Dispose();
        sixteenth?.Dispose();
        batch.Dispose();
    }
}
