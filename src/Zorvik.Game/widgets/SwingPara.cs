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
        if (!obj.IsAlive()) return;
        if (IsMirrored) SwingForEver();
        else SwingOut();
    }

    // A swing for ever whose way back mirrors its way out (same time, an ease symmetric in time) is
    // one tween going back and forth: the same motion, without a new tween every half swing.
    bool IsMirrored => loop && startTime == endTime && startEase == endEase && startTime > 0f
        && startEase is Ease.Linear or Ease.InOutSine or Ease.InOutQuad or Ease.InOutCubic;

    void SwingForEver()
    {
        var target = obj!;
        Tweens.Kill(target);
        target.TweenLocalRotation(Turned(target.LocalEulerAngles), startTime).SetEase(startEase).SetLoops(-1, LoopType.Yoyo);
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

    void SwingOut()
    {
        var target = obj;
        if (!target.IsAlive()) return;
        var start = target.LocalEulerAngles;
        Tweens.Kill(target);
        target.TweenLocalRotation(Turned(start), startTime).SetEase(startEase).OnComplete(() => SwingBack(start));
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
