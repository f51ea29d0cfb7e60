/// <summary>
/// Gives a particle system's start colours the next pair of a list every few frames, so one system
/// throws pieces of many colours (a system mixes only between two).
/// </summary>
public class ParticleColourCycle : Behaviour
{
    public ParticleSystem system = null!;
    public readonly List<(Color From, Color To)> pairs = new();
    public int framesPerPair = 3;

    int frame;

    protected override void Update()
    {
        if (!system.IsAlive() || pairs.Count == 0 || !system.IsEmitting) return;
        var (from, to) = pairs[frame / Math.Max(1, framesPerPair) % pairs.Count];
        system.StartColor = from;
        system.StartColorTo = to;
        frame++;
    }
}
