/*
 * Checks tweens on real engine objects: transforms, UI rectangles, sprites and text. Each test
 * creates objects in the headless engine from EngineTest, starts tweens through extension methods
 * or Tweens, and advances frames with Runner.Step or StepSeconds. The engine itself ticks the
 * tweens, so these tests also cover their place in the frame, destroyed targets and exceptions
 * thrown from callbacks. Failures the engine logs are read back through Errors.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.Tweening;

public class TargetTweenTests : EngineTest
{
    // Frames of 1/32 s add up exactly, so times land on the frame they name.
    public TargetTweenTests() : base(new HeadlessOptions { FrameTime = 0.03125f }) { }

    [Fact]
    public void TheEngineTicksTweensOnFrameTime()
    {
        var go = new GameObject("panel");
        go.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear);
        go.Transform.TweenLocalRotation(new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
        go.Transform.TweenPosition(new Vector3(4f, -2f, 0f), 1f).SetEase(Ease.Linear);

        // Sixteen frames of 1/32, half of each tween. The scale starts at 1, so it stands at 1.5;
        // since the steps are exact, scale and position are compared without a tolerance.
        Runner.StepSeconds(0.5f);

        Assert.Equal(new Vector3(1.5f), go.Transform.LocalScale);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 4);
        Assert.Equal(new Vector3(2f, -1f, 0f), go.Transform.Position);
    }

    [Fact]
    public void LocalPositionTweensInTheParentsSpace()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        // The easing is left at its default, as the value is read only at the end of the tween.
        // The parent's offset of 10 then appears in the world position and not in the local one.
        child.Transform.TweenLocalPosition(new Vector3(0f, 2f, 0f), 0.5f);
        Runner.StepSeconds(0.5f);

        Assert.Equal(new Vector3(0f, 2f, 0f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f, 2f, 0f), child.Transform.Position);
    }

    [Fact]
    public void AnchoredHeightTweenLeavesTheOtherAxisFree()
    {
        // The logo drop: start above the panel, bounce down to the resting height.
        var logo = GameObject.CreateUi("logo").RectTransform!;
        logo.AnchoredPosition = new Vector2(30f, 500f);
        logo.TweenAnchoredPositionY(100f, 1f).SetEase(Ease.OutBounce);

        Runner.StepSeconds(0.5f);
        logo.AnchoredPosition = logo.AnchoredPosition with { X = 60f }; // someone else moves it sideways
        // OutBounce at half time is 0.765625, as in the easing table, so the height is 500 -
        // 306.25 = 193.75.
        Assert.Equal(500f - 400f * 0.765625f, logo.AnchoredPosition.Y, 3);

        Runner.StepSeconds(0.5f);
        // X keeps the 60 set halfway through, which shows that the tween writes Y and leaves the X
        // it finds.
        Assert.Equal(new Vector2(60f, 100f), logo.AnchoredPosition);
    }

    [Fact]
    public void AlphaFadesKeepTheColourAndColourTweensMoveAllChannels()
    {
        var cell = new GameObject("cell");
        var sprite = cell.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0.5f, 0f, 1f);
        var label = GameObject.CreateUi("label").AddComponent<Text>();
        label.Color = Color.Black;

        sprite.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        label.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
        Runner.StepSeconds(0.25f);

        // Only alpha has moved, from 1 to 0.5; the other channels are those set above.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), sprite.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.Color);
    }

    [Fact]
    public void ColourNeverOvershootsUnderABackEasing()
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        sprite.Color = Color.Black;
        sprite.TweenColor(Color.White, 1f).SetEase(Ease.OutBack);
        Runner.StepSeconds(0.5f);
        // OutBack at half time is about 1.0877, which would take the channels past 1. Held to the
        // valid range, the colour is already pure white.
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void KillingTheScaleTweensOfACellLeavesItsColourTween()
    {
        var cell = new GameObject("cell");
        var sprite = cell.AddComponent<SpriteRenderer>();
        var scale = cell.Transform.TweenScale(0f, 1f);
        var fade = sprite.TweenAlpha(0f, 1f);

        // Tweens are grouped by the object they write to. The scale tween belongs to the Transform
        // and the fade to the SpriteRenderer, so one is killed although both sit on the same
        // GameObject.
        Assert.Equal(1, Tweens.Kill(cell.Transform));

        Assert.False(scale.IsActive);
        Assert.True(fade.IsActive);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedDiesSilently()
    {
        var events = new List<string>();
        var go = new GameObject("coin");
        var tween = go.Transform.TweenPosition(Vector3.One, 1f)
            .OnUpdate(() => events.Add("update"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // One frame lets the tween start and log its update. Clearing the list means that whatever
        // is found later was logged after the destroy.
        Runner.Step();
        events.Clear();

        GameObject.Destroy(go);
        // Forty frames are 1.25 s, longer than the tween, so a late completion would show up as
        // well.
        Runner.Step(40);

        Assert.False(tween.IsActive);
        Assert.Empty(events);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADestroyedTargetInsideASequenceIsSkippedAndTheRestPlaysOn()
    {
        var gone = new GameObject("gone");
        var kept = new GameObject("kept");
        var seq = Tweens.Sequence()
            .Append(gone.Transform.TweenScale(2f, 0.5f))
            .Join(kept.Transform.TweenScale(3f, 0.5f).SetEase(Ease.Linear));
        Runner.Step();

        GameObject.Destroy(gone);
        // With the frame already stepped this makes 17 frames, just past the 0.5 s timeline, so
        // the sequence ends although one of its targets is gone.
        Runner.StepSeconds(0.5f);

        Assert.Equal(new Vector3(3f), kept.Transform.LocalScale);
        Assert.False(seq.IsActive); // completed
        Assert.Empty(Errors);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedWithItsStackAndTheFrameGoesOn()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear);

        Runner.StepSeconds(0.5f);

        Assert.Equal(new Vector3(1.5f), a.Transform.LocalScale); // its own tween goes on too
        Assert.Equal(new Vector3(1.5f), b.Transform.LocalScale);
        // The callback throws again on later frames, so identical reports are folded into one
        // before counting.
        var error = Assert.Single(Errors.Distinct());
        Assert.Contains("Tween update callback failed", error);
        Assert.Contains("boom", error);
        Assert.Contains(" at ", error);
    }

    [Fact]
    public void ATweenWhoseSetterThrowsIsDroppedAfterOneReport()
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        // Unlike a failing callback, a failing setter means the tween cannot do its work, so it is
        // removed instead of being retried each frame.
        var broken = Tweens.To(sprite, () => 0f, _ => throw new InvalidOperationException("cannot write"), 1f, 1f);
        var other = sprite.TweenAlpha(0f, 1f);

        Runner.Step(10);

        Assert.False(broken.IsActive);
        Assert.True(other.IsPlaying);
        // Counted without Distinct: ten frames must leave exactly one report.
        Assert.Single(Errors);
    }

    [Fact]
    public void TweensMadeInAnUpdateMoveInThatSameFrame()
    {
        var go = new GameObject("go");
        var probe = go.AddComponent<Probe>();
        Tweener<Vector3>? tween = null;
        // Update runs each frame, and the null check keeps it from starting a second tween.
        probe.OnUpdate = p => tween ??= p.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear);

        Runner.Step();

        Assert.NotNull(tween);
        // One frame of 1/32 has been applied, 1 + 0.03125, so tweens are ticked after Update
        // within the frame.
        Assert.Equal(1.03125f, go.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void EveryEngineHasItsOwnRunner()
    {
        // Taken before the second engine exists, so it can only be the runner of this test's
        // engine.
        var here = Tweens.Runner;
        using var other = new HeadlessRunner();
        Assert.NotSame(here, Tweens.For(other.Runtime));
        Assert.Same(here, Tweens.For(Runner.Runtime));
    }
}
