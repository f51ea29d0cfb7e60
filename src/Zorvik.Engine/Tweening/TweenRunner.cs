using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Owns the running tweens and advances them once per frame on frame time. Tweens made or killed
/// while the runner ticks (from their own callbacks, say) join or leave the list only at the end of
/// the tick, so the list never changes under the loop that walks it.
/// </summary>
public sealed class TweenRunner : ITicker
{
    static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = (a, b, t) => a + (b - a) * t;
    // Colours clamp the progress: a back easing may overshoot a position, never a channel.
    static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    readonly List<Tween> running = new(256);
    readonly List<Tween> joining = new(64);
    bool ticking;

    /// <summary>Top-level tweens that are alive (playing, paused or kept after completion).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.IsActive && !t.IsNested) n++;
            foreach (var t in joining) if (t.IsActive && !t.IsNested) n++;
            return n;
        }
    }

    public Tweener<float> To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(target, getter, setter, endValue, duration, LerpFloat);

    public Tweener<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(target, getter, setter, endValue, duration, LerpVector2);

    public Tweener<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(target, getter, setter, endValue, duration, LerpVector3);

    public Tweener<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(target, getter, setter, endValue, duration, LerpColor);

    /// <summary>A tween of any value type, with its own interpolation (progress may leave [0, 1] for back easings).</summary>
    public Tweener<T> To<T>(object? target, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        var tween = new Tweener<T>(getter, setter, endValue, duration, lerp) { Target = target };
        Adopt(tween);
        return tween;
    }

    /// <summary>An empty sequence to fill with Append, Insert, Join and AppendInterval; it plays from the next tick.</summary>
    public Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence { Target = target };
        Adopt(sequence);
        return sequence;
    }

    void Adopt(Tween tween) => joining.Add(tween);

    /// <summary>Kills every top-level tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end.
    /// Tweens that their callbacks start meanwhile are left alone. Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = KillIn(running, running.Count, target, complete);
        killed += KillIn(joining, joining.Count, target, complete);
        return killed;
    }

    static int KillIn(List<Tween> list, int count, object? target, bool complete)
    {
        int killed = 0;
        // Callbacks may append to the list while we walk it, never remove from it, so the first count entries stay put.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || tween.IsNested) continue;
            if (target is not null && !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every top-level tween.</summary>
    public int KillAll(bool complete = false) =>
        KillIn(running, running.Count, null, complete) + KillIn(joining, joining.Count, null, complete);

    /// <summary>Whether <paramref name="target"/> has a live top-level tween.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in running) if (t.IsActive && !t.IsNested && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in joining) if (t.IsActive && !t.IsNested && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Advances every playing tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (ticking) return;
        if (!float.IsFinite(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        Merge();
        ticking = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var tween = running[i];
                if (!tween.IsRunningTopLevel) continue;
                try
                {
                    tween.Advance(deltaTime);
                }
                catch (Exception e)
                {
                    // A getter or setter that throws would throw every frame: report it once and drop the tween.
                    TweenTargets.ReportError("Tween stopped: its value could not be read or written", e);
                    tween.KillNow(runCallback: false);
                }
            }
        }
        finally
        {
            ticking = false;
        }
        Merge();
        running.RemoveAll(static t => !t.IsActive || t.IsNested);
    }

    void Merge()
    {
        if (joining.Count == 0) return;
        foreach (var t in joining)
            if (t.IsActive && !t.IsNested) running.Add(t);
        joining.Clear();
    }

    /// <summary>Forgets every tween without callbacks (test harness only).</summary>
    internal void Reset()
    {
        foreach (var t in running) t.KillNow(runCallback: false);
        foreach (var t in joining) t.KillNow(runCallback: false);
        running.Clear();
        joining.Clear();
    }
}
