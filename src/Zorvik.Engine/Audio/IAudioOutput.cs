namespace Zorvik.Engine;

/// <summary>
/// Where one-shots are heard; the host implements it over its sound device. A call returns at once and
/// the sound overlaps whatever is playing. Throw <see cref="AudioUnavailableException"/> when there is no
/// device at all; any other exception counts as a fault of that clip only.
/// </summary>
public interface IAudioOutput
{
    void PlayOneShot(AudioClip clip, float volume);
}
