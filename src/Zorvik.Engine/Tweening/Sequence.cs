namespace Zorvik.Engine;

/// <summary>
/// A timeline of tweens: appended ones play one after another, inserted and joined ones run in
/// parallel. The sequence owns its tweens: it drives them, and killing it kills them. It loops,
/// eases (linear by default), calls back and is killed like any tween. Build it before it starts:
/// a nested tween's delay and loops are read when it is added, and loops for ever count as one.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Slot(Tween tween, float start)
    {
        public readonly Tween Tween = tween;
        public readonly float Start = start;
        public readonly float Span = tween.NestedSpan;
        public float Shown = float.NaN;
    }

    readonly List<Slot> slots = new();
    float duration;
    float lastAppendStart;
    float shownPosition;
    int showPass;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public override float Duration => duration;

    /// <summary>Number of tweens the sequence holds.</summary>
    public int Count => slots.Count;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Add(tween, duration);
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureBuildable();
        if (float.IsFinite(seconds) && seconds > 0f) duration += seconds;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Add(tween, float.IsFinite(atTime) ? Math.Max(0f, atTime) : 0f, remember: false);
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended or joined tween.</summary>
    public Sequence Join(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Add(tween, lastAppendStart);
    }

    Sequence Add(Tween tween, float start, bool remember = true)
    {
        EnsureBuildable();
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.IsNested) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (!tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("Only a fresh tween can join a sequence: this one has already started or was killed.");
        tween.Owner = this;
        var slot = new Slot(tween, start);
        // Slots stay ordered by start time, so one pass in either direction meets them in play order.
        int at = slots.Count;
        while (at > 0 && slots[at - 1].Start > start) at--;
        slots.Insert(at, slot);
        if (remember) lastAppendStart = start;
        duration = Math.Max(duration, start + slot.Span);
        return this;
    }

    void EnsureBuildable()
    {
        if (HasStarted || !IsActive)
            throw new InvalidOperationException("A sequence can only be built before it starts.");
    }

    protected override void CaptureStart() { }

    protected override void Apply(float eased) => Show(eased * duration);

    protected override void Rewind() => Show(0f);

    void Show(float time)
    {
        bool forward = time >= shownPosition;
        shownPosition = time;
        int pass = ++showPass;
        if (forward)
        {
            for (int i = 0; i < slots.Count; i++)
                if (!ShowSlot(slots[i], time, pass)) return;
        }
        else
        {
            for (int i = slots.Count - 1; i >= 0; i--)
                if (!ShowSlot(slots[i], time, pass)) return;
        }
    }

    /// <summary>False when a callback killed the sequence or moved it elsewhere, which ends this pass.</summary>
    bool ShowSlot(Slot slot, float time, int pass)
    {
        var tween = slot.Tween;
        if (time < slot.Start && !tween.HasStarted) return true;
        float local = Math.Clamp(time - slot.Start, 0f, slot.Span);
        if (local == slot.Shown) return true;
        slot.Shown = local;
        tween.GotoNested(local);
        return IsActive && pass == showPass;
    }

    protected override void OnKilled()
    {
        foreach (var slot in slots) slot.Tween.KillNow(runCallback: false);
    }
}
