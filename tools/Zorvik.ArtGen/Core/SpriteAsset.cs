using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>One sprite the game loads by path ("Sprite/A/B"), drawn onto a transparent canvas of its size.</summary>
public sealed record SpriteAsset(string Path, int Width, int Height, string Purpose, Action<SKCanvas> Draw, SpriteMeta? Meta = null)
{
    public SpriteMeta Sidecar => Meta ?? SpriteMeta.Default;
}
