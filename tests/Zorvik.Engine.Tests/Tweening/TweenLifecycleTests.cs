/*
 * Checks how tweens end, whether they run out, are killed by handle or by target, or are restarted
 * or killed from inside a callback. Each test starts tweens on the runner through the probe, moves
 * time by hand with Tick, then compares the probe's value and its list of events. Nothing moves
 * between ticks, so expected values follow from the ticked time and the ease. xUnit builds a new
 * instance for each test, so the runner and probe start out empty each time.
 */
namespace Zorvik.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    readonly TweenRunner runner = new();
    readonly TweenProbe probe = new();

    [Fact]
    public void KillWithCompletionJumpsToTheEndRunsCompletionThenKill()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f), "t");
        // Record does not cover updates, so this one is added by hand; the invariant format keeps
        // the text the same in every culture.
        tween.OnUpdate(() => probe.Events.Add(FormattableString.Invariant($"t:update {probe.X}")));
        runner.Tick(0.25f);
        // Drops the start and update of the first tick, leaving only what Kill itself causes.
        probe.Events.Clear();

        tween.Kill(complete: true);

        // The last update already sees the end value, before completion and kill are reported.
        Assert.Equal(["t:update 10", "t:complete", "t:kill"], probe.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithoutCompletionOnlyStops()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear), "t");
        runner.Tick(0.25f);
        tween.Kill();
        // A tween still running would reach 10 here; the value has to stay at 10 × 0.25 = 2.5.
        runner.Tick(1f);
        Assert.Equal(2.5f, probe.X, 4);
        Assert.Equal(["t:start", "t:kill"], probe.Events);
    }

    [Fact]
    public void KillWithCompletionBeforeTheDelayEndedStillStartsAndEnds()
    {
        // Only 0.1 of the delay of 5 has passed at the kill, so the start event must come from
        // Kill itself.
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetDelay(5f), "t");
        runner.Tick(0.1f);
        tween.Kill(complete: true);
        Assert.Equal(10f, probe.X);
        Assert.Equal(["t:start", "t:complete", "t:kill"], probe.Events);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void CompletingAnEndlessLoopEndsItsCurrentCycle(LoopType loopType, float expected)
    {
        var tween = probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);
        runner.Tick(1.5f); // half-way through the second cycle
        tween.Kill(complete: true);
        // The second cycle of Restart runs from 0 to 10 again and ends at 10; that of Yoyo runs
        // back from 10 and ends at 0.
        Assert.Equal(expected, probe.X);
    }

    [Fact]
    public void KillByTargetKillsEveryTweenOfThatTargetOnly()
    {
        var other = new TweenProbe();
        var a = probe.TweenX(runner, 10f, 1f);
        // A second tween on another field of the same probe: the kill matches the target object,
        // not the value being tweened.
        var b = runner.To(probe, () => probe.V, v => probe.V = v, System.Numerics.Vector3.One, 1f);
        var c = other.TweenX(runner, 10f, 1f);
        runner.Tick(0.1f);

        Assert.Equal(2, runner.Kill(probe));

        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsPlaying);
        Assert.False(runner.IsTweening(probe));
        Assert.True(runner.IsTweening(other));
    }

    [Fact]
    public void KillByTargetWithCompletionCompletesEach()
    {
        probe.Record(probe.TweenX(runner, 10f, 1f), "a");
        // Still waiting out its delay at the kill, so its start is reported then, while that of
        // "a" was cleared above.
        probe.Record(probe.TweenX(runner, 20f, 2f).SetDelay(1f), "b");
        runner.Tick(0.1f);
        probe.Events.Clear();

        runner.Kill(probe, complete: true);

        // Each tween finishes its whole sequence before the next one begins, in the order they
        // were made. "b" therefore writes X last, which leaves 20.
        Assert.Equal(["a:complete", "a:kill", "b:start", "b:complete", "b:kill"], probe.Events);
        Assert.Equal(20f, probe.X);
    }

    [Fact]
    public void KillByTargetReachesTweensMadeThisFrame()
    {
        var tween = probe.TweenX(runner, 10f, 1f);
        // No tick has run yet, so a new tween must be found by its target at once.
        Assert.Equal(1, runner.Kill(probe));
        runner.Tick(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, probe.X);
    }

    [Fact]
    public void KillByTargetFollowsARetargetedTweenAndLeavesWhatItsCallbacksStart()
    {
        var other = new TweenProbe();
        // SetTarget changes only which object a kill finds it by; the setter still writes to
        // probe.X.
        var moved = probe.TweenX(runner, 10f, 1f).SetTarget(other);
        var ended = probe.TweenX(runner, 5f, 0.1f);
        Tweener<float>? startedByKill = null;
        var stays = other.TweenX(runner, 10f, 1f).OnKill(() => startedByKill = other.TweenX(runner, 1f, 1f));
        runner.Tick(0.2f);
        Assert.False(ended.IsActive);

        // Nothing is left to count: one tween now belongs to the other target and the 0.1 one
        // ended in the tick of 0.2.
        Assert.Equal(0, runner.Kill(probe));
        Assert.True(moved.IsPlaying);
        // Counts the moved tween and the one that stayed. The tween started by the OnKill callback
        // is neither counted nor killed.
        Assert.Equal(2, runner.Kill(other));
        Assert.False(moved.IsActive);
        Assert.False(stays.IsActive);
        Assert.True(startedByKill!.IsActive);
        Assert.True(runner.IsTweening(other));

        // a target with nothing left, and one given back its old tween, behave alike after the lists are swept
        runner.Tick(0.1f);
        // Only the tween started by the callback was left on this target.
        Assert.Equal(1, runner.Kill(other));
        var back = other.TweenX(runner, 3f, 1f).SetTarget(probe);
        runner.Tick(0.1f);
        Assert.False(runner.IsTweening(other));
        Assert.True(runner.IsTweening(probe));
        Assert.Equal(1, runner.Kill(probe));
        Assert.False(back.IsActive);
    }

    [Fact]
    public void AnEndedHandleStaysInertForEver()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 0.5f), "t");
        runner.Tick(1f);
        Assert.Equal(["t:start", "t:complete", "t:kill"], probe.Events);

        // A fresh tween on the same target must not be reachable through the old handle.
        var fresh = probe.TweenX(runner, -10f, 1f).SetEase(Ease.Linear);
        // Each of these calls would disturb the fresh tween if the old handle still led to it.
        tween.Kill(complete: true);
        tween.Pause();
        tween.Restart();
        tween.Complete();
        runner.Tick(0.5f);

        Assert.False(tween.IsActive);
        Assert.True(fresh.IsPlaying);
        // The fresh tween runs from 10 to -10, so half-way it is at 10 - 20 × 0.5 = 0.
        Assert.Equal(0f, probe.X, 4);
        Assert.Equal(3, probe.Events.Count);
    }

    [Fact]
    public void KeptTweenCanBeRestartedAfterItCompleted()
    {
        // Without auto-kill a completed tween stays active, which is what lets Restart work on it.
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false), "t");
        runner.Tick(2f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        runner.Tick(0.5f);
        // Restart goes back to the first start value, 0; a start read again from X would have left
        // it at 10.
        Assert.Equal(5f, probe.X, 4);
        Assert.True(tween.IsPlaying);

        tween.Kill();
        // The restart reports no second start, and the kill comes before a second completion.
        Assert.Equal(["t:start", "t:complete", "t:kill"], probe.Events);
    }

    [Fact]
    public void TweensMadeDuringATickFirstMoveOnTheNextTick()
    {
        var second = new TweenProbe();
        probe.TweenX(runner, 1f, 0.1f).OnComplete(() => second.TweenX(runner, 10f, 1f).SetEase(Ease.Linear));
        runner.Tick(0.2f);
        Assert.Equal(0f, second.X);
        Assert.True(runner.IsTweening(second));
        runner.Tick(0.5f);
        // 10 × 0.5 = 5. Had the 0.1 left over from the first tick been passed on, this would be 6.
        Assert.Equal(5f, second.X, 4);
    }

    [Fact]
    public void ACallbackKillingAnotherTweenStopsItInTheSameTick()
    {
        var victim = new TweenProbe();
        probe.TweenX(runner, 1f, 0.1f).OnComplete(() => runner.Kill(victim));
        var doomed = victim.TweenX(runner, 10f, 1f);
        runner.Tick(0.2f);
        // The victim was walked after the killer: it must not have moved.
        Assert.Equal(0f, victim.X);
        Assert.False(doomed.IsActive);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void ACallbackCanRestartItsOwnTween()
    {
        int completions = 0;
        Tweener<float>? tween = null;
        // The variable is declared beforehand because the callback refers to it. The first two
        // completions restart the tween, which must keep it from being auto-killed; the third lets
        // it end.
        tween = probe.TweenX(runner, 10f, 1f).OnComplete(() => { if (++completions < 3) tween!.Restart(); });
        // Ten ticks of 0.5 are more than three runs of length 1 need, so an unwanted fourth
        // completion would show.
        for (int i = 0; i < 10; i++) runner.Tick(0.5f);
        Assert.Equal(3, completions);
        Assert.False(tween.IsActive);
    }
}
