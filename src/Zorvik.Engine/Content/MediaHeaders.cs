/*
 * Pulls the few header fields the engine needs from image and sound files, so ResourceStore can
 * build a Sprite or AudioClip without loading pixels or samples. Both methods open the file, check
 * its identifying bytes and return false with a reason in error when it is unusable. I/O and
 * access failures become that same false result instead of an exception. The two methods share no
 * state, so calls are independent.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zorvik.Engine;

/// <summary>Reads just the headers of PNG and WAV files; no decoding.</summary>
internal static class MediaHeaders
{
    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadPngSize(string file, out int width, out int height, out string? error)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var fs = File.OpenRead(file);
            // ReadAtLeast fills the span even if the stream returns short reads, and a truncated
            // file comes back as a smaller count, not an exception.
            if (fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) { error = "file too short for a PNG"; return false; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; return false; }
        // The signature takes bytes 0 to 7 and the first chunk's length 8 to 11, so its type is at
        // 12, the width at 16 and the height at 20.
        if (!head[..8].SequenceEqual(PngSignature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) { error = "not a PNG file"; return false; }
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // The fields are read as signed, so a value above int.MaxValue turns negative and is
        // refused here too.
        if (width <= 0 || height <= 0) { error = "PNG with no pixels"; return false; }
        error = null;
        return true;
    }

    public readonly record struct WavInfo(int SampleRate, int Channels, int BitsPerSample, long DataOffset, long DataLength);

    public static bool TryReadWav(string file, out WavInfo info, out string? error)
    {
        info = default;
        try
        {
            using var fs = File.OpenRead(file);
            using var r = new BinaryReader(fs, Encoding.ASCII);
            if (fs.Length < 12 || Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") { error = "not a RIFF file"; return false; }
            r.ReadUInt32();
            if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") { error = "not a WAVE file"; return false; }
            int rate = 0, channels = 0, bits = 0;
            bool haveFormat = false;
            // Each chunk starts with a four-byte id and a four-byte size; fewer than eight bytes
            // left cannot hold another.
            while (fs.Position + 8 <= fs.Length)
            {
                var id = Encoding.ASCII.GetString(r.ReadBytes(4));
                long size = r.ReadUInt32();
                long start = fs.Position;
                if (id == "fmt " && size >= 16)
                {
                    var format = r.ReadUInt16();
                    channels = r.ReadUInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadUInt16();
                    bits = r.ReadUInt16();
                    if (format != 1 && format != 0xFFFE) { error = $"unsupported WAV encoding {format} (PCM expected)"; return false; }
                    haveFormat = true;
                }
                else if (id == "data")
                {
                    if (!haveFormat) { error = "WAV data before its format"; return false; }
                    if (channels <= 0 || rate <= 0 || bits <= 0) { error = "WAV format with no samples"; return false; }
                    // A declared size beyond the end of the file is cut to what is there: 1000
                    // declared with 600 bytes left gives 600.
                    info = new WavInfo(rate, channels, bits, start, Math.Min(size, fs.Length - start));
                    error = null;
                    return true;
                }
                // Seeking from start skips whatever part of the chunk was not read. Chunks are
                // padded to even length, so a size of 5 advances 6 bytes.
                fs.Position = start + size + (size & 1);
            }
            error = "WAV file without data";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            error = e.Message;
            return false;
        }
    }
}
