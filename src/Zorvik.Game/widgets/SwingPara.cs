using System.Numerics;

/// <summary>
/// One swinging object: out by <see cref="endAngle"/> degrees about <see cref="rotAxis"/> and back to
/// where it started, once or for ever.
/// </summary>
public sealed class SwingPara
{
    public Transform? obj;
    public Axis rotAxis = Axis.z;
    public float endAngle;
    public float startTime;
    public Ease startEase = Ease.InOutSine;
    public float endTime;
    public Ease endEase = Ease.InOutSine;
    public bool loop;

    public void Play()
    {
        var target = obj;
        if (!target.IsAlive()) return;
        var start = target.LocalEulerAngles;
        Tweens.Kill(target);
        // One sequence, out and back, looped by the runner: a swing for ever makes no new tween or
        // callback at each turn, so it allocates nothing once it runs.
        Tweens.Sequence(target)
            .Append(target.TweenLocalRotation(Turned(start), startTime).SetEase(startEase))
            .Append(target.TweenLocalRotation(start, endTime).SetEase(endEase))
            .SetLoops(loop ? -1 : 1);
    }

    Vector3 Turned(Vector3 start)
    {
        var end = start;
        switch (rotAxis)
        {
            case Axis.x: end.X += endAngle; break;
            case Axis.y: end.Y += endAngle; break;
            default: end.Z += endAngle; break;
        }
        return end;
    }
}
