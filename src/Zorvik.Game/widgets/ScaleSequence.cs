/// <summary>The scale sequence both scale components build.</summary>
internal static class ScaleSequence
{
    public static Sequence Build(Transform target, GUIKeyFrame[]? frames, bool isLoop, float interval, int loops, GUIKeyFrame? complete,
        bool keepWhenDone = false)
    {
        var sq = Tweens.Sequence(target);
        foreach (var frame in frames ?? []) sq.Append(target.TweenScale(frame.endValue, frame.duration));
        if (isLoop)
        {
            // The pause is a step of the sequence itself, so it follows the last frame in each
            // round.
            sq.AppendInterval(interval);
            sq.SetLoops(loops, LoopType.Restart);
        }
        if (complete is not null)
        {
            // Copied at build time, so later edits to the key frame leave this sequence's finish
            // unchanged.
            var end = complete.endValue;
            var seconds = complete.duration;
            // A separate tween started on completion, outside the loops; the target may be gone by
            // then.
            sq.OnComplete(() => { if (target.IsAlive()) target.TweenScale(end, seconds); });
        }
        if (keepWhenDone) sq.SetAutoKill(false);
        return sq;
    }
}
