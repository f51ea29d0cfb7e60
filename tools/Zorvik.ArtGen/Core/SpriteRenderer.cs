using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Rasterises sprites and encodes them as PNG with fixed encoder settings (no time or text chunks).</summary>
public static class SpriteRenderer
{
    /// <param name="half">Draw on a canvas of half the size, scaled by one half (the half set).</param>
    public static SKBitmap Render(SpriteAsset asset, bool half = false)
    {
        var info = half
            ? new SKImageInfo(asset.Width / 2, asset.Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul)
            : new SKImageInfo(asset.Width, asset.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (half)
                canvas.Scale(0.5f);
            asset.Draw(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static byte[] RenderPng(SpriteAsset asset, bool half = false)
    {
        using var bitmap = Render(asset, half);
        return EncodePng(bitmap);
    }
}
