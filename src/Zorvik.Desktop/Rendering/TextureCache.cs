using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// Textures by content-relative PNG path, loaded once and kept for the run. PNGs are premultiplied
/// on load because everything is drawn with premultiplied alpha blending.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, string contentRoot) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    Texture2D? white;

    /// <summary>A 1 × 1 opaque white texture for tinted untextured quads.</summary>
    public Texture2D White => white ??= MakeWhite();

    /// <summary>The texture for a path under the content folder, or null (logged once) when it cannot be read.</summary>
    public Texture2D? Get(string relativePath)
    {
        if (textures.TryGetValue(relativePath, out var cached))
            return cached;
        var texture = Load(relativePath);
        textures[relativePath] = texture;
        return texture;
    }

    Texture2D? Load(string relativePath)
    {
        var path = Path.Combine(contentRoot, relativePath);
        try
        {
            using var stream = File.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream);
            Premultiply(texture);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"texture {relativePath} could not be loaded from {path}: {e.Message}");
            return null;
        }
    }

    static void Premultiply(Texture2D texture)
    {
        var pixels = new XnaColor[texture.Width * texture.Height];
        texture.GetData(pixels);
        Premultiply(pixels);
        texture.SetData(pixels);
    }

    /// <summary>Straight alpha to premultiplied, rounding to nearest.</summary>
    public static void Premultiply(Span<XnaColor> pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A == 255)
                continue;
            pixels[i] = new XnaColor((byte)((p.R * p.A + 127) / 255), (byte)((p.G * p.A + 127) / 255), (byte)((p.B * p.A + 127) / 255), p.A);
        }
    }

    Texture2D MakeWhite()
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([XnaColor.White]);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            t?.Dispose();
        textures.Clear();
        white?.Dispose();
        white = null;
    }
}
