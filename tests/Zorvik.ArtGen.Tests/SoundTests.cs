/*
 * Checks the committed WAV clips and the mastering step. The clip test reads header fields at
 * fixed offsets, which assumes a plain 44-byte header followed only by samples, then measures
 * duration, peak and end samples. Both tests take the expected peak from SoundMaster.Peak.
 */
namespace Zorvik.ArtGen.Tests;

public class SoundTests
{
    [Theory]
    [InlineData("UIClick", 0.03, 0.15)]
    [InlineData("BlockClick", 0.08, 0.3)]
    [InlineData("End", 0.8, 1.5)]
    [InlineData("GetItem", 0.4, 1.2)]
    [InlineData("Coin", 0.1, 0.5)]
    [InlineData("Close", 0.03, 0.15)]
    public void CommittedClipIs16BitMono44kNormalisedWithoutClipping(string name, double minSeconds, double maxSeconds)
    {
        byte[] wav = File.ReadAllBytes(RepoContent.PathOf($"AudioClip/{name}.wav"));
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal("WAVE"u8.ToArray(), wav[8..12]);
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 20));      // PCM
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));      // mono
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        int bytes = BitConverter.ToInt32(wav, 40);
        Assert.Equal(wav.Length - 44, bytes);

        var samples = new short[bytes / 2];
        Buffer.BlockCopy(wav, 44, samples, 0, bytes);
        Assert.InRange(samples.Length / 44100.0, minSeconds, maxSeconds);
        // Widening to int matters because Math.Abs throws on short.MinValue.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.Equal((int)MathF.Round(SoundMaster.Peak * 32767f), peak);
        Assert.DoesNotContain(samples, s => s is short.MaxValue or short.MinValue or -32767);
        // Clips start and end at zero so that playback does not click.
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
    }

    [Fact]
    public void MasteringRemovesOffsetAndScalesToThePeak()
    {
        // This wave swings between about 1 and 5 around an offset of 3, so it needs both centring
        // and scaling down.
        var loud = Enumerable.Range(0, 4410).Select(i => 3f + 2f * MathF.Sin(i * 0.1f)).ToArray();
        float[] done = SoundMaster.Finish(loud);
        Assert.InRange(done.Average(), -0.01, 0.01);
        Assert.Equal(SoundMaster.Peak, done.Max(MathF.Abs), 3);
        Assert.Empty(SoundMaster.Finish([]));
    }
}
