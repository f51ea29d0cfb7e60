using System.Buffers;

namespace Zorvik.Desktop;

/// <summary>
/// A decoded PNG as premultiplied RGBA bytes with its whole mipmap chain, level after level, in one
/// pooled buffer. Dispose hands the buffer back once the pixels are on the graphics card.
/// </summary>
public sealed class DecodedImage : IDisposable
{
    byte[]? buffer;
    readonly (int Offset, int Width, int Height)[] levels;

    internal DecodedImage(byte[] buffer, (int Offset, int Width, int Height)[] levels)
    {
        this.buffer = buffer;
        this.levels = levels;
    }

    public int Width => levels[0].Width;
    public int Height => levels[0].Height;
    public int LevelCount => levels.Length;

    public (int Width, int Height) LevelSize(int level) => (levels[level].Width, levels[level].Height);

    /// <summary>The RGBA bytes of one level, rows top to bottom.</summary>
    public Span<byte> Level(int level)
    {
        ObjectDisposedException.ThrowIf(buffer is null, this);
        var (offset, w, h) = levels[level];
        return buffer.AsSpan(offset, w * h * 4);
    }

    /// <summary>The whole buffer and where a level starts in it, for uploads that take an array.</summary>
    public (byte[] Array, int Offset, int Count) LevelSegment(int level)
    {
        ObjectDisposedException.ThrowIf(buffer is null, this);
        var (offset, w, h) = levels[level];
        return (buffer, offset, w * h * 4);
    }

    public void Dispose()
    {
        var b = Interlocked.Exchange(ref buffer, null);
        if (b is not null)
            ArrayPool<byte>.Shared.Return(b);
    }
}
