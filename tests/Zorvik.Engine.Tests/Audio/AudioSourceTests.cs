/*
 * Plays one-shot sounds through an AudioSource and checks what reaches the output. The constructor
 * writes two small sound files into temporary content and starts a headless runner over it, whose
 * audio output records clips, volumes and start times. Two tests replace that output with devices
 * that throw, to show how a missing device differs from a single unplayable clip.
 */
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly ContentFixture content = new();
    readonly HeadlessRunner runner;
    readonly AudioSource source;

    public AudioSourceTests()
    {
        content.Wav("AudioClip/End", 44100, 1, 44100);    // 1 s
        content.Wav("AudioClip/Click", 44100, 1, 4410);   // 0.1 s
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.Root, FrameTime = 0.05f });
        source = new GameObject("audio").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        // The runner works on the content folder, so it is shut down before that folder is
        // disposed.
        runner.Dispose();
        content.Dispose();
    }

    [Fact]
    public void OneShotsOverlapInsteadOfCuttingEachOtherOff()
    {
        var end = Resources.LoadClip("AudioClip/End")!;
        var click = Resources.LoadClip("AudioClip/Click")!;
        runner.Step();
        source.PlayOneShot(end);
        runner.Step(2);
        source.PlayOneShot(click, 0.35f);
        source.PlayOneShot(click, 0.35f);

        var played = runner.Audio.Played;
        Assert.Equal(["AudioClip/End", "AudioClip/Click", "AudioClip/Click"], played.Select(p => p.Clip.Path));
        Assert.Equal([1f, 0.35f, 0.35f], played.Select(p => p.Volume));
        // The end sound began two frames, 0.1 s, before this moment. At +0.05 it and both clicks
        // still sound, at +0.5 the clicks are over, and at +1.0 the end sound has passed its 1 s
        // as well.
        double now = runner.Runtime.TimeSinceStart;
        Assert.Equal(3, runner.Audio.PlayingAt(now + 0.05));  // the clicks over the still-running end sound
        Assert.Equal(1, runner.Audio.PlayingAt(now + 0.5));
        Assert.Equal(0, runner.Audio.PlayingAt(now + 1.0));
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 3f, 1f)]        // never louder than full
    [InlineData(1f, -1f, -1f)]      // silent: not played at all
    [InlineData(0f, 1f, -1f)]
    public void VolumeIsTheSourceTimesTheScaleClamped(float sourceVolume, float scale, float expected)
    {
        source.Volume = sourceVolume;
        source.PlayOneShot(Resources.LoadClip("AudioClip/Click"), scale);
        // A negative expectation marks the cases where the output must receive no call at all, as
        // opposed to one with volume 0.
        if (expected < 0f) Assert.Empty(runner.Audio.Played);
        else Assert.Equal(expected, Assert.Single(runner.Audio.Played).Volume, 5);
    }

    [Fact]
    public void MissingClipsAndMutedSourcesPlayNothing()
    {
        // The result of the failed lookup goes straight into PlayOneShot, so callers need no check
        // of their own, and no error is logged.
        source.PlayOneShot(Resources.LoadClip("AudioClip/Nope"));
        source.Mute = true;
        source.PlayOneShot(Resources.LoadClip("AudioClip/Click"));
        Assert.Empty(runner.Audio.Played);
        Assert.Empty(runner.Errors);
    }

    [Fact]
    public void NoDeviceMeansSilenceAndOneWarning()
    {
        var device = new NoDevice();
        // Replaces the runner's recording output, so plays now reach this device.
        runner.Runtime.AudioOutput = device;
        var click = Resources.LoadClip("AudioClip/Click");
        for (int i = 0; i < 5; i++)
        {
            source.PlayOneShot(click);
            runner.Step();
        }

        Assert.Equal(1, device.Calls); // the device is not asked again once it said it is missing
        var warnings = runner.LogLines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Single(warnings);
        // The exception's message is carried into the warning, so the log tells why there is no
        // sound.
        Assert.Contains("no sound card", warnings[0].Message);
        Assert.Empty(runner.Errors);
    }

    [Fact]
    public void AClipTheDeviceRefusesIsReportedOnceAndOthersStillPlay()
    {
        var device = new PickyDevice();
        runner.Runtime.AudioOutput = device;
        var end = Resources.LoadClip("AudioClip/End");
        var click = Resources.LoadClip("AudioClip/Click");
        // Played twice so that a warning for each attempt would fail the single-warning assert.
        // The click afterwards shows that one bad clip does not shut the device off.
        source.PlayOneShot(end);
        source.PlayOneShot(end);
        source.PlayOneShot(click);

        Assert.Equal(["AudioClip/Click"], device.Played);
        Assert.Single(runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("AudioClip/End"));
    }

    /// <summary>
    /// Throws AudioUnavailableException, which silences the output for good, and counts the
    /// attempts made before that.
    /// </summary>
    sealed class NoDevice : IAudioOutput
    {
        public int Calls;

        public void PlayOneShot(AudioClip clip, float volume)
        {
            Calls++;
            throw new AudioUnavailableException("no sound card");
        }
    }

    /// <summary>
    /// Refuses by clip path with an ordinary exception, which the engine holds against that clip
    /// alone.
    /// </summary>
    sealed class PickyDevice : IAudioOutput
    {
        public readonly List<string> Played = new();

        public void PlayOneShot(AudioClip clip, float volume)
        {
            if (clip.Path.EndsWith("End", StringComparison.Ordinal)) throw new InvalidDataException("unsupported sample format");
            Played.Add(clip.Path);
        }
    }
}
