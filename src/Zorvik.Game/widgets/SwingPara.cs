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
        if (obj.IsAlive()) SwingOut();
    }

    void SwingOut()
    {
        var target = obj;
        if (!target.IsAlive()) return;
        var start = target.LocalEulerAngles;
        var end = start;
        switch (rotAxis)
        {
            case Axis.x: end.X += endAngle; break;
            case Axis.y: end.Y += endAngle; break;
            default: end.Z += endAngle; break;
        }
        Tweens.Kill(target);
        target.TweenLocalRotation(end, startTime).SetEase(startEase).OnComplete(() => SwingBack(start));
    }

    void SwingBack(Vector3 start)
    {
        var target = obj;
        if (!target.IsAlive()) return;
        Tweens.Kill(target);
        target.TweenLocalRotation(start, endTime).SetEase(endEase).OnComplete(() =>
        {
            if (loop) SwingOut();
        });
    }
}
