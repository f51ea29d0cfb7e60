namespace Zorvik.Engine;

/// <summary>
/// The runtime's door to the sound device. A missing device is said once and then the run is silent;
/// a clip the device refuses is said once for that clip. Neither ever reaches the game as an exception.
/// </summary>
internal sealed class AudioSystem
{
    readonly HashSet<string> failedClips = new(StringComparer.Ordinal);
    IAudioOutput? output;
    bool unavailable;

    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            unavailable = false;
            failedClips.Clear();
        }
    }

    /// <summary>True once the device was found missing; every later sound is dropped.</summary>
    public bool Unavailable => unavailable;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (output is null || unavailable) return;
        volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        if (volume <= 0f) return;
        try
        {
            output.PlayOneShot(clip, volume);
        }
        catch (AudioUnavailableException e)
        {
            unavailable = true;
            Log.Warning($"No audio device ({e.Message}); the game runs without sound.");
        }
        catch (Exception e)
        {
            if (failedClips.Add(clip.Path)) Log.Warning($"Cannot play {clip.Path}: {e.Message}");
        }
    }
}
