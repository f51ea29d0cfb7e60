namespace Zorvik.Engine;

/// <summary>Base of everything the engine owns: scene objects and their components.</summary>
public abstract class EngineObject
{
    static long nextId;

    /// <summary>Harness only: restarts the creation counter so each test run numbers objects alike.</summary>
    internal static void ResetClassState() => Interlocked.Exchange(ref nextId, 0);

    /// <summary>Creation order; used as the tie-break wherever draw or update order must be stable.</summary>
    internal readonly long Id = Interlocked.Increment(ref nextId);

    public virtual string Name { get; set; } = "";

    /// <summary>True from the moment Destroy is called; the teardown itself runs at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
