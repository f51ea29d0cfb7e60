namespace Zorvik.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T>? getter;
    readonly Action<T>? setter;
    // or accessors that are handed the object they read and write: the engine's own tweens (a board's
    // fade starts a thousand at once) then need no closure and no delegates of their own
    readonly object? of;
    readonly Func<object, T>? read;
    readonly Action<object, T>? write;
    readonly Func<T, T, float, T> lerp;
    readonly float duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : this(endValue, duration, lerp)
    {
        this.getter = getter;
        this.setter = setter;
    }

    internal Tweener(object of, Func<object, T> read, Action<object, T> write, T endValue, float duration, Func<T, T, float, T> lerp)
        : this(endValue, duration, lerp)
    {
        this.of = of;
        this.read = read;
        this.write = write;
    }

    Tweener(T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.lerp = lerp;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        EndValue = endValue;
        Ease = Ease.OutQuad;
    }

    public override float Duration => duration;

    /// <summary>The value read when the tween started (after its delay); the default until then.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void CaptureStart() => StartValue = getter is not null ? getter() : read!(of!);

    protected override void Apply(float eased)
    {
        var value = lerp(StartValue, EndValue, eased);
        if (setter is not null) setter(value);
        else write!(of!, value);
    }
}
