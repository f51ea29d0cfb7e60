using MyClass;

/// <summary>
/// The tutorial finger: it slides from the start cell over the middle cell, fades away while it
/// slides on to the end cell, waits, and comes back in on the start cell, for ever.
/// </summary>
public class FingerGuide : Behaviour
{
    public Block? startBlock, bufBlock, endBlock;

    /// <summary>The finger's transform, set in the template.</summary>
    public Transform fingerPoint = null!;

    /// <summary>The first sprite on <see cref="fingerPoint"/> or below it.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Fade-in on the start cell, slide to the middle cell, slide on to the end cell (seconds).</summary>
    public float time0 = 0.5f, time1 = 0.5f, time2 = 0.5f;

    public Ease ease0 = Ease.Linear, ease1 = Ease.Linear, ease2 = Ease.Linear;

    /// <summary>Pause on the end cell before the gesture starts over (seconds).</summary>
    public float delay = 0.3f;

    // Where the cells were when the gesture was laid out; a new layout of the board lays it out again.
    System.Numerics.Vector3 laidStart, laidBuf, laidEnd;

    // Progress 1 from the first instant: the finger is back on the start cell as its fade-in begins.
    static readonly AnimationCurve AtOnce = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    protected override void Awake()
    {
        spriteRenderer = fingerPoint.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnDestroy() => StopTweens();

    /// <summary>Starts the gesture from <paramref name="start"/> over <paramref name="buf"/> to <paramref name="end"/>.</summary>
    public void Show(Block start, Block buf, Block end)
    {
        startBlock = start;
        bufBlock = buf;
        endBlock = end;
        StopTweens();
        fingerPoint.LocalScale = start.Transform.LossyScale;
        fingerPoint.Position = start.Transform.Position;
        if (spriteRenderer is not null) spriteRenderer.Color = Color.White;
        Play();
    }

    // The whole gesture is one sequence looped by the runner: slide to the middle cell, slide on to the end
    // while fading out, pause, back on the start cell fading in, and round again. Going round makes no new
    // tween, callback or pause, so the finger allocates nothing while it repeats.
    void Play()
    {
        if (!startBlock.IsAlive() || !bufBlock.IsAlive() || !endBlock.IsAlive()) return;
        (laidStart, laidBuf, laidEnd) = (startBlock.Transform.Position, bufBlock.Transform.Position, endBlock.Transform.Position);
        var gesture = Tweens.Sequence(fingerPoint)
            .Append(fingerPoint.TweenPosition(laidBuf, time1).SetEase(ease1))
            .Append(fingerPoint.TweenPosition(laidEnd, time2).SetEase(ease2));
        if (spriteRenderer is not null) gesture.Join(spriteRenderer.TweenAlpha(0f, time2 * 0.8f).SetEase(ease2));
        gesture.AppendInterval(delay)
            .Append(fingerPoint.TweenPosition(laidStart, time0).SetEase(AtOnce));
        if (spriteRenderer is not null) gesture.Join(spriteRenderer.TweenAlpha(1f, time0).SetEase(ease0));
        gesture.SetLoops(-1);
    }

    protected override void LateUpdate()
    {
        // the board was laid out anew (another window size): the gesture starts over on the cells' new places
        if (startBlock.IsAlive() && bufBlock.IsAlive() && endBlock.IsAlive()
            && (startBlock.Transform.Position != laidStart || bufBlock.Transform.Position != laidBuf || endBlock.Transform.Position != laidEnd))
            Show(startBlock, bufBlock, endBlock);
    }

    void StopTweens()
    {
        if (fingerPoint.IsAlive()) Tweens.Kill(fingerPoint);
        if (spriteRenderer.IsAlive()) Tweens.Kill(spriteRenderer);
    }
}
