namespace Zorvik.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly float duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        EndValue = endValue;
        Ease = Ease.OutQuad;
    }

    public override float Duration => duration;

    /// <summary>The value read when the tween started (after its delay); the default until then.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void CaptureStart() => StartValue = getter();

    protected override void Apply(float eased) => setter(lerp(StartValue, EndValue, eased));
}
