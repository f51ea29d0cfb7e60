/*
 * Checks the components that play a list of key frames as one sequence, moving a panel's anchored
 * position or changing an object's scale. A component builds its sequence into sq when it plays,
 * after any delay, and the tests use that reference to tell a replay from a new build. Showing and
 * hiding drive most cases, and the components differ there: the anchored move and the object scale
 * build a new sequence when shown again with PlayOnEnable, while the screen scale pauses its
 * sequence and restarts the same one. Times are chosen to fall clearly before or after a delay or
 * key frame.
 */
using Zorvik.Engine;
using System.Numerics;

namespace Zorvik.Game.Tests.widgets;

public class SequenceAnimationTests : WidgetTestBase
{
    /// <summary>
    /// Linear easing makes positions proportional to time. The end value is a target position, not
    /// an offset: (100, 0) followed by (100, 200) ends at (100, 200).
    /// </summary>
    static GUIAnchorMove Linear(float x, float y, float seconds) =>
        new() { endValue = new Vector2(x, y), duration = seconds, useEase = true, ease = Ease.Linear };

    [Fact]
    public void AnAnchoredMoveWithoutPlayOnEnablePlaysOnceDelayAfterItsFirstFrame()
    {
        var panel = Panel("Panel", new Vector2(100, 100));
        var move = AddConfigured<GUIAnchorMoveSequenceAnimation>(panel, m =>
        {
            m.allSequence = [Linear(100, 0, 0.5f), Linear(100, 200, 0.5f)];
            m.delay = 0.5f;
        });
        var rect = panel.RectTransform!;

        Runner.StepSeconds(0.45f);
        // sq stays null until the delay has passed. The checks at 0.45 s and 0.55 s leave a margin
        // of some frames on both sides of 0.5 s.
        Assert.Null(move.sq);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        Runner.StepSeconds(0.1f);
        Assert.NotNull(move.sq);
        // self was not configured, so the component has taken the panel's own RectTransform.
        Assert.Same(rect, move.self);
        Runner.StepSeconds(0.5f);
        // At about 1.05 s the first key frame is over and the second has begun. Only X is
        // compared, because Y is already moving.
        Assert.Equal(100f, rect.AnchoredPosition.X, 2);
        Runner.StepSeconds(0.5f);
        Assert.Equal(new Vector2(100, 200), rect.AnchoredPosition);

        // Hidden and shown again, it does not play again.
        var played = move.sq;
        panel.SetActive(false);
        panel.SetActive(true);
        // Moved away from the end position, so that a second play would show as a change.
        rect.AnchoredPosition = Vector2.Zero;
        Runner.StepSeconds(2f);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Same(played, move.sq);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnObjectHiddenBeforeItsDelayedPlayNeverPlaysAndNothingFails()
    {
        var panel = Panel("Panel", new Vector2(100, 100));
        var move = AddConfigured<GUIAnchorMoveSequenceAnimation>(panel, m =>
        {
            m.allSequence = [Linear(300, 0, 0.2f)];
            m.delay = 0.5f;
            m.setToCompletePosition = true;
            m.completePosition = new Vector2(-50, 0);
        });
        Runner.StepSeconds(0.2f);
        panel.SetActive(false);
        Runner.StepSeconds(1f);
        panel.SetActive(true);
        Runner.StepSeconds(1f);

        // Hidden at 0.2 s, before the delay of 0.5 s ran out, the play is dropped and not
        // postponed until the next showing.
        Assert.Null(move.sq);
        // The complete position is not applied either, since no sequence existed to be ended by
        // the hiding.
        Assert.Equal(Vector2.Zero, panel.RectTransform!.AnchoredPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithPlayOnEnableEachShowingPlaysAgainDelayLater()
    {
        var panel = Panel("Panel", new Vector2(100, 100));
        var move = AddConfigured<GUIAnchorMoveSequenceAnimation>(panel, m =>
        {
            m.allSequence = [Linear(100, 0, 0.25f)];
            m.delay = 0.25f;
            m.PlayOnEnable = true;
        });
        var rect = panel.RectTransform!;
        panel.SetActive(false); // before its play: nothing to stop
        panel.SetActive(true);
        // The delay and the move take 0.25 s each, so 0.6 s covers both with some frames to spare.
        Runner.StepSeconds(0.6f);
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        var first = move.sq;

        panel.SetActive(false);
        rect.AnchoredPosition = Vector2.Zero;
        panel.SetActive(true);
        Runner.StepSeconds(0.6f);
        // A showing builds a new sequence here, so a reference to sq taken earlier no longer
        // follows the panel.
        Assert.NotSame(first, move.sq);
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void HidingALoopingMoveWithACompletePositionLeavesThePanelThere()
    {
        var panel = Panel("Panel", new Vector2(100, 100));
        AddConfigured<GUIAnchorMoveSequenceAnimation>(panel, m =>
        {
            m.allSequence = [Linear(100, 0, 0.5f), Linear(0, 100, 0.5f)];
            m.isLoop = true;
            m.loops = -1;
            m.interval = 0.2f;
            m.setToCompletePosition = true;
            m.completePosition = new Vector2(-40, 25);
        });
        // A cycle takes 0.5 + 0.5 + 0.2 = 1.2 s, so 1.7 s is about half a second into the second
        // one.
        Runner.StepSeconds(1.7f); // mid-move, in its second loop
        Assert.NotEqual(new Vector2(-40, 25), panel.RectTransform!.AnchoredPosition);

        panel.SetActive(false);
        Assert.Equal(new Vector2(-40, 25), panel.RectTransform!.AnchoredPosition);
        // Further frames show that the endless loop no longer drives the panel once it is hidden.
        Runner.StepSeconds(0.5f);
        Assert.Equal(new Vector2(-40, 25), panel.RectTransform!.AnchoredPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void StopEndsTheMoveAtItsEndThenCallsBack()
    {
        var panel = Panel("Panel", new Vector2(100, 100));
        var move = AddConfigured<GUIAnchorMoveSequenceAnimation>(panel, m => m.allSequence = [Linear(100, 0, 1f), Linear(100, 80, 1f)]);
        int stopped = 0;
        move.Stop(() => stopped++); // nothing has played yet: the caller still hears back
        Assert.Equal(1, stopped);

        Runner.StepSeconds(0.5f);
        move.Stop(() => stopped++);
        Assert.Equal(2, stopped);
        // Stopped about a quarter of the way through, the panel lands on the last key frame's
        // target, not on (100, 0), where the current key frame ends.
        Assert.Equal(new Vector2(100, 80), panel.RectTransform!.AnchoredPosition);
        // sq still refers to the stopped sequence, so a non-null sq does not mean that something
        // is playing.
        Assert.False(move.sq!.IsActive);
    }

    [Fact]
    public void TheScreenScaleComponentRestartsItsOwnPausedSequenceFromTheOriginalScale()
    {
        var panel = Panel("Badge", new Vector2(100, 100));
        var scale = AddConfigured<GUIScaleSequenceAnimation>(panel, s =>
        {
            s.allSequence = [new GUIKeyFrame { endValue = new Vector3(2f), duration = 1f }];
            s.PlayOnEnable = true;
        });
        var t = panel.Transform;
        Runner.StepSeconds(0.5f);
        float halfway = t.LocalScale.X;
        // The wide range leaves the easing curve open and only proves that the scale is between
        // its start and its target.
        Assert.InRange(halfway, 1.1f, 1.95f);
        var sequence = scale.sq;

        panel.SetActive(false);
        // Hiding pauses this component's sequence instead of ending it, so the scale stays where
        // it was.
        Assert.True(sequence!.IsPaused);
        Runner.StepSeconds(0.5f);
        Assert.Equal(halfway, t.LocalScale.X);

        panel.SetActive(true);
        // The original scale is back as soon as the panel is shown, before any frame runs.
        Assert.Equal(Vector3.One, t.LocalScale);
        Runner.StepSeconds(0.1f);
        Assert.Same(sequence, scale.sq);
        // Still below the halfway value after 0.1 s, so the sequence restarted and did not resume
        // from where it was paused.
        Assert.InRange(t.LocalScale.X, 1f, halfway);
        Runner.StepSeconds(1f);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        // Ended, it still plays again on the next showing.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(Vector3.One, t.LocalScale);
        Runner.StepSeconds(1.1f);
        // A finished sequence must stay usable, because the next showing restarts the same object.
        Assert.Same(sequence, scale.sq);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheObjectScaleComponentBuildsANewSequenceEachShowingFromZero()
    {
        var holder = Panel("Holder", new Vector2(10, 10));
        var target = Panel("Target", new Vector2(100, 100));
        var scale = AddConfigured<GUIGameObjectScaleSequenceAnimation>(holder, s =>
        {
            // The component sits on the holder but scales another object, so hiding the holder
            // ends the sequence while the target stays shown and can be checked.
            s.self = target.RectTransform;
            s.startFromZero = true;
            s.PlayOnEnable = true;
            s.allSequence = [new GUIKeyFrame { endValue = new Vector3(1.2f), duration = 0.4f }, new GUIKeyFrame { endValue = Vector3.One, duration = 0.2f }];
            s.finishToCompleteRotate = true;
            s.completeSequence = new GUIKeyFrame { endValue = new Vector3(0.5f), duration = 0.2f };
        });
        // Starting from zero also makes zero the origin scale, and the target shrinks at once,
        // before the first frame.
        Assert.Equal(Vector3.Zero, scale.originScale);
        Assert.Equal(Vector3.Zero, target.Transform.LocalScale);
        Runner.StepSeconds(0.3f);
        var first = scale.sq;
        Assert.InRange(target.Transform.LocalScale.X, 0.1f, 1.2f);

        // Hiding ends the sequence and sets the finishing scale.
        holder.SetActive(false);
        Assert.False(first!.IsActive);
        Assert.Equal(new Vector3(0.5f), target.Transform.LocalScale);

        holder.SetActive(true);
        Assert.Equal(Vector3.Zero, target.Transform.LocalScale);
        Runner.StepSeconds(0.1f);
        Assert.NotSame(first, scale.sq);
        // The key frames take 0.4 + 0.2 s and the finishing move 0.2 s, 0.8 s in all, well within
        // the 1.1 s that have passed since the showing.
        Runner.StepSeconds(1f); // the key frames, then the move to the finishing scale
        Assert.Equal(new Vector3(0.5f), target.Transform.LocalScale);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AScaleSequenceLoopsWithItsPause()
    {
        var panel = Panel("Pulse", new Vector2(100, 100));
        var scale = AddConfigured<GUIScaleSequenceAnimation>(panel, s =>
        {
            s.allSequence = [new GUIKeyFrame { endValue = new Vector3(1.5f), duration = 0.5f }];
            s.isLoop = true;
            s.loops = 3;
            s.interval = 0.5f;
        });
        var seen = new List<float>();
        // 200 frames are about 3.3 s, enough for the three cycles and a short rest at the end.
        for (int i = 0; i < 200; i++)
        {
            Step();
            seen.Add(panel.Transform.LocalScale.X);
        }
        // Three cycles of one second: each starts again from 1 and reaches 1.5.
        int restarts = seen.Zip(seen.Skip(1)).Count(p => p.Second < p.First);
        Assert.Equal(2, restarts);
        // The last cycle ends on its target and does not return to 1.
        Assert.Equal(1.5f, seen[^1]);
        Assert.True(scale.sq!.IsComplete);
    }
}
