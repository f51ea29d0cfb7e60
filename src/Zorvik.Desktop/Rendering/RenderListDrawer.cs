using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Zorvik.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zorvik.Desktop;

/// <summary>
/// Draws the engine's render list with one SpriteBatch, in list order. Commands are already in
/// viewport pixels (origin top-left, y down). Everything is premultiplied: textures on load, glyphs by
/// FontStashSharp, tints here.
/// </summary>
public sealed class RenderListDrawer(GraphicsDevice device, TextureCache textures, FontLibrary fonts) : IDisposable
{
    // Copies of the glyphs round a circle make the outline; wide outlines need more so the rim stays round.
    static readonly XnaVector2[] OutlineRing8 = Ring(8);
    static readonly XnaVector2[] OutlineRing16 = Ring(16);

    readonly SpriteBatch batch = new(device);
    readonly GradientTextRenderer gradient = new(device);
    bool open;
    bool openWrap;

    /// <summary>Draws wait for textures still being decoded (a screenshot); otherwise those quads are left out.</summary>
    public bool WaitForTextures { get; set; } = true;

    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true, Name = "Zorvik.Clipped" };

    /// <summary>
    /// When set, only this rectangle of the target is drawn (everything else keeps its pixels): a frame
    /// in which a few quads moved is redrawn where they were and are, not whole.
    /// </summary>
    public XnaRectangle? Clip
    {
        get => clip;
        set
        {
            End();
            clip = value;
            if (value is { } r)
                device.ScissorRectangle = r;
            gradient.Rasterizer = value is null ? RasterizerState.CullNone : Clipped;
        }
    }

    XnaRectangle? clip;

    /// <summary>
    /// With <see cref="Clip"/>: the same box in the list's own pixels. Draws that lie wholly outside it are
    /// left out before they reach the batch, since the scissor would throw all their pixels away.
    /// </summary>
    public Rect? Cull { get; set; }

    /// <summary>Draws the last <see cref="Draw(ReadOnlySpan{DrawCommand})"/> left out as outside <see cref="Cull"/>.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Covers the viewport with an opaque colour: the camera's background. Where the viewport is the whole
    /// target and nothing is clipped (<paramref name="wholeTarget"/>) that is a clear: no quad to blend, and a
    /// frame with nothing else to draw (the first, before its pictures are decoded) needs no shader at all.
    /// </summary>
    public void Fill(EngineColor color, int width, int height, bool wholeTarget = false)
    {
        if (wholeTarget && clip is null)
        {
            End();
            device.Clear(Premultiplied(color with { A = 1f }));
            return;
        }
        Begin(wrap: false);
        batch.Draw(textures.White, new XnaRectangle(0, 0, width, height), Premultiplied(color with { A = 1f }));
    }

    public void Draw(RenderList list) => Draw(list.Commands);

    /// <summary>The last <see cref="Draw(ReadOnlySpan{DrawCommand})"/> left out a quad whose texture was still being decoded.</summary>
    public bool MissedTextures { get; private set; }

    public void Draw(ReadOnlySpan<DrawCommand> commands)
    {
        MissedTextures = false;
        // every texture the frame lacks is decoded at once on the workers, rather than one by one below
        foreach (ref readonly var command in commands)
            if (command is { Kind: DrawCommandKind.Quad, TextureKey: { } key })
                textures.Prefetch(key);
        Culled = 0;
        foreach (ref readonly var command in commands)
        {
            if (Cull is { } box && !Touches(command, box))
            {
                Culled++;
                continue;
            }
            if (command.Kind == DrawCommandKind.Quad)
                DrawQuad(command);
            else if (command.Kind == DrawCommandKind.Text)
                DrawText(command);
        }
        End();
    }

    bool Touches(in DrawCommand c, Rect box)
    {
        Rect bounds;
        if (c.Kind == DrawCommandKind.Quad)
            bounds = StillFrames.Bounds(c);
        else if (c.Kind != DrawCommandKind.Text || !TextBounds(c, out bounds))
            return true;
        return bounds.X < box.X + box.Width && bounds.X + bounds.Width > box.X
            && bounds.Y < box.Y + box.Height && bounds.Y + bounds.Height > box.Y;
    }

    /// <summary>
    /// The box a text run's glyphs may cover, in the list's pixels; empty for a run that draws nothing.
    /// False when it cannot be told.
    /// </summary>
    public bool TextBounds(in DrawCommand c, out Rect bounds)
    {
        bounds = default;
        if (c.Kind != DrawCommandKind.Text)
            return false;
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || fonts.Get(c.FontKey, c.FontSize) is not { } font)
            return true;
        var size = font.MeasureString(c.Text);
        var run = c with { Source = new Rect(0, 0, size.X, size.Y), Scale = c.Scale == Vector2.Zero ? Vector2.One : c.Scale };
        // glyphs may reach past the measured run (accents, tails), outlines by their width
        var reach = c.OutlineWidth + c.FontSize * 0.5f;
        var b = StillFrames.Bounds(run);
        bounds = new Rect(b.X - reach, b.Y - reach, b.Width + 2 * reach, b.Height + 2 * reach);
        return true;
    }

    void DrawQuad(in DrawCommand c)
    {
        var white = c.TextureKey is null or Sprite.WhiteTextureKey;
        if (c.Color.A <= 0f)
            return;
        var loaded = white ? null : textures.Get(c.TextureKey!, WaitForTextures);
        if (!white && loaded is null)
        {
            MissedTextures |= textures.IsDecoding(c.TextureKey!);
            return;
        }
        var texture = loaded?.Texture ?? textures.White;
        Begin(c.Wrap);
        var effects = SpriteEffects.None;
        if ((c.Flip & SpriteFlip.Horizontal) != 0) effects |= SpriteEffects.FlipHorizontally;
        if ((c.Flip & SpriteFlip.Vertical) != 0) effects |= SpriteEffects.FlipVertically;
        var (source, scale, origin) = white ? WhiteQuad(c) : Snap(c, loaded!.TexelScale);
        if (scale.X == 0f || scale.Y == 0f)
            return;
        batch.Draw(texture, Xna(c.Position), source, QuadTint(c.Color, c.Additive), c.Rotation, origin, scale, effects, 0f);
    }

    /// <summary>
    /// A quad's vertex colour. With premultiplied blending the alpha is how much the quad covers and the
    /// colour what it adds, so lowering the alpha alone turns part of the cover into added light
    /// (<paramref name="additive"/> 0 to 1), in the same batch and blend state.
    /// </summary>
    public static XnaColor QuadTint(EngineColor c, float additive)
    {
        var tint = Premultiplied(c);
        if (additive > 0f)
            tint.A = (byte)MathF.Round(tint.A * (1f - Math.Clamp(additive, 0f, 1f)));
        return tint;
    }

    // The white texture is one pixel: the quad's size lives in the scale alone.
    static (XnaRectangle, XnaVector2, XnaVector2) WhiteQuad(in DrawCommand c)
    {
        if (c.Source.Width <= 0f || c.Source.Height <= 0f)
            return (new XnaRectangle(0, 0, 1, 1), XnaVector2.Zero, XnaVector2.Zero);
        return (new XnaRectangle(0, 0, 1, 1),
            new XnaVector2(c.Scale.X * c.Source.Width, c.Scale.Y * c.Source.Height),
            new XnaVector2(c.Origin.X / c.Source.Width, c.Origin.Y / c.Source.Height));
    }

    /// <summary>
    /// The batch takes whole-pixel source rectangles. A fractional one (a part-filled bar, a tile phase
    /// along a dotted line) is rounded, and the scale and origin are corrected so the quad covers exactly
    /// the screen area the engine asked for. <paramref name="texelScale"/> maps the sprite's texture
    /// coordinates to the loaded texture's (one half for the half-size set).
    /// </summary>
    public static (XnaRectangle Source, XnaVector2 Scale, XnaVector2 Origin) Snap(in DrawCommand c, float texelScale = 1f)
    {
        var s = new Rect(c.Source.X * texelScale, c.Source.Y * texelScale, c.Source.Width * texelScale, c.Source.Height * texelScale);
        if (s.Width <= 0f || s.Height <= 0f)
            return (XnaRectangle.Empty, XnaVector2.Zero, XnaVector2.Zero);
        int x = (int)MathF.Round(s.X), y = (int)MathF.Round(s.Y);
        int w = Math.Max(1, (int)MathF.Round(s.X + s.Width) - x);
        int h = Math.Max(1, (int)MathF.Round(s.Y + s.Height) - y);
        float kx = s.Width / w, ky = s.Height / h;
        return (new XnaRectangle(x, y, w, h),
            new XnaVector2(c.Scale.X * kx / texelScale, c.Scale.Y * ky / texelScale),
            new XnaVector2(c.Origin.X * texelScale / kx, c.Origin.Y * texelScale / ky));
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f)
            return;
        var font = fonts.Get(c.FontKey, c.FontSize);
        if (font is null)
            return;
        var position = Xna(c.Position);
        var origin = Xna(c.Origin);
        var scale = Xna(c.Scale == Vector2.Zero ? Vector2.One : c.Scale);

        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0f)
        {
            Begin(wrap: false);
            var outline = Premultiplied(c.OutlineColor);
            foreach (var d in c.OutlineWidth > 3f ? OutlineRing16 : OutlineRing8)
                font.DrawText(batch, c.Text, position + d * c.OutlineWidth, outline, c.Rotation, origin, scale);
        }

        if (!c.HasGradient)
        {
            if (c.Color.A <= 0f)
                return;
            Begin(wrap: false);
            font.DrawText(batch, c.Text, position, Premultiplied(c.Color), c.Rotation, origin, scale);
            return;
        }
        DrawGradientText(font, c, position, origin, scale);
    }

    // The gradient rides in the glyphs' vertex colours, from the top of the line to its bottom.
    void DrawGradientText(SpriteFontBase font, in DrawCommand c, XnaVector2 position, XnaVector2 origin, XnaVector2 scale)
    {
        End();
        var sin = MathF.Sin(c.Rotation);
        var cos = MathF.Cos(c.Rotation);
        var right = new XnaVector2(cos, sin);
        var down = new XnaVector2(-sin, cos);
        var topLeft = position - right * (origin.X * scale.X) - down * (origin.Y * scale.Y);
        gradient.Begin(topLeft, c.Rotation, font.LineHeight * scale.Y, c.GradientTop, c.GradientBottom, c.Color.A);
        font.DrawText(gradient, c.Text, position, XnaColor.White, c.Rotation, origin, scale);
        gradient.Flush();
    }

    static XnaVector2[] Ring(int count) =>
        Enumerable.Range(0, count).Select(i => new XnaVector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count))).ToArray();

    void Begin(bool wrap)
    {
        if (open && openWrap == wrap)
            return;
        End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp, null, clip is null ? RasterizerState.CullNone : Clipped);
        open = true;
        openWrap = wrap;
    }

    void End()
    {
        if (!open)
            return;
        batch.End();
        open = false;
    }

    static XnaColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    static XnaVector2 Xna(Vector2 v) => new(v.X, v.Y);

    public void Dispose()
    {
        gradient.Dispose();
        batch.Dispose();
    }
}
