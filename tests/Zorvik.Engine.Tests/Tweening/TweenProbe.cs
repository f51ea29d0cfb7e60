using System.Numerics;

namespace Zorvik.Engine.Tests.Tweening;

/// <summary>A plain tween target that records what happened to it.</summary>
internal sealed class TweenProbe
{
    public float X;
    public Vector3 V;
    public readonly List<string> Events = new();

    public Tweener<float> TweenX(TweenRunner runner, float end, float duration) =>
        runner.To(this, () => X, v => X = v, end, duration);

    /// <summary>Records the named callbacks of <paramref name="tween"/> as "name:kind".</summary>
    public T Record<T>(T tween, string name) where T : Tween =>
        tween.OnStart(() => Events.Add(name + ":start"))
            .OnComplete(() => Events.Add(name + ":complete"))
            .OnKill(() => Events.Add(name + ":kill"));
}
