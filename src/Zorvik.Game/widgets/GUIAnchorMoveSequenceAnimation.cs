using System.Numerics;

/// <summary>
/// Moves an interface element through a list of anchored positions, once or in loops, optionally
/// finishing at a fixed position. Plays at its first frame or, with <see cref="PlayOnEnable"/>, each
/// time it is enabled, <see cref="delay"/> seconds later.
/// </summary>
public class GUIAnchorMoveSequenceAnimation : Behaviour
{
    public GUIAnchorMove[]? allSequence;
    public float delay;
    public bool PlayOnEnable;
    public LoopType loopType = LoopType.Yoyo;
    public bool setToCompletePosition;
    public Vector2 completePosition;
    public float completeDuration = 0.05f;
    public bool isLoop;
    public float interval;
    public int loops;
    public Sequence? sq;
    public RectTransform? self;

    Coroutine? pendingPlay;

    protected override void Start()
    {
        self ??= GameObject.RectTransform;
        if (!PlayOnEnable) pendingPlay = SequencePlayer.PlayAfter(this, pendingPlay, delay, Play);
    }

    protected override void OnEnable()
    {
        if (!PlayOnEnable) return;
        self ??= GameObject.RectTransform;
        pendingPlay = SequencePlayer.PlayAfter(this, pendingPlay, delay, Play);
    }

    protected override void OnDisable()
    {
        // Nothing has played yet: the pending play went with the object's routines.
        if (sq is null) return;
        if (setToCompletePosition)
        {
            var rect = self;
            var at = completePosition;
            sq.OnKill(() => { if (rect.IsAlive()) rect.AnchoredPosition = at; });
        }
        sq.Kill(complete: true);
    }

    public void Play()
    {
        if (self is not { } rect) return;
        sq = Tweens.Sequence(rect);
        foreach (var move in allSequence ?? [])
        {
            var tween = rect.TweenAnchoredPosition(move.endValue, move.duration);
            if (move.useEase) tween.SetEase(move.ease);
            else if (move.curve is not null) tween.SetEase(move.curve);
            else tween.SetEase(Ease.Linear);
            sq.Append(tween);
        }
        if (setToCompletePosition)
        {
            var at = completePosition;
            var seconds = completeDuration;
            sq.OnComplete(() => { if (rect.IsAlive()) rect.TweenAnchoredPosition(at, seconds).SetEase(Ease.Linear); });
        }
        if (isLoop)
        {
            sq.AppendInterval(interval);
            sq.SetLoops(loops, loopType);
        }
    }

    /// <summary>Ends the sequence at its end and then runs <paramref name="stopAction"/>; with nothing playing, runs it at once.</summary>
    public void Stop(Action? stopAction) => SequencePlayer.Stop(sq, stopAction);
}
