using System.Numerics;

namespace Zorvik.Engine;

/// <summary>A region of a texture with a pivot and a world size (pixels per unit).</summary>
public sealed class Sprite
{
    /// <summary>Texture key of the 1×1 white texture the host provides.</summary>
    public const string WhiteTextureKey = "@white";

    public Sprite(string textureKey, int textureWidth, int textureHeight, Rect? rect = null,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        if (textureWidth <= 0 || textureHeight <= 0) throw new ArgumentOutOfRangeException(nameof(textureWidth), "A texture has a positive size.");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        TextureKey = textureKey;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Rect = rect ?? new Rect(0, 0, textureWidth, textureHeight);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? Path.GetFileNameWithoutExtension(textureKey);
    }

    /// <summary>1×1 white; one pixel per unit, so a scale of (w, h) gives a w × h rectangle.</summary>
    public static Sprite White { get; } = new(WhiteTextureKey, 1, 1, pixelsPerUnit: 1f, name: "White");

    public string Name { get; }

    /// <summary>The run-time texture this sprite shows, held so it lives as long as the sprite; none for a file's sprite.</summary>
    public PixelTexture? PixelSource { get; internal init; }

    /// <summary>The content-relative file the host loads, e.g. "Sprite/Block/Pipe.png".</summary>
    public string TextureKey { get; }

    public int TextureWidth { get; }
    public int TextureHeight { get; }

    /// <summary>Source region in texture pixels, origin top-left of the image (as the file stores it).</summary>
    public Rect Rect { get; }

    /// <summary>Normalised pivot inside the region; (0, 0) is the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice margins in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}' ({TextureKey})";
}
