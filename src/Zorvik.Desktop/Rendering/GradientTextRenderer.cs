using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Zorvik.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// Draws glyph quads from FontStashSharp with a two-colour vertical gradient in the vertex colours: each
/// corner takes the colour of its height within the line, so the blend is smooth at any size and angle.
/// </summary>
public sealed class GradientTextRenderer(GraphicsDevice device) : IFontStashRenderer2, IDisposable
{
    const int MaxQuads = 512;

    readonly BasicEffect effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    readonly short[] indices = MakeIndices();
    Texture2D? texture;
    int quads;

    // The line's frame for this text: its top-left corner, its downward axis and its height, in pixels.
    Vector2 lineTop;
    Vector2 down;
    float height;
    EngineColor top;
    EngineColor bottom;
    float alpha;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Sets the gradient of the text about to be drawn.</summary>
    public void Begin(Vector2 topLeft, float rotation, float lineHeight, EngineColor topColor, EngineColor bottomColor, float opacity)
    {
        lineTop = topLeft;
        down = new Vector2(-MathF.Sin(rotation), MathF.Cos(rotation));
        height = MathF.Max(1e-3f, lineHeight);
        top = topColor;
        bottom = bottomColor;
        alpha = opacity;
        var viewport = device.Viewport;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, -1);
    }

    public void DrawQuad(Texture2D glyphs, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!ReferenceEquals(texture, glyphs) || quads == MaxQuads)
            Flush();
        texture = glyphs;
        var i = quads * 4;
        vertices[i] = Tinted(topLeft);
        vertices[i + 1] = Tinted(topRight);
        vertices[i + 2] = Tinted(bottomLeft);
        vertices[i + 3] = Tinted(bottomRight);
        quads++;
    }

    VertexPositionColorTexture Tinted(VertexPositionColorTexture v)
    {
        var t = Vector2.Dot(new Vector2(v.Position.X, v.Position.Y) - lineTop, down) / height;
        var c = EngineColor.Lerp(top, bottom, t);
        v.Color = Premultiplied(c.WithAlpha(c.A * alpha));
        v.Position.Z = 0f;
        return v;
    }

    /// <summary>The rasterizer state to draw with: the drawer's, so a clipped redraw clips these glyphs too.</summary>
    public RasterizerState Rasterizer { get; set; } = RasterizerState.CullNone;

    /// <summary>Draws what has been collected.</summary>
    public void Flush()
    {
        if (quads == 0 || texture is null)
        {
            quads = 0;
            return;
        }
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        quads = 0;
    }

    static XnaColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    static short[] MakeIndices()
    {
        var result = new short[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            // corners in the order FontStashSharp hands them: top-left, top-right, bottom-left, bottom-right
            var v = (short)(q * 4);
            var i = q * 6;
            result[i] = v;
            result[i + 1] = (short)(v + 1);
            result[i + 2] = (short)(v + 2);
            result[i + 3] = (short)(v + 1);
            result[i + 4] = (short)(v + 3);
            result[i + 5] = (short)(v + 2);
        }
        return result;
    }

    public void Dispose() => effect.Dispose();
}
