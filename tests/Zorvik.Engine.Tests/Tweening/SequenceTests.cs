/*
 * Checks how a sequence lays tweens on a timeline and plays them: append, join, insert, delays,
 * loops, restart, kill and nesting. Tests build a sequence on a private TweenRunner, move time by
 * calling Tick, then read the X values of the probes or a list of callback events. No engine runs,
 * so time passes only through those ticks. Most expected values are the fraction of a linear tween
 * that has elapsed, multiplied by its range.
 */
namespace Zorvik.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween or probe value
    /// carries over between cases or theory rows.
    /// </summary>
    readonly TweenRunner runner = new();
    readonly TweenProbe a = new(), b = new(), c = new(), d = new();

    /// <summary>
    /// Linear easing makes the expected value plain arithmetic: halfway through a tween from 0 to
    /// 10 is 5.
    /// </summary>
    Tweener<float> Linear(TweenProbe p, float end, float duration) => p.TweenX(runner, end, duration).SetEase(Ease.Linear);

    // a: 0..1, pause to 1.5, b: 1.5..2.5 joined by c: 1.5..3.5, d inserted at 0.5..1.0.
    [Theory]
    [InlineData(0.75f, 7.5f, 0f, 0f, 5f)]
    [InlineData(1.25f, 10f, 0f, 0f, 10f)]
    [InlineData(2.0f, 10f, 5f, 1f, 10f)]
    [InlineData(3.0f, 10f, 10f, 3f, 10f)]
    [InlineData(4.0f, 10f, 10f, 4f, 10f)]
    public void AppendIntervalJoinAndInsertLayTheTimeline(float time, float ax, float bx, float cx, float dx)
    {
        var seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f))
            .AppendInterval(0.5f)
            .Append(Linear(b, 10f, 1f))
            .Join(Linear(c, 4f, 2f))
            .Insert(0.5f, Linear(d, 10f, 0.5f));
        // 1 for a, 0.5 pause, then the longer of b (1) and c (2). The insert ends at 1.0, inside
        // the timeline, so it adds nothing.
        Assert.Equal(3.5f, seq.Duration);

        // Many small ticks rather than one long one. The margin stops a rounding error in t from
        // adding a tick; a time of 0.75 gives six.
        for (float t = 0f; t < time - 1e-4f; t += 0.125f) runner.Tick(0.125f);

        // At 2.0, b is halfway at 5 while c, twice as long, is a quarter of the way to 4. The row
        // at 4.0 runs past the end and shows that final values hold.
        Assert.Equal([ax, bx, cx, dx], new[] { a.X, b.X, c.X, d.X }.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// Both tweens are created while X is 0, so the second has to read its start value when it
    /// begins: from 10 to 20, halfway is 15.
    /// </summary>
    [Fact]
    public void AppendedTweensOfOneValueChainFromWhereThePreviousEnded()
    {
        runner.Sequence().Append(Linear(a, 10f, 1f)).Append(Linear(a, 20f, 1f));
        runner.Tick(1.5f);
        Assert.Equal(15f, a.X, 4);
    }

    [Fact]
    public void NestedDelayCountsInsideItsSlot()
    {
        // The delay belongs to the first slot, which lasts 1.5 and pushes b back to start at 1.5.
        // At time 1 a has moved for 0.5, and at time 2 so has b.
        var seq = runner.Sequence().Append(Linear(a, 10f, 1f).SetDelay(0.5f)).Append(Linear(b, 10f, 1f));
        Assert.Equal(2.5f, seq.Duration);
        runner.Tick(1f);
        Assert.Equal(5f, a.X, 4);
        runner.Tick(1f);
        Assert.Equal(5f, b.X, 4);
    }

    [Theory]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1.5f, 10f, 5f)]
    [InlineData(2.5f, 10f, 5f)] // on the way back
    [InlineData(3.5f, 5f, 0f)]
    [InlineData(4.5f, 0f, 0f)]
    public void YoyoSequencePlaysItsTimelineBackwards(float time, float ax, float bx)
    {
        // Two seconds forward and two back, so at 2.5 the timeline stands at 4 - 2.5 = 1.5, with a
        // finished and b halfway.
        var seq = runner.Sequence().Append(Linear(a, 10f, 1f)).Append(Linear(b, 10f, 1f)).SetLoops(2, LoopType.Yoyo);
        for (float t = 0f; t < time - 1e-4f; t += 0.25f) runner.Tick(0.25f);
        Assert.Equal(ax, a.X, 4);
        Assert.Equal(bx, b.X, 4);
        // The sequence is dropped once the second pass ends at 4, having put both values back to
        // 0.
        Assert.Equal(time < 4f, seq.IsActive);
    }

    // The anchored-move shape: one position through two key frames, forth and back. The coarse
    // frames cross the middle key on the way back within one tick.
    [Theory]
    [InlineData(0.5f, new[] { 5f, 10f, 15f, 20f, 15f, 10f, 5f, 0f })]
    [InlineData(0.7f, new[] { 7f, 14f, 19f, 12f, 5f, 0f })]
    public void YoyoOverAChainOfOneValueRetracesIt(float frame, float[] expected)
    {
        // With frames of 0.7 the third tick reaches 2.1, mirrored to 1.9, hence 19. The next two
        // stand at 1.2 and 0.5, so that step has to undo the second tween and enter the first in
        // one tick, giving 12 and then 5.
        runner.Sequence().Append(Linear(a, 10f, 1f)).Append(Linear(a, 20f, 1f)).SetLoops(2, LoopType.Yoyo);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            runner.Tick(frame);
            seen.Add(MathF.Round(a.X, 3));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void RestartingLoopsReplayNestedCompletionsEachCycle()
    {
        // The light-sweep shape: a move whose completion snaps back, then a pause, for ever.
        int snaps = 0;
        var seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f).OnComplete(() => { snaps++; a.X = 0f; }))
            .AppendInterval(0.5f)
            .SetLoops(-1);
        for (int i = 0; i < 16; i++) runner.Tick(0.2f); // 3.2 s

        // A cycle lasts 1.5, so the move completes at 1.0 and 2.5. The third cycle starts at 3.0
        // and has not completed by 3.2.
        Assert.Equal(2, snaps);
        Assert.Equal(2f, a.X, 3); // 0.2 s into the third sweep
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void InsertedFadesMakeASweepFullyVisibleAtItsMiddleInEveryCycle()
    {
        // One probe is driven by two tweens that meet at 0.5. Their easing is left at the default,
        // since values are read only where a fade ends.
        var streak = new TweenProbe();
        runner.Sequence()
            .Append(Linear(a, 10f, 1f))
            .Insert(0f, streak.TweenX(runner, 1f, 0.5f))
            .Insert(0.5f, streak.TweenX(runner, 0f, 0.5f))
            .AppendInterval(0.5f)
            .SetLoops(-1);

        var atMiddle = new List<float>();
        var atEnd = new List<float>();
        for (int i = 1; i <= 3 * 6; i++) // three cycles of 1.5 s in frames of 0.25 s
        {
            runner.Tick(0.25f);
            // Multiples of 0.25 are exact in binary, so the equality tests below are reliable.
            // Each matches once per cycle, the middle at ticks 2, 8 and 14.
            float inCycle = (i * 0.25f) % 1.5f;
            if (inCycle == 0.5f) atMiddle.Add(streak.X);
            if (inCycle == 1f) atEnd.Add(streak.X);
        }
        Assert.Equal([1f, 1f, 1f], atMiddle);
        Assert.Equal([0f, 0f, 0f], atEnd);
    }

    [Fact]
    public void APausedKeptSequenceRestartsFromItsBeginningDelayIncluded()
    {
        // The screen-scale widget: paused when disabled, restarted when enabled again.
        var seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f))
            .Append(Linear(b, 10f, 1f))
            .SetDelay(0.5f)
            .SetAutoKill(false);
        runner.Tick(2f); // 0.5 s delay, a done, b half-way
        // The paused tick that follows must leave b at 5.
        seq.Pause();
        runner.Tick(1f);
        Assert.Equal((10f, 5f), (a.X, MathF.Round(b.X, 3)));

        seq.Restart();
        // Checked before any tick: Restart itself puts the start values back, and it also lifts
        // the pause, as the later ticks move again.
        Assert.Equal((0f, 0f), (a.X, b.X));
        runner.Tick(0.5f);
        Assert.Equal(0f, a.X); // the delay waits again
        // Together with the 0.5 above this makes 2.5, the delay plus both tweens, so the sequence
        // ends exactly here.
        runner.Tick(2f);
        Assert.Equal((10f, 10f), (a.X, b.X));
        Assert.True(seq.IsComplete);

        seq.Restart(); // kept after completion, so it plays again
        runner.Tick(1f);
        // Half a second of delay, then half of a's move.
        Assert.Equal(5f, a.X, 4);
    }

    [Fact]
    public void KillWithCompletionFinishesTheTimelineThenKills()
    {
        var events = new List<string>();
        var seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f).OnComplete(() => events.Add("a:complete")))
            .Append(Linear(b, 10f, 1f).OnComplete(() => events.Add("b:complete")))
            .OnComplete(() => events.Add("seq:complete"))
            .OnKill(() => events.Add("seq:kill"));
        runner.Tick(0.5f);

        // Called while a is halfway and b has not begun. Both are driven to their ends in timeline
        // order, so their callbacks come before the sequence's own, and the kill callback comes
        // last.
        seq.Kill(complete: true);

        Assert.Equal(["a:complete", "b:complete", "seq:complete", "seq:kill"], events);
        Assert.Equal((10f, 10f), (a.X, b.X));
    }

    [Fact]
    public void KillWithoutCompletionOnlyStopsTheTimeline()
    {
        var events = new List<string>();
        // Held in a variable so the test can see that killing the sequence also deactivates the
        // tweens inside it.
        var nested = Linear(b, 10f, 1f);
        var seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f))
            .Append(nested)
            .OnComplete(() => events.Add("seq:complete"))
            .OnKill(() => events.Add("seq:kill"));
        runner.Tick(1.5f);

        seq.Kill();
        // This tick would have finished b; it stays at 5 because nothing drives it any more.
        runner.Tick(1f);

        Assert.Equal(["seq:kill"], events);
        Assert.Equal(5f, b.X, 4);
        Assert.False(nested.IsActive);
    }

    [Fact]
    public void TheSequenceOwnsItsTweens()
    {
        var nested = Linear(a, 10f, 1f);
        var seq = runner.Sequence().Append(nested);

        Assert.True(nested.IsNested);
        nested.Kill(); // only the sequence decides
        // Killing by target skips nested tweens, so the count is 0 even though a tween of a is
        // running.
        Assert.Equal(0, runner.Kill(a));
        runner.Tick(0.5f);

        Assert.True(nested.IsActive);
        Assert.Equal(5f, a.X, 4);
        // Only the sequence is counted; its nested tween is not a separate entry.
        Assert.Equal(1, runner.ActiveCount);
        Assert.True(seq.IsPlaying);
    }

    /// <summary>
    /// Four refusals: a tween that has already ticked, a tween owned by another sequence, a
    /// sequence added to itself, and a fresh tween added after the sequence has started.
    /// </summary>
    [Fact]
    public void OnlyFreshTweensJoinAndOnlyUnstartedSequencesGrow()
    {
        var started = Linear(a, 10f, 1f);
        runner.Tick(0.1f);
        var seq = runner.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(started));

        var nested = Linear(b, 1f, 1f);
        seq.Append(nested);
        Assert.Throws<InvalidOperationException>(() => runner.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));

        // This tick starts seq, which closes it to further additions.
        runner.Tick(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.Append(Linear(c, 1f, 1f)));
    }

    [Fact]
    public void ACallbackKillingItsSequenceMidPassLeavesTheRestUntouched()
    {
        // Declared before it is built, because the callback captures the variable and reads it
        // only when a completes.
        Sequence? seq = null;
        seq = runner.Sequence()
            .Append(Linear(a, 10f, 1f).OnComplete(() => seq!.Kill()))
            .Append(Linear(b, 10f, 1f));
        // One tick covers the end of a and half of b. The kill happens between the two, so b must
        // stay at 0 instead of reaching 5.
        runner.Tick(1.5f);
        Assert.Equal(10f, a.X);
        Assert.Equal(0f, b.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void EmptySequenceCompletesOnItsFirstTick()
    {
        var events = new List<string>();
        // With a duration of zero, the first tick reaches the end whatever its length, and the
        // callback fires once.
        runner.Sequence().OnComplete(() => events.Add("complete"));
        runner.Tick(0.016f);
        Assert.Equal(["complete"], events);
    }

    [Fact]
    public void NestedSequencesPlayInsideTheirSlot()
    {
        // The inner sequence fills the outer timeline from 1 to 3. At 2.5 its own time is 1.5, so
        // b is done and c is halfway.
        var inner = runner.Sequence().Append(Linear(b, 10f, 1f)).Append(Linear(c, 10f, 1f));
        runner.Sequence().Append(Linear(a, 10f, 1f)).Append(inner);
        runner.Tick(2.5f);
        Assert.Equal((10f, 10f), (a.X, b.X));
        Assert.Equal(5f, c.X, 4);
    }
}
