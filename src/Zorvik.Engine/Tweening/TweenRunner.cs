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
    // The tweens the two lists hold, chained by target in the order they were made: a kill walks the
    // target's own tweens, not every running one (a level's set-up kills the tweens of a thousand
    // sprites while the last level's fades still run).
    readonly Dictionary<object, (Tween First, Tween Last)> byTarget = new(ReferenceEqualityComparer.Instance);
    readonly List<Tween> killing = new();
    bool killBusy;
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

    /// <summary>A tween of a value of <paramref name="target"/> through accessors handed the target (static lambdas): nothing is allocated but the tween.</summary>
    internal Tweener<T> Of<T>(object target, Func<object, T> read, Action<object, T> write, T endValue, float duration, Func<T, T, float, T> lerp)
        where T : struct
    {
        var tween = new Tweener<T>(target, read, write, endValue, duration, lerp) { Target = target };
        Adopt(tween);
        return tween;
    }

    internal Tweener<float> Of(object target, Func<object, float> read, Action<object, float> write, float endValue, float duration) =>
        Of(target, read, write, endValue, duration, LerpFloat);

    internal Tweener<Vector3> Of(object target, Func<object, Vector3> read, Action<object, Vector3> write, Vector3 endValue, float duration) =>
        Of(target, read, write, endValue, duration, LerpVector3);

    internal Tweener<Color> Of(object target, Func<object, Color> read, Action<object, Color> write, Color endValue, float duration) =>
        Of(target, read, write, endValue, duration, LerpColor);

    /// <summary>An empty sequence to fill with Append, Insert, Join and AppendInterval; it plays from the next tick.</summary>
    public Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence { Target = target };
        Adopt(sequence);
        return sequence;
    }

    void Adopt(Tween tween)
    {
        joining.Add(tween);
        tween.Runner = this;
        Link(tween, tween.Target);
    }

    void Drop(Tween tween)
    {
        Unlink(tween, tween.Target);
        tween.Runner = null;
    }

    internal void Retargeted(Tween tween, object? from, object? to)
    {
        Unlink(tween, from);
        Link(tween, to);
    }

    void Link(Tween tween, object? target)
    {
        if (target is null) return;
        ref var chain = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(byTarget, target, out var exists);
        if (!exists)
        {
            chain = (tween, tween);
            return;
        }
        chain.Last.NextOfTarget = tween;
        tween.PrevOfTarget = chain.Last;
        chain.Last = tween;
    }

    void Unlink(Tween tween, object? target)
    {
        if (target is null) return;
        ref var chain = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(byTarget, target);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref chain)) return;
        var (prev, next) = (tween.PrevOfTarget, tween.NextOfTarget);
        if (prev is not null) prev.NextOfTarget = next;
        if (next is not null) next.PrevOfTarget = prev;
        tween.PrevOfTarget = tween.NextOfTarget = null;
        if (ReferenceEquals(chain.First, tween) && ReferenceEquals(chain.Last, tween)) byTarget.Remove(target);
        else if (ReferenceEquals(chain.First, tween)) chain.First = next!;
        else if (ReferenceEquals(chain.Last, tween)) chain.Last = prev!;
    }

    /// <summary>Kills every top-level tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end.
    /// Tweens that their callbacks start meanwhile are left alone. Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!byTarget.TryGetValue(target, out var chain)) return 0;
        // the chain is copied first: a kill's callbacks may start or kill tweens of the same target
        var own = killBusy ? new List<Tween>() : killing;
        var outer = !killBusy;
        killBusy = true;
        try
        {
            for (var t = chain.First; t is not null; t = t.NextOfTarget) own.Add(t);
            int killed = 0;
            foreach (var tween in own)
            {
                if (!tween.IsActive || tween.IsNested) continue;
                tween.Kill(complete);
                killed++;
            }
            return killed;
        }
        finally
        {
            own.Clear();
            if (outer) killBusy = false;
        }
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
        if (!byTarget.TryGetValue(target, out var chain)) return false;
        for (var t = chain.First; t is not null; t = t.NextOfTarget)
            if (t.IsActive && !t.IsNested) return true;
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
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.IsActive || t.IsNested) Drop(t);
            else running[kept++] = t;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    void Merge()
    {
        if (joining.Count == 0) return;
        foreach (var t in joining)
            if (t.IsActive && !t.IsNested) running.Add(t);
            else Drop(t);
        joining.Clear();
    }

    static void Forget(Tween t)
    {
        t.Runner = null;
        t.PrevOfTarget = t.NextOfTarget = null;
    }

    /// <summary>Forgets every tween without callbacks (test harness only).</summary>
    internal void Reset()
    {
        foreach (var t in running) t.KillNow(runCallback: false);
        foreach (var t in joining) t.KillNow(runCallback: false);
        foreach (var t in running) Forget(t);
        foreach (var t in joining) Forget(t);
        running.Clear();
        joining.Clear();
        byTarget.Clear();
    }
}
