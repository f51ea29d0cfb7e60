/*
 * Plays short clips on an Animation component inside a headless engine and reads the result back
 * from transforms, sprites and an opacity group. A test builds its clips, starts or queues them,
 * then advances the engine by whole frames of 0.125 s, so elapsed time is the number of frames
 * times that step. The clips mostly move X along a straight line, which lets an asserted position
 * tell which clip is showing and how far into it playback has come. Queueing, wrap modes, missing
 * targets, deactivation and frames longer than a clip are covered this way.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.Animation;

public class AnimationPlayerTests : EngineTest
{
    /// <summary>
    /// An eighth of a second has an exact binary form, so sums of frames carry no rounding error
    /// and many asserts can compare floats without a tolerance.
    /// </summary>
    public AnimationPlayerTests() : base(new HeadlessOptions { FrameTime = 0.125f }) { }

    /// <summary>
    /// The empty path targets the animated object itself. X runs from one value to the other over
    /// the length, so the last key also sets how long the clip lasts.
    /// </summary>
    static AnimationClip Slide(string name, float length, float from, float to, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap).SetCurve("", ClipProperty.PositionX, AnimationCurve.Lines((0f, from), (length, to)));

    /// <summary>
    /// Returns a player with its clips added but nothing started. The type is written in full
    /// because the plain name Animation resolves to this test namespace first.
    /// </summary>
    Zorvik.Engine.Animation Player(params AnimationClip[] clips)
    {
        var anim = new GameObject("box").AddComponent<Zorvik.Engine.Animation>();
        foreach (var clip in clips) anim.AddClip(clip);
        return anim;
    }

    [Fact]
    public void QueuedClipsPlayInOrderEachToItsEnd()
    {
        // The fix-tip shape: one clip three times, then its hiding clip.
        var anim = Player(Slide("Tip", 0.5f, 0f, 1f), Slide("TipHide", 0.25f, 5f, 6f));
        anim.Stop();
        // Nothing is playing, so the first queued clip starts at once and already shows at frame 0
        // below, before any step.
        foreach (var name in new[] { "Tip", "Tip", "Tip", "TipHide" }) anim.PlayQueued(name);

        var seen = new List<string>();
        for (int frame = 0; frame < 16; frame++)
        {
            // The state is recorded before the step, so entry n shows the object after n frames.
            // CurrentClip is null once nothing plays, which is written as a dash.
            seen.Add(FormattableString.Invariant($"{anim.CurrentClip ?? "-"}@{anim.Transform.LocalPosition.X}"));
            Runner.Step();
        }

        // Tip lasts 0.5 / 0.125 = 4 frames and TipHide 2. On the frame where a clip ends, the next
        // one already shows its start, so Tip's end value 1 is not seen between repeats; only the
        // final clip leaves its end value, 6, in place.
        Assert.Equal([
            "Tip@0", "Tip@0.25", "Tip@0.5", "Tip@0.75",
            "Tip@0", "Tip@0.25", "Tip@0.5", "Tip@0.75",
            "Tip@0", "Tip@0.25", "Tip@0.5", "Tip@0.75",
            "TipHide@5", "TipHide@5.5", "-@6", "-@6",
        ], seen);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void PlayReplacesTheClipAndForgetsTheQueue()
    {
        var anim = Player(Slide("A", 1f, 0f, 1f), Slide("B", 1f, 10f, 20f), Slide("C", 1f, 30f, 40f));
        anim.Play("A");
        anim.PlayQueued("B");
        Runner.Step();

        Assert.True(anim.Play("C"));

        Assert.Equal("C", anim.CurrentClip);
        Assert.Equal(30f, anim.Transform.LocalPosition.X); // the first frame shows at once
        Assert.Equal(0, anim.QueuedCount);
        // C lasts exactly this long. Had B survived in the queue it would now be playing, and the
        // next assert would fail.
        Runner.StepSeconds(1f);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void AnUnknownClipIsRefusedWithAWarning()
    {
        var anim = Player(Slide("A", 1f, 0f, 1f));
        Assert.False(anim.Play("Nope"));
        Assert.False(anim.PlayQueued("Nope"));
        Assert.False(anim.IsPlaying);
        // One warning for each refused call, both naming the clip.
        Assert.Equal(2, Runner.LogLines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'Nope'")));
    }

    // A 1 s clip from 0 to 1, looked at after 1.25 s.
    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    public void WrapModesDecideWhatComesAfterTheEnd(WrapMode wrap, float x, bool playing)
    {
        var anim = Player(Slide("A", 1f, 0f, 1f, wrap));
        anim.Play("A");
        // Ten frames, a quarter second past the end: Once stops on the last value, Loop wraps to
        // 1.25 − 1 = 0.25, and ClampForever holds the last value while still counting as playing.
        Runner.StepSeconds(1.25f);
        Assert.Equal(x, anim.Transform.LocalPosition.X, 4);
        Assert.Equal(playing, anim.IsPlaying);
    }

    [Fact]
    public void ClipsKeyChildrenColourAlphaScaleRotationAndActivity()
    {
        var box = new GameObject("FixTip");
        var boxSprite = box.AddComponent<SpriteRenderer>();
        var light = new GameObject("Light");
        light.Transform.SetParent(box.Transform, worldPositionStays: false);
        // Z starts at 7 although the clip keys it to 0, so the later position assert also shows
        // that the position keys write Z.
        light.Transform.LocalPosition = new Vector3(-2f, 2f, 7f);
        var lightSprite = light.AddComponent<SpriteRenderer>();
        lightSprite.Color = new Color(1f, 0f, 0f, 1f);

        var clip = new AnimationClip("Flash")
            .Color("", (0f, Color.Clear), (1f, Color.White))
            .LocalPosition("Light", (0f, new Vector3(-2f, 2f, 0f)), (1f, new Vector3(2f, -2f, 0f)))
            .Alpha("Light", (0f, 1f), (1f, 0f))
            .LocalScale("", (0f, Vector3.One), (1f, new Vector3(3f)))
            .RotationZ("", (0f, 0f), (1f, 90f))
            .Active("Light", (0f, true), (0.75f, false));
        var anim = box.AddComponent<Zorvik.Engine.Animation>();
        anim.AddClip(clip);
        anim.Play("Flash");

        Runner.StepSeconds(0.5f);

        // Halfway through the 1 s clip each blended value is the midpoint of its two keys: scale
        // (1 + 3) / 2 = 2, rotation 90 / 2 = 45. Active does not blend; it stays true until its
        // 0.75 s key.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), boxSprite.Color);
        Assert.Equal(new Vector3(0f, 0f, 0f), light.Transform.LocalPosition);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), lightSprite.Color); // alpha only: the red stays
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        Assert.Equal(45f, box.Transform.LocalEulerAngles.Z);
        Assert.True(light.ActiveSelf);

        // Brings the clip to exactly 0.75 s, the time of the key that switches the light off, so a
        // key counts from its own time on.
        Runner.StepSeconds(0.25f);
        Assert.False(light.ActiveSelf);
    }

    /// <summary>Stands in for the interface layer's opacity group.</summary>
    sealed class Group : Behaviour, IGroupAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void GroupAlphaKeysDriveTheObjectsOpacityGroup()
    {
        // The text prompt's shape: fade in, hold, fade out.
        var prompt = GameObject.CreateUi("TextPrompt");
        var group = prompt.AddComponent<Group>();
        var anim = prompt.AddComponent<Zorvik.Engine.Animation>();
        anim.AddClip(new AnimationClip("TextPrompt").GroupAlpha("", (0f, 0f), (0.25f, 1f), (0.75f, 1f), (1f, 0f)));
        anim.Play("TextPrompt");

        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Runner.Step();
            seen.Add(group.Alpha);
        }

        // Samples fall at 0.125 s, 0.25 s and so on to 1 s. The first is halfway up the fade in,
        // the seventh (0.875 s) halfway down the fade out, and the last lands on the end key,
        // where playback stops.
        Assert.Equal([0.5f, 1f, 1f, 1f, 1f, 1f, 0.5f, 0f], seen);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void AMissingChildIsReportedOnceAndTheOtherKeysStillPlay()
    {
        // Two curves name the same absent child, so a warning given per curve instead of per child
        // would fail the single-warning assert.
        var clip = new AnimationClip("A")
            .SetCurve("Ghost", ClipProperty.PositionX, AnimationCurve.Lines((0f, 0f), (1f, 1f)))
            .SetCurve("Ghost", ClipProperty.PositionY, AnimationCurve.Lines((0f, 0f), (1f, 1f)))
            .SetCurve("", ClipProperty.ScaleX, AnimationCurve.Lines((0f, 1f), (1f, 2f)));
        var anim = Player(clip);
        anim.Play("A");
        Runner.StepSeconds(1f);

        Assert.Equal(2f, anim.Transform.LocalScale.X);
        Assert.Single(Runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Ghost'"));
    }

    [Fact]
    public void AnInactiveObjectHoldsItsAnimation()
    {
        var anim = Player(Slide("A", 1f, 0f, 1f));
        anim.Play("A");
        Runner.StepSeconds(0.25f);
        anim.GameObject.SetActive(false);
        Runner.StepSeconds(1f);
        anim.GameObject.SetActive(true);
        Runner.StepSeconds(0.25f);
        // Only the 0.25 s before and the 0.25 s after the pause count; the second spent inactive
        // adds nothing.
        Assert.Equal(0.5f, anim.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipOnEachEnable()
    {
        var go = new GameObject("spinner");
        // Deactivated before the component is added, so the clip and the flag are in place by the
        // time the first enable happens.
        go.SetActive(false);
        var anim = go.AddComponent<Zorvik.Engine.Animation>();
        anim.AddClip(Slide("Spin", 1f, 0f, 1f, WrapMode.Loop));
        anim.PlayAutomatically = true;
        Assert.False(anim.IsPlaying);

        go.SetActive(true);
        Assert.True(anim.IsPlayingClip("Spin"));
        Runner.StepSeconds(0.5f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, go.Transform.LocalPosition.X); // from the start again
    }

    [Fact]
    public void ALongFrameEndsEachShortClipOnItsLastFrameBeforeTheNext()
    {
        var box = new GameObject("box");
        var anim = box.AddComponent<Zorvik.Engine.Animation>();
        anim.AddClip(Slide("A", 0.1f, 0f, 1f));
        anim.AddClip(Slide("B", 0.1f, 10f, 11f));
        anim.Play("A");
        anim.PlayQueued("B");
        anim.PlayQueued("A");
        Runner.Step(); // 0.125 s: A ends, B is 0.025 s in

        Assert.Equal("B", anim.CurrentClip);
        // B runs 10 to 11 over 0.1 s, so the 0.025 s left over from the frame gives 10 + 0.025 /
        // 0.1 = 10.25. Time beyond a clip's end is carried into the next clip, not dropped.
        Assert.Equal(10.25f, box.Transform.LocalPosition.X, 4);
        Runner.Step(); // B ends at 0.2, A is 0.05 s in
        Assert.Equal("A", anim.CurrentClip);
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
    }
}
