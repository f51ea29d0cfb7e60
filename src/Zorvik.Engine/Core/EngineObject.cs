namespace Zorvik.Engine;

/// <summary>Base of everything the engine owns: scene objects and their components.</summary>
public abstract class EngineObject
{
    // One count for every runtime of the process, never reset: only the order of two objects of one
    // runtime is read, and a reset while another runtime lives would turn that order round.
    static long nextId;

    /// <summary>Creation order; used as the tie-break wherever draw or update order must be stable.</summary>
    internal readonly long Id = Interlocked.Increment(ref nextId);

    public virtual string Name { get; set; } = "";

    /// <summary>True from the moment Destroy is called; the teardown itself runs at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
