namespace Zorvik.Engine;

/// <summary>
/// A way out of a state: taken when its trigger is set (if it has one) and the state's normalised
/// time has reached <paramref name="ExitTime"/> (if it has one).
/// </summary>
public sealed record AnimatorTransition(AnimatorState To, string? Trigger, float? ExitTime);
