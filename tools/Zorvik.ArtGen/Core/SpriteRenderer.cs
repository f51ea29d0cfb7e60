using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Rasterises sprites and encodes them as PNG with fixed encoder settings (no time or text chunks).</summary>
public static class SpriteRenderer
{
    public static SKBitmap Render(SpriteAsset asset)
    {
        var info = new SKImageInfo(asset.Width, asset.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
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

    public static byte[] RenderPng(SpriteAsset asset)
    {
        using var bitmap = Render(asset);
        return EncodePng(bitmap);
    }
}
