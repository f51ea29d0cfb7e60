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

    /// <summary>The pending pause, or none.</summary>
    public Coroutine? delayCoro;

    protected override void Awake()
    {
        spriteRenderer = fingerPoint.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        StopTweens();
        StopDelay();
    }

    /// <summary>Starts the gesture from <paramref name="start"/> over <paramref name="buf"/> to <paramref name="end"/>.</summary>
    public void Show(Block start, Block buf, Block end)
    {
        startBlock = start;
        bufBlock = buf;
        endBlock = end;
        StopDelay();
        fingerPoint.LocalScale = start.Transform.LossyScale;
        fingerPoint.Position = start.Transform.Position;
        if (spriteRenderer is not null) spriteRenderer.Color = Color.White;
        PhaseA();
    }

    void PhaseA()
    {
        StopTweens();
        if (!bufBlock.IsAlive()) return;
        fingerPoint.TweenPosition(bufBlock.Transform.Position, time1).SetEase(ease1).OnComplete(PhaseB);
    }

    void PhaseB()
    {
        StopTweens();
        if (!endBlock.IsAlive()) return;
        spriteRenderer?.TweenAlpha(0f, time2 * 0.8f).SetEase(ease2);
        fingerPoint.TweenPosition(endBlock.Transform.Position, time2).SetEase(ease2).OnComplete(() =>
        {
            StopDelay();
            delayCoro = MyInvokeManager.Instance!.DelayPlay(PhaseC, delay);
        });
    }

    void PhaseC()
    {
        delayCoro = null;
        // The guide may be gone by the end of the pause: the pause is the invoke service's, not ours.
        if (!this.IsAlive()) return;
        StopTweens();
        if (!startBlock.IsAlive()) return;
        fingerPoint.Position = startBlock.Transform.Position;
        fingerPoint.LocalScale = startBlock.Transform.LossyScale;
        if (spriteRenderer is null)
        {
            PhaseA();
            return;
        }
        spriteRenderer.Color = ColorConfigClass.Write0;
        spriteRenderer.TweenAlpha(1f, time0).SetEase(ease0).OnComplete(PhaseA);
    }

    void StopTweens()
    {
        if (fingerPoint.IsAlive()) Tweens.Kill(fingerPoint);
        if (spriteRenderer.IsAlive()) Tweens.Kill(spriteRenderer);
    }

    void StopDelay()
    {
        if (delayCoro is null) return;
        MyInvokeManager.Instance?.Stop(delayCoro);
        delayCoro = null;
    }
}
