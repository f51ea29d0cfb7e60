using System.Buffers;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Zorvik.Desktop;

/// <summary>
/// PNG file to premultiplied RGBA with mipmaps, straight into one pooled buffer: the image is decoded
/// by StbImageSharp into native memory, premultiplied while it is copied out, and each mipmap level is
/// averaged from the one before, all on byte spans. Safe to run on any thread; nothing here touches the
/// graphics device.
/// </summary>
public static class PngDecoder
{
    /// <exception cref="InvalidDataException">The file is not an image StbImageSharp can read.</exception>
    public static unsafe DecodedImage Decode(string path, bool mipmaps = true)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        int width, height, components;
        var context = new StbImage.stbi__context(stream);
        var pixels = StbImage.stbi__load_and_postprocess_8bit(context, &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        if (pixels is null)
            throw new InvalidDataException(Reason(StbImage.stbi__g_failure_reason));
        try
        {
            var levels = Levels(width, height, mipmaps);
            var last = levels[^1];
            var buffer = ArrayPool<byte>.Shared.Rent(last.Offset + last.Width * last.Height * 4);
            var image = new DecodedImage(buffer, levels);
            Premultiply(new ReadOnlySpan<byte>(pixels, width * height * 4), image.Level(0));
            for (var i = 1; i < levels.Length; i++)
                HalfSize(image.Level(i - 1), levels[i - 1].Width, levels[i - 1].Height, image.Level(i));
            return image;
        }
        finally
        {
            // StbImageSharp allocates its output with the C heap (AllocHGlobal is malloc on every platform .NET runs on)
            Marshal.FreeHGlobal((nint)pixels);
        }
    }

    /// <summary>Straight RGBA bytes for the window icon, which the window system wants unpremultiplied.</summary>
    public static (byte[] Rgba, int Width, int Height) DecodeStraight(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        return (result.Data, result.Width, result.Height);
    }

    /// <summary>Where each level sits in the buffer; sizes halve rounding down, as the device's levels do.</summary>
    public static (int Offset, int Width, int Height)[] Levels(int width, int height, bool mipmaps)
    {
        var list = new List<(int, int, int)>();
        int offset = 0, w = width, h = height;
        while (true)
        {
            list.Add((offset, w, h));
            offset += w * h * 4;
            if (!mipmaps || (w == 1 && h == 1))
                break;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return list.ToArray();
    }

    /// <summary>Straight alpha to premultiplied, rounding to nearest; opaque and clear pixels take the short way.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
            throw new ArgumentException("the target is shorter than the source", nameof(premultiplied));
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            if (a == 255)
            {
                straight.Slice(i, 4).CopyTo(premultiplied.Slice(i, 4));
                continue;
            }
            if (a == 0)
            {
                premultiplied.Slice(i, 4).Clear();
                continue;
            }
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = a;
        }
    }

    /// <summary>
    /// The next mipmap level: each pixel the rounded average of the 2 × 2 below it. An odd last row or
    /// column is left out, as the device's level sizes round down. Premultiplied colours average
    /// correctly, with no dark fringes.
    /// </summary>
    public static void HalfSize(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> half)
    {
        var halfWidth = Math.Max(1, width / 2);
        var halfHeight = Math.Max(1, height / 2);
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = pixels.Slice(Math.Min(y * 2, height - 1) * stride, stride);
            var row1 = pixels.Slice(Math.Min(y * 2 + 1, height - 1) * stride, stride);
            var target = half.Slice(y * halfWidth * 4, halfWidth * 4);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1) * 4;
                var x1 = Math.Min(x * 2 + 1, width - 1) * 4;
                for (var c = 0; c < 4; c++)
                    target[x * 4 + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) / 4);
            }
        }
    }

    // The decoder's reason can be a run of NUL bytes for a cut-short file; the log gets words.
    static string Reason(string? decoder)
    {
        var text = decoder?.Trim('\0', ' ') ?? "";
        return text.Length == 0 ? "not an image, or one cut short" : LogText.Quote(text);
    }
}
