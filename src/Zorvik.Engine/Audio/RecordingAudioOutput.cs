namespace Zorvik.Engine;

/// <summary>Plays nothing and remembers every one-shot, for tests and the headless runner.</summary>
public sealed class RecordingAudioOutput(EngineRuntime runtime) : IAudioOutput
{
    readonly List<PlayedOneShot> played = new();

    public IReadOnlyList<PlayedOneShot> Played => played;

    public void PlayOneShot(AudioClip clip, float volume) =>
        played.Add(new PlayedOneShot(clip, volume, runtime.Clock.SinceStart, runtime.FrameCount));

    /// <summary>How many one-shots are sounding at once at <paramref name="time"/>.</summary>
    public int PlayingAt(double time) => played.Count(p => p.IsPlayingAt(time));

    public void Clear() => played.Clear();
}
