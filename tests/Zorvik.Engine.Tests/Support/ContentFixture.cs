/*
 * Writes small files to disk for tests that need real content to load. The constructor creates a
 * uniquely named folder under the system temp path, the writer methods place files below it, and
 * Dispose removes the whole tree. Callers pass paths relative to Root; subfolders are created on
 * demand, and writing the same path again replaces the file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zorvik.Engine.Tests;

/// <summary>A throw-away content folder with hand-made PNG and WAV headers.</summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>
    /// Root is already set here, because property initialisers run before the constructor body.
    /// </summary>
    public ContentFixture() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "zorvik-res-" + Guid.NewGuid().ToString("N"));

    /// <summary>Only the signature and IHDR: the engine reads sizes, never pixels.</summary>
    public void Png(string relative, int width, int height, string? sidecarJson = null)
    {
        var file = Path.Combine(Root, relative + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // 8 signature bytes, 4 length, 4 type, 13 IHDR data and 4 CRC make 33. The CRC bytes stay
        // zero, so only a reader that ignores the checksum accepts this image.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 with colour type 6, which is RGBA.
        bytes[24] = 8;
        bytes[25] = 6;
        File.WriteAllBytes(file, bytes);
        if (sidecarJson is not null) File.WriteAllText(Path.ChangeExtension(file, ".json"), sidecarJson);
    }

    public void Wav(string relative, int sampleRate, short channels, int frames)
    {
        var file = Path.Combine(Root, relative + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        // Two bytes per sample, matching the 16 bits declared below: 100 stereo frames give 400
        // bytes.
        int data = frames * channels * 2;
        // The RIFF size leaves out its own 8-byte header: WAVE 4, LIST 12, fmt 24 and the data
        // header 8 make 48, plus the samples.
        w.Write("RIFF"u8); w.Write(36 + 8 + 4 + data);
        w.Write("WAVE"u8);
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8); // a chunk to skip before the format
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(sampleRate);
        w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
    }

    public void Text(string relative, string content)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

    public void Dispose()
    {
        // A missing folder or a file still in use raises an IOException, which must not fail a
        // test that has already finished.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
