using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// The running engine's tweens. Each <see cref="EngineRuntime"/> owns its <see cref="TweenRunner"/>,
/// made with the runtime and ticked once per frame after the routines.
/// </summary>
public static class Tweens
{
    /// <summary>The runner of the running engine.</summary>
    public static TweenRunner Runner => For(EngineRuntime.Current
        ?? throw new InvalidOperationException("No engine is running: create an EngineRuntime (or a HeadlessRunner) first."));

    /// <summary>The runner of <paramref name="runtime"/>.</summary>
    public static TweenRunner For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Tweening;
    }

    public static Tweener<float> To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.To(target, getter, setter, endValue, duration);

    public static Tweener<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.To(target, getter, setter, endValue, duration);

    public static Tweener<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.To(target, getter, setter, endValue, duration);

    public static Tweener<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.To(target, getter, setter, endValue, duration);

    internal static Tweener<float> Of(object target, Func<object, float> read, Action<object, float> write, float endValue, float duration) =>
        Runner.Of(target, read, write, endValue, duration);

    internal static Tweener<Vector3> Of(object target, Func<object, Vector3> read, Action<object, Vector3> write, Vector3 endValue, float duration) =>
        Runner.Of(target, read, write, endValue, duration);

    internal static Tweener<Color> Of(object target, Func<object, Color> read, Action<object, Color> write, Color endValue, float duration) =>
        Runner.Of(target, read, write, endValue, duration);

    public static Sequence Sequence(object? target = null) => Runner.Sequence(target);

    /// <summary>Kills every tween of <paramref name="target"/> (with <paramref name="complete"/>: each jumps to its end first).</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Drops every tween of the running engine without callbacks (test harness only).</summary>
    internal static void Reset()
    {
        EngineRuntime.Current?.Tweening.Reset();
    }
}
