using Microsoft.Xna.Framework.Audio;

namespace Zorvik.Desktop;

/// <summary>
/// One-shots through MonoGame's SoundEffect: each clip is read once, and played on pooled instances so
/// that sounds overlap. A machine without a sound device reports it as <see cref="AudioUnavailableException"/>,
/// which the engine turns into one warning and silence.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    // Enough for a coin shower; OpenAL gives every instance a source of its own.
    public const int VoicesPerClip = 8;

    readonly Dictionary<string, (SoundEffect Effect, VoicePool<SoundEffectInstance> Voices)> clips = new(StringComparer.Ordinal);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        try
        {
            if (!clips.TryGetValue(clip.Path, out var entry))
            {
                var effect = Load(clip);
                entry = (effect, new VoicePool<SoundEffectInstance>(effect.CreateInstance, static v => v.State == SoundState.Stopped, VoicesPerClip));
                clips[clip.Path] = entry;
            }
            var voice = entry.Voices.Take();
            voice.Stop();
            voice.Volume = volume;
            voice.Play();
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            throw new AudioUnavailableException(e.Message, e);
        }
    }

    static SoundEffect Load(AudioClip clip)
    {
        if (clip.BitsPerSample != 16)
            throw new NotSupportedException($"{clip.BitsPerSample}-bit samples (16-bit PCM expected)");
        if (clip.Channels is not (1 or 2))
            throw new NotSupportedException($"{clip.Channels} channels (mono or stereo expected)");
        var data = new byte[checked((int)clip.DataLength)];
        using (var stream = File.OpenRead(clip.FilePath))
        {
            stream.Position = clip.DataOffset;
            stream.ReadExactly(data);
        }
        return new SoundEffect(data, clip.SampleRate, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    // OpenAL is set up on the first sound; without a device or its library that is where it fails.
    internal static bool IsMissingDevice(Exception e) => e switch
    {
        NoAudioHardwareException => true,
        TypeInitializationException t => t.InnerException is null || IsMissingDevice(t.InnerException),
        DllNotFoundException => true,
        _ => false,
    };

    public void Dispose()
    {
        foreach (var (effect, voices) in clips.Values)
        {
            foreach (var v in voices.Voices)
                v.Dispose();
            effect.Dispose();
        }
        clips.Clear();
    }
}
