namespace Zorvik.ArtGen;

/// <summary>One clip the game loads as "AudioClip/{Name}"; the synth returns mono samples in -1..1 at 44.1 kHz.</summary>
public sealed record SoundAsset(string Name, string Purpose, Func<float[]> Synthesize)
{
    public string Path => "AudioClip/" + Name;
}
