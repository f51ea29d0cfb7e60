namespace Zorvik.Engine;

/// <summary>Base of the wait values that the routine scheduler understands by type.</summary>
public abstract class YieldInstruction { }
