using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// Textures by content-relative PNG path, loaded once and kept for the run. PNGs are premultiplied
/// on load because everything is drawn with premultiplied alpha blending, and get a full chain of
/// mipmaps so that large pictures drawn small (backgrounds on a small window) do not shimmer.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, string contentRoot) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Texture2D Texture, int Version)> madeAtRunTime = new(StringComparer.Ordinal);
    Texture2D? white;

    /// <summary>A 1 × 1 opaque white texture for tinted untextured quads.</summary>
    public Texture2D White => white ??= MakeWhite();

    /// <summary>The texture for a path under the content folder, or null (logged once) when it cannot be read.</summary>
    public Texture2D? Get(string relativePath)
    {
        if (relativePath.StartsWith(PixelTexture.KeyPrefix, StringComparison.Ordinal))
            return GetMadeAtRunTime(relativePath);
        if (textures.TryGetValue(relativePath, out var cached))
            return cached;
        var texture = Load(relativePath);
        textures[relativePath] = texture;
        return texture;
    }

    /// <summary>A texture the game made: uploaded on first use and again whenever its pixels were applied anew.</summary>
    Texture2D? GetMadeAtRunTime(string key)
    {
        madeAtRunTime.TryGetValue(key, out var known);
        if (!PixelTexture.TryFind(key, out var source))
        {
            if (known.Texture is not null)
            {
                known.Texture.Dispose();
                madeAtRunTime.Remove(key);
            }
            return null;
        }
        if (known.Texture is not null && known.Version == source.Version)
            return known.Texture;
        known.Texture?.Dispose();
        var pixels = new XnaColor[source.Width * source.Height];
        var data = source.Data;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new XnaColor(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        Premultiply(pixels);
        var texture = new Texture2D(device, source.Width, source.Height);
        texture.SetData(pixels);
        madeAtRunTime[key] = (texture, source.Version);
        return texture;
    }

    Texture2D? Load(string relativePath)
    {
        var path = Path.Combine(contentRoot, relativePath);
        try
        {
            using var stream = File.OpenRead(path);
            using var decoded = Texture2D.FromStream(device, stream);
            var pixels = new XnaColor[decoded.Width * decoded.Height];
            decoded.GetData(pixels);
            Premultiply(pixels);
            return WithMipmaps(pixels, decoded.Width, decoded.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"texture {relativePath} could not be loaded from {path}: {e.Message}");
            return null;
        }
    }

    Texture2D WithMipmaps(XnaColor[] pixels, int width, int height)
    {
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        texture.SetData(0, null, pixels, 0, pixels.Length);
        for (var level = 1; level < texture.LevelCount; level++)
        {
            pixels = HalfSize(pixels, width, height, out width, out height);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }
        return texture;
    }

    /// <summary>
    /// The next mipmap level: each pixel the average of the 2 × 2 below it. Level sizes halve rounding
    /// down, as the device's do, so an odd last row or column is left out. Premultiplied colours average
    /// correctly, with no dark fringes.
    /// </summary>
    public static XnaColor[] HalfSize(ReadOnlySpan<XnaColor> pixels, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var result = new XnaColor[halfWidth * halfHeight];
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min(y0 + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min(x0 + 1, width - 1);
                XnaColor a = pixels[y0 * width + x0], b = pixels[y0 * width + x1], c = pixels[y1 * width + x0], d = pixels[y1 * width + x1];
                result[y * halfWidth + x] = new XnaColor(
                    (a.R + b.R + c.R + d.R + 2) / 4, (a.G + b.G + c.G + d.G + 2) / 4,
                    (a.B + b.B + c.B + d.B + 2) / 4, (a.A + b.A + c.A + d.A + 2) / 4);
            }
        }
        return result;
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
        foreach (var (t, _) in madeAtRunTime.Values)
            t.Dispose();
        madeAtRunTime.Clear();
        white?.Dispose();
        white = null;
    }
}
