/*
 * Encode turns float samples into a complete WAV file in memory: a 44-byte header, then two
 * little-endian bytes per sample.
 */
namespace Zorvik.ArtGen;

/// <summary>Writes 44.1 kHz 16-bit mono PCM WAV files.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        int dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // This size excludes the first 8 bytes of the file: 44 - 8 = 36, plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping stops loud samples from wrapping round: 1.2 becomes 32767.
        foreach (float s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767f, 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
