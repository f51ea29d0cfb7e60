namespace Zorvik.Engine;

/// <summary>Plays clips as one-shots that overlap freely, at the source's volume times each call's scale.</summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>Starts <paramref name="clip"/> once; sounds still playing go on. A missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || IsDestroyed) return;
        gameObject.runtime.Audio.PlayOneShot(clip, volume * volumeScale);
    }
}
