/*
 * Checks what value a tween shows at a given elapsed time, across easing, delay, loops, pause,
 * restart and unusual frame times. Most tests start a tween on a TweenProbe, advance the runner
 * with Step and compare X with a value worked out by hand; those about callbacks read the probe's
 * log as well. Step cuts time into equal frames, while the tests about one particular frame length
 * call Tick directly. Tweens run from the value X has when they start, which is 0 unless a test
 * sets it.
 */
namespace Zorvik.Engine.Tests.Tweening;

public class TweenTimingTests
{
    readonly TweenRunner runner = new();
    readonly TweenProbe probe = new();

    /// <summary>
    /// Ticks the runner in equal frames: 0.25 s at the default frame is 8 ticks. The seconds should
    /// be a multiple of the frame, since the count is rounded and a remainder is lost.
    /// </summary>
    static void Step(TweenRunner runner, float seconds, float frame = 0.03125f)
    {
        // Whole frames of an exact binary length, so the sums carry no rounding.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) runner.Tick(frame);
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 7.5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void LinearTweenIsAFunctionOfElapsedTime(float elapsed, float expected)
    {
        probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear);
        Step(runner, elapsed);
        Assert.Equal(expected, probe.X, 4);
    }

    [Fact]
    public void DefaultEasingIsOutQuad()
    {
        var tween = probe.TweenX(runner, 10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Step(runner, 0.5f);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, hence 7.5 of 10.
        Assert.Equal(7.5f, probe.X, 4);
    }

    [Fact]
    public void TweenFromANonZeroStartEasesBetweenStartAndEnd()
    {
        probe.X = 4f;
        probe.TweenX(runner, 8f, 2f).SetEase(Ease.InQuad);
        Step(runner, 1f);
        // InQuad at half time is 0.5² = 0.25, taken of the distance from 4 to 8 and added to the
        // start: 5.
        Assert.Equal(4f + 4f * 0.25f, probe.X, 4);
    }

    [Fact]
    public void DelayHoldsTheTweenAndItsStartValueIsReadWhenTheDelayEnds()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f), "t");
        Step(runner, 0.375f);
        probe.X = 6f; // moved by someone else during the delay
        Assert.Empty(probe.Events);

        // Completes the 0.5 s delay exactly, so the start callback fires here and the start value
        // is read as 6, not the 0 that X held when the tween was made.
        Step(runner, 0.125f);
        Assert.Equal(["t:start"], probe.Events);
        Assert.Equal(6f, tween.StartValue);

        Step(runner, 0.5f);
        // Half-way from 6 to 10; a start value read at creation would give 5.
        Assert.Equal(8f, probe.X, 4);
        Step(runner, 0.5f);
        Assert.Equal(10f, probe.X, 4);
        Assert.Equal(["t:start", "t:complete", "t:kill"], probe.Events);
    }

    // 0 -> 10 in 1 s, two cycles, linear.
    [Theory]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(LoopType.Yoyo, 5.0f, 0f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.75f, 7.5f)]
    [InlineData(LoopType.Restart, 2.0f, 10f)]
    public void LoopsRunTheirCycles(LoopType loopType, float elapsed, float expected)
    {
        // At 1.25 s the tween is a quarter into its second cycle: Yoyo comes back from 10 to 7.5,
        // Restart has begun again and shows 2.5. After both cycles Yoyo rests at 0 and Restart at
        // 10, and the 5 s row shows that the value then holds.
        probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, loopType);
        Step(runner, elapsed);
        Assert.Equal(expected, probe.X, 4);
    }

    [Fact]
    public void YoyoRunsTheEasedPathBackwards()
    {
        probe.TweenX(runner, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Step(runner, 1.25f);
        // A quarter into the way back shows what the way out showed at three quarters.
        Assert.Equal(10f * 0.9375f, probe.X, 4);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo), "t");
        // 401 ticks, 100 whole cycles and a quarter. Yoyo moves forward after an even number of
        // cycles, hence 2.5.
        Step(runner, 100.25f, frame: 0.25f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(2.5f, probe.X, 2);
        Assert.Equal(["t:start"], probe.Events);
    }

    [Fact]
    public void ALongFrameStillEndsTheCycleItCrossed()
    {
        var ends = new List<float>();
        var tween = probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetLoops(3);
        tween.OnUpdate(() => ends.Add(probe.X));
        runner.Tick(0.9f);
        runner.Tick(0.3f); // crosses into the second cycle
        // The second tick reaches 1.2 s and reports twice, first the cycle end at 10, then 2 in
        // the new cycle. The 2 also shows that SetLoops without a type restarts, as Yoyo would
        // give 8. Rounding is needed because 0.9 and 0.3 are not exact in binary.
        Assert.Equal([9f, 10f, 2f], ends.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ZeroDurationJumpsToTheEndOnTheFirstTick()
    {
        probe.Record(probe.TweenX(runner, 3f, 0f), "t");
        runner.Tick(0.016f);
        Assert.Equal(3f, probe.X);
        Assert.Equal(["t:start", "t:complete", "t:kill"], probe.Events);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        var tween = probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear);
        Step(runner, 0.25f);
        tween.Pause();
        // Long enough to finish the tween if the pause did not hold; playing on then continues
        // from 0.25 s to 0.5 s.
        Step(runner, 1f);
        Assert.Equal(2.5f, probe.X, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Step(runner, 0.25f);
        Assert.Equal(5f, probe.X, 4);
    }

    [Fact]
    public void RestartRewindsAndWaitsForTheDelayAgain()
    {
        var tween = probe.Record(probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f), "t");
        Step(runner, 1f);
        Assert.Equal(5f, probe.X, 4);

        // The first second was half delay and half movement. A restart that skipped the delay
        // would already show 5 after the next half second.
        tween.Restart();
        Assert.Equal(0f, probe.X); // back at the start at once
        Step(runner, 0.5f);
        Assert.Equal(0f, probe.X, 4);
        Step(runner, 0.5f);
        Assert.Equal(5f, probe.X, 4);
        Assert.Equal(["t:start"], probe.Events); // the start callback belongs to the first start only
    }

    [Fact]
    public void CurveEasingReplacesTheNamedEasing()
    {
        // A curve that rushes to 80 % in the first half, then creeps.
        var curve = AnimationCurve.Lines((0f, 0f), (0.5f, 0.8f), (1f, 1f));
        probe.TweenX(runner, 10f, 1f).SetEase(curve);
        Step(runner, 0.25f);
        // Half-way along the first segment the curve gives 0.4, and at 0.75 s, half-way along the
        // second, 0.9.
        Assert.Equal(4f, probe.X, 4);
        Step(runner, 0.5f);
        Assert.Equal(9f, probe.X, 4);
    }

    [Fact]
    public void NegativeOrBrokenFrameTimesDoNotMoveTime()
    {
        probe.TweenX(runner, 10f, 1f).SetEase(Ease.Linear);
        runner.Tick(0.5f);
        runner.Tick(-1f);
        // NaN added to an elapsed time would stay there for good, so the frame has to be dropped
        // before it is added.
        runner.Tick(float.NaN);
        Assert.Equal(5f, probe.X, 4);
    }
}
