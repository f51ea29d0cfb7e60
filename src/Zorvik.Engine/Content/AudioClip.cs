namespace Zorvik.Engine;

/// <summary>A WAV clip known by its header; the audio layer reads the samples from <see cref="FilePath"/>.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string filePath, int sampleRate, int channels, int bitsPerSample, long dataOffset, long dataLength)
    {
        Path = path;
        FilePath = filePath;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        DataOffset = dataOffset;
        DataLength = dataLength;
    }

    /// <summary>The resource path, e.g. "AudioClip/Click".</summary>
    public string Path { get; }

    public string FilePath { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int BitsPerSample { get; }

    /// <summary>Byte offset and length of the sample data in the file.</summary>
    public long DataOffset { get; }
    public long DataLength { get; }

    public long SampleFrames => DataLength / Math.Max(1, Channels * BitsPerSample / 8);

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate == 0 ? 0f : (float)SampleFrames / SampleRate;

    public override string ToString() => $"AudioClip '{Path}' ({Length:0.###} s)";
}
