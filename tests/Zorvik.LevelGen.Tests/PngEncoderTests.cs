/*
 * Encodes a tiny picture and reads the PNG back by hand, chunk by chunk, so the encoder is not
 * checked with its own reader. The checksum function is shared with the encoder, so a separate
 * test pins it to the published CRC-32 check value for "123456789".
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Zorvik.LevelGen.Charts;

namespace Zorvik.LevelGen.Tests;

public class PngEncoderTests
{
    [Fact]
    public void WritesChunksWithGoodChecksumsAndThePixels()
    {
        var rgb = new byte[3 * 2 * 3];
        for (int i = 0; i < rgb.Length; i++) rgb[i] = (byte)(i * 13);
        var png = PngEncoder.Encode(3, 2, rgb);

        // The first chunk follows the 8-byte PNG signature.
        int at = 8;
        var chunks = new List<(string type, byte[] data)>();
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // The checksum covers type and data but not the length, so the running value from the
            // type is carried into the data and inverted at the end.
            Assert.Equal(crc, PngEncoder.Crc(PngEncoder.Crc(0xFFFFFFFF, png.AsSpan(at + 4, 4)), data) ^ 0xFFFFFFFF);
            chunks.Add((type, data));
            at += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data));

        using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 3 × 3 colour bytes, so pixels sit at 1 to 9 and 11 to
        // 19.
        Assert.Equal(2 * (1 + 9), rows.Length);
        Assert.Equal(rgb[..9], rows[1..10]);
        Assert.Equal(rgb[9..], rows[11..]);
    }

    [Fact]
    public void KnownCrc() => Assert.Equal(0xCBF43926u, PngEncoder.Crc(0xFFFFFFFF, "123456789"u8) ^ 0xFFFFFFFF);
}
