using System.Numerics;

#pragma warning disable CS8981 // the scenes have always called the light sweep `saoguang`

/// <summary>
/// A streak of light that sweeps across an image over and over: from <see cref="Startposition"/> to
/// <see cref="endposition"/> in <see cref="finishtime"/> seconds, then a pause of <see cref="delay"/>.
/// With <see cref="Alpha"/> the streak fades in to full at mid-sweep and out again by its end.
/// </summary>
public class saoguang : Behaviour
{
    public Vector3 Startposition;
    public Vector3 endposition;
    public Transform? guan;
    public float delay;
    public float finishtime;
    public Sequence? myse;
    public bool Alpha;

    protected override void OnEnable()
    {
        myse?.Kill(complete: false);
        myse = null;
        if (guan is not { } streak) return;
        var from = Startposition;
        myse = Tweens.Sequence(streak);
        streak.LocalPosition = from;
        myse.Append(streak.TweenLocalPosition(endposition, finishtime).OnComplete(() =>
        {
            if (streak.IsAlive()) streak.LocalPosition = from;
        }));
        if (Alpha && streak.GetComponent<Graphic>() is { } image)
        {
            float half = finishtime * 0.5f;
            myse.Insert(0f, image.TweenAlpha(1f, half));
            myse.Insert(half, image.TweenAlpha(0f, half));
        }
        myse.AppendInterval(delay);
        myse.SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        myse?.Kill(complete: false);
        myse = null;
    }
}
