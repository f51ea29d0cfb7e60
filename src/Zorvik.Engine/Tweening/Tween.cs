namespace Zorvik.Engine;

/// <summary>
/// Handle of a running value animation. What a tween shows is a pure function of the time it has
/// played: the delay passes, the start values are read, then each cycle eases from start to end.
/// A handle stays valid after its tween has ended: every call on a dead tween is a quiet no-op, and
/// handles are never reused, so a stale one can never touch a newer tween.
/// </summary>
public abstract class Tween
{
    enum Phase { Running, Complete, Killed }

    Phase phase;
    bool paused;
    bool started;
    float position;     // seconds played, delay included
    int renderedLoop = -1;
    bool completedWhileNested;
    int generation;     // bumped by Restart and Kill so a callback can tell its update was overtaken

    Action? onStart, onUpdate, onComplete, onKill;

    internal Sequence? Owner;

    // Only the runner's own kinds exist: a tween is made by a TweenRunner, never by hand.
    private protected Tween() { }

    /// <summary>The object the tween animates: used by <see cref="TweenRunner.Kill(object, bool)"/> and to stop it when the object is destroyed.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            if (ReferenceEquals(target, value)) return;
            var old = target;
            target = value;
            Runner?.Retargeted(this, old, value);
        }
    }

    object? target;

    /// <summary>The runner whose lists hold this tween, while they do.</summary>
    internal TweenRunner? Runner;

    /// <summary>The runner's other tweens of the same target, in the order they were made.</summary>
    internal Tween? PrevOfTarget, NextOfTarget;

    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>A custom easing curve over [0, 1]; when set it replaces <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>When true (the default) a tween that reaches its end is killed right after its completion callback.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Seconds of one cycle.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds played since the tween started or restarted, delay included.</summary>
    public float Elapsed => position;

    public bool IsActive => phase != Phase.Killed;
    public bool IsComplete => phase == Phase.Complete || completedWhileNested;
    public bool IsPlaying => phase == Phase.Running && !paused && Owner is null;
    public bool IsPaused => paused;
    public bool HasStarted => started;

    /// <summary>True while the tween belongs to a <see cref="Sequence"/>, which then drives it.</summary>
    public bool IsNested => Owner is not null;

    internal void SetOnStart(Action? action) => onStart = action;
    internal void SetOnUpdate(Action? action) => onUpdate = action;
    internal void SetOnComplete(Action? action) => onComplete = action;
    internal void SetOnKill(Action? action) => onKill = action;

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsActive && Owner is null) paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (IsActive && Owner is null) paused = false;
    }

    /// <summary>
    /// Rewinds to the very beginning (the delay waits again) and plays. The start values read the
    /// first time stay; a tween kept after completion (<see cref="AutoKill"/> off) plays again.
    /// </summary>
    public void Restart()
    {
        if (!IsActive || Owner is not null) return;
        generation++;
        if (started) ApplyCycle(0, 0f);
        position = 0f;
        renderedLoop = -1;
        paused = false;
        phase = Phase.Running;
    }

    /// <summary>Jumps to the end and runs the completion callback (then the kill, with <see cref="AutoKill"/>).
    /// A tween looping for ever ends its current cycle.</summary>
    public void Complete()
    {
        if (phase != Phase.Running || Owner is not null) return;
        int gen = generation;
        if (!started && !Startup(gen)) return;
        ApplyEnd(LoopsForever ? CurrentLoop() : FinalLoop);
        if (gen != generation) return;
        Finish(gen);
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end
    /// and runs its completion callback; the kill callback runs in either case.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Owner is not null) return;
        if (complete && phase == Phase.Running)
        {
            Complete();
            if (!IsActive) return;
        }
        KillNow(runCallback: true);
    }

    bool LoopsForever => Loops < 0;
    int FinalLoop => Math.Max(Loops, 1) - 1;

    int CurrentLoop()
    {
        float d = Duration;
        float u = Math.Max(0f, position - Delay);
        return d > 0f ? (int)(u / d) : 0;
    }

    /// <summary>Reads the start values; false when a start callback overtook the update.</summary>
    bool Startup(int gen)
    {
        started = true;
        CaptureStart();
        Invoke(onStart, "start");
        return gen == generation && IsActive;
    }

    void Finish(int gen)
    {
        phase = Phase.Complete;
        Invoke(onComplete, "complete");
        if (gen != generation || !IsActive) return;
        if (AutoKill) KillNow(runCallback: true);
    }

    internal void KillNow(bool runCallback)
    {
        if (phase == Phase.Killed) return;
        phase = Phase.Killed;
        generation++;
        OnKilled();
        if (runCallback) Invoke(onKill, "kill");
    }

    /// <summary>Frame step of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (phase != Phase.Running || paused) return;
        if (!TweenTargets.IsAlive(Target))
        {
            // The object went away: the tween goes with it, quietly, without touching it again.
            KillNow(runCallback: false);
            return;
        }
        position += dt;
        GotoPlayed();
    }

    void GotoPlayed()
    {
        int gen = generation;
        if (position < Delay) return;
        if (!started && !Startup(gen)) return;

        float d = Duration;
        float u = position - Delay;
        if (d <= 0f || (!LoopsForever && u >= d * Math.Max(Loops, 1)))
        {
            if (renderedLoop >= 0 && renderedLoop < FinalLoop && !EndCycle(renderedLoop, gen)) return;
            ApplyEnd(FinalLoop);
            if (gen != generation) return;
            Finish(gen);
            return;
        }

        int loop = (int)(u / d);
        float inCycle = u - loop * d;
        // Crossing into a later cycle closes the one shown last, so its end state and callbacks are never skipped.
        if (renderedLoop >= 0 && loop > renderedLoop && !EndCycle(renderedLoop, gen)) return;
        renderedLoop = loop;
        ApplyCycle(loop, inCycle);
    }

    bool EndCycle(int loop, int gen)
    {
        ApplyCycle(loop, Duration);
        if (gen != generation) return false;
        if (LoopType == LoopType.Restart) Rewind();
        return gen == generation;
    }

    void ApplyEnd(int loop)
    {
        renderedLoop = loop;
        ApplyCycle(loop, Duration);
    }

    /// <summary>Shows the state <paramref name="inCycle"/> seconds into cycle <paramref name="loop"/>.</summary>
    void ApplyCycle(int loop, float inCycle)
    {
        float d = Duration;
        float t = d > 0f ? Math.Clamp(inCycle / d, 0f, 1f) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float eased = EaseCurve is { } curve ? curve.Evaluate(t) : Easing.Evaluate(Ease, t, Overshoot);
        int gen = generation;
        Apply(eased);
        // A sequence's nested callback may have killed or restarted it mid-apply; its update is then stale.
        if (gen == generation) Invoke(onUpdate, "update");
    }

    /// <summary>Driven by the owning sequence: shows the state <paramref name="local"/> seconds after this tween's slot began.</summary>
    internal void GotoNested(float local)
    {
        if (phase == Phase.Killed || !TweenTargets.IsAlive(Target)) return;
        int gen = generation;
        if (local < Delay)
        {
            // Before its slot only a tween that already ran has anything to show: its start.
            if (started) ApplyCycle(0, 0f);
            completedWhileNested = false;
            return;
        }
        if (!started && !Startup(gen)) return;

        float d = Duration;
        float u = local - Delay;
        int loops = Math.Max(Loops, 1);
        if (d <= 0f || u >= d * loops)
        {
            ApplyCycle(loops - 1, d);
            if (gen != generation || completedWhileNested) return;
            completedWhileNested = true;
            Invoke(onComplete, "complete");
            return;
        }
        completedWhileNested = false;
        int loop = (int)(u / d);
        ApplyCycle(loop, u - loop * d);
    }

    /// <summary>Seconds a tween takes from its start to its end, delay included, when played inside a sequence.</summary>
    internal float NestedSpan => Delay + Duration * Math.Max(Loops, 1);

    internal bool IsRunningTopLevel => phase == Phase.Running && Owner is null;

    /// <summary>Reads the values the tween starts from.</summary>
    protected abstract void CaptureStart();

    /// <summary>Shows progress <paramref name="eased"/> (0 = start, 1 = end; back and elastic easings go beyond).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Called when a restarting loop begins a new cycle, before the new cycle is shown.</summary>
    protected virtual void Rewind() { }

    /// <summary>Called once when the tween is killed.</summary>
    protected virtual void OnKilled() { }

    internal static void Invoke(Action? action, string what)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            TweenTargets.ReportError($"Tween {what} callback failed", e);
        }
    }
}
