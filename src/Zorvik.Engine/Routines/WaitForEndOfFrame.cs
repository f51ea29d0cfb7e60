namespace Zorvik.Engine;

/// <summary>Resumes after the late updates of the current frame, before deferred destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>Shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
