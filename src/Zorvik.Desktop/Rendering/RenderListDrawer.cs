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
    // Bands of a vertical text gradient; enough that the steps are not seen at caption sizes.
    const int GradientBands = 12;

    static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    static readonly (float X, float Y)[] OutlineDirections =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    readonly SpriteBatch batch = new(device);
    bool open;
    bool openWrap;

    /// <summary>Covers the viewport with an opaque colour: the camera's background.</summary>
    public void Fill(EngineColor color, int width, int height)
    {
        Begin(wrap: false);
        batch.Draw(textures.White, new XnaRectangle(0, 0, width, height), Premultiplied(color with { A = 1f }));
    }

    public void Draw(RenderList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Quad)
                DrawQuad(command);
            else if (command.Kind == DrawCommandKind.Text)
                DrawText(command);
        }
        End();
    }

    void DrawQuad(in DrawCommand c)
    {
        var texture = c.TextureKey is null or Sprite.WhiteTextureKey ? textures.White : textures.Get(c.TextureKey);
        if (texture is null || c.Color.A <= 0f)
            return;
        Begin(c.Wrap);
        var effects = SpriteEffects.None;
        if ((c.Flip & SpriteFlip.Horizontal) != 0) effects |= SpriteEffects.FlipHorizontally;
        if ((c.Flip & SpriteFlip.Vertical) != 0) effects |= SpriteEffects.FlipVertically;
        var source = ReferenceEquals(texture, textures.White)
            ? new XnaRectangle(0, 0, 1, 1)
            : new XnaRectangle((int)MathF.Round(c.Source.X), (int)MathF.Round(c.Source.Y), (int)MathF.Round(c.Source.Width), (int)MathF.Round(c.Source.Height));
        var scale = ReferenceEquals(texture, textures.White)
            ? new XnaVector2(c.Scale.X * c.Source.Width, c.Scale.Y * c.Source.Height)
            : Xna(c.Scale);
        var origin = ReferenceEquals(texture, textures.White) && c.Source.Width > 0 && c.Source.Height > 0
            ? new XnaVector2(c.Origin.X / c.Source.Width, c.Origin.Y / c.Source.Height)
            : Xna(c.Origin);
        batch.Draw(texture, Xna(c.Position), source, Premultiplied(c.Color), c.Rotation, origin, scale, effects, 0f);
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
            foreach (var (dx, dy) in OutlineDirections)
                font.DrawText(batch, c.Text, position + new XnaVector2(dx, dy) * c.OutlineWidth, outline, c.Rotation, origin, scale);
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

    // A vertical two-colour gradient drawn as horizontal bands, each clipped by the scissor rectangle.
    void DrawGradientText(SpriteFontBase font, in DrawCommand c, XnaVector2 position, XnaVector2 origin, XnaVector2 scale)
    {
        End();
        var height = font.LineHeight * scale.Y;
        var top = position.Y - origin.Y * scale.Y;
        var viewport = device.Viewport;
        var saved = device.ScissorRectangle;
        for (var band = 0; band < GradientBands; band++)
        {
            var y0 = (int)MathF.Floor(top + height * band / GradientBands);
            var y1 = band == GradientBands - 1 ? viewport.Height : (int)MathF.Floor(top + height * (band + 1) / GradientBands);
            if (band == 0)
                y0 = 0;
            if (y1 <= y0)
                continue;
            var t = (band + 0.5f) / GradientBands;
            var colour = EngineColor.Lerp(c.GradientTop, c.GradientBottom, t);
            colour = colour.WithAlpha(colour.A * c.Color.A);
            device.ScissorRectangle = new XnaRectangle(viewport.X, viewport.Y + y0, viewport.Width, y1 - y0);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
            font.DrawText(batch, c.Text, position, Premultiplied(colour), c.Rotation, origin, scale);
            batch.End();
        }
        device.ScissorRectangle = saved;
    }

    void Begin(bool wrap)
    {
        if (open && openWrap == wrap)
            return;
        End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp, null, RasterizerState.CullNone);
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

    public void Dispose() => batch.Dispose();
}
