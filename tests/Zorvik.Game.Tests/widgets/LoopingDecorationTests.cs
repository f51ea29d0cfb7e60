/*
 * Checks decorations that run by themselves for as long as they are shown: a spinner, a sliding
 * arrow, a two-pose flicker and an animator whose speed changes inside a time window. The tests
 * advance fixed frames of 1/60 s and compare transforms or animator speed with values worked out
 * from the frame count. Adding or removing a Step call therefore shifts the expected numbers.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.widgets;

public class LoopingDecorationTests : GameTestBase
{
    [Fact]
    public void ASpinnerOfTwoSecondsTurnsHalfATurnASecondAndWrapsTo360()
    {
        var spinner = new GameObject("Spinner").AddComponent<Rot>();
        spinner.rotDuration = 2f;
        Step(); // the first step takes it below 0 at once
        // Two seconds a turn is 3 degrees a frame, counting down. The first frame would give -3
        // and is set to 360; 60 more frames give 180, and 59 more give 3.
        Assert.Equal(360f, spinner.Transform.LocalEulerAngles.Z);
        Step(60);
        Assert.Equal(180f, spinner.Transform.LocalEulerAngles.Z, 2);
        Step(59);
        Assert.Equal(3f, spinner.Transform.LocalEulerAngles.Z, 2);
        Step(2);
        // From 3, two frames reach about 0 and then wrap. Rounding decides whether the wrap falls
        // on the first or the second, so 360 and 357 are both accepted.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Z, 357f, 360f);
    }

    [Fact]
    public void ALineArrowSlidesToTwoAndAHalfInTwoAndAHalfSecondsThenReappearsAtMinusOneAndAHalf()
    {
        var arrow = new GameObject("Arrow");
        // Kept inactive while the component is added, so that its type is set before it first
        // runs.
        arrow.SetActive(false);
        arrow.AddComponent<ArrowMove>().type = ArrowMove.ArrowMoveType.Line;
        arrow.SetActive(true);
        var xs = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            Step();
            xs.Add(arrow.Transform.LocalPosition.X);
        }
        int jump = xs.FindIndex(x => x < 0f);
        Assert.InRange(jump + 1, 150, 151); // frames of 1/60 s: 2.5 s
        Assert.Equal(2.5f, xs[jump - 1], 1);
        Assert.Equal(-1.5f, xs[jump]);
        // After the jump the arrow again moves one unit a second. With the jump at index 150, 49
        // frames remain, which gives -1.5 + 49/60, about -0.683.
        Assert.Equal(-1.5f + (199 - jump) / 60f, xs[^1], 3);
        Assert.All(xs, x => Assert.InRange(x, -1.5f, 2.5f));
    }

    [Theory]
    [InlineData(ArrowMove.ArrowMoveType.Clockwise)]
    [InlineData(ArrowMove.ArrowMoveType.AntiClockwise)]
    public void TheTurningArrowKindsStandStill(ArrowMove.ArrowMoveType type)
    {
        var arrow = new GameObject("Arrow");
        arrow.SetActive(false);
        arrow.AddComponent<ArrowMove>().type = type;
        // A position away from the origin would reveal a component that resets it as well as one
        // that moves it.
        arrow.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
        arrow.SetActive(true);
        Step(120);
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), arrow.Transform.LocalPosition);
    }

    [Fact]
    public void AFlickerAlternatesPosesEveryTenthOfASecondAndCarriesOnAfterBeingHidden()
    {
        var sparkle = new GameObject("Sparkle");
        sparkle.AddComponent<WaterPoint>();
        Step(6);
        Assert.Equal(new Vector3(-1, 1, 1), sparkle.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 90), sparkle.Transform.LocalEulerAngles);
        Step(6);
        Assert.Equal(Vector3.One, sparkle.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, sparkle.Transform.LocalEulerAngles);

        sparkle.SetActive(false);
        Step(12);
        sparkle.SetActive(true);
        Step(6);
        // A flicker that hiding had stopped for good would still show the plain pose here.
        Assert.Equal(new Vector3(-1, 1, 1), sparkle.Transform.LocalScale);
    }

    /// <summary>
    /// Builds an animator with one looping state of 1 s, so normalized time equals seconds at
    /// normal speed. The object's name matters, since the speed control reads its leading digit.
    /// </summary>
    static Animator Flower(string name, float start, float end, float[] speeds)
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip("bloom", WrapMode.Loop).SetCurve("", ClipProperty.PositionX, AnimationCurve.Lines((0f, 0f), (1f, 1f)));
        controller.AddState("Bloom", clip).AddBehaviour<AnimatorSpeedControl>(c =>
        {
            c.startTime = start;
            c.endTime = end;
            c.targetSpeed = speeds;
        });
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // A 1 s state, window [0.25, 0.5], speeds (1, 2, 0.5): the object's leading digit picks one.
    [Theory]
    [InlineData("3Flower", 0.5f)]
    [InlineData("2Flower", 2f)]
    [InlineData("Flower", 1f)]   // no leading digit
    [InlineData("0Flower", 1f)]  // 0 picks nothing
    [InlineData("7Flower", 1f)]  // past the list
    [InlineData("", 1f)]
    public void TheSpeedWindowPlaysTheDigitsSpeedInsideAndNormalSpeedOutside(string name, float inside)
    {
        // The digit counts from one: 3 picks the third speed, 0.5.
        var animator = Flower(name, 0.25f, 0.5f, [1f, 2f, 0.5f]);
        var seen = new List<(float Time, float Speed)>();
        for (int i = 0; i < 90; i++)
        {
            Step();
            seen.Add((animator.GetCurrentStateInfo().NormalizedTime, animator.Speed));
        }
        // Time and speed come from the same frame, so a speed that changes one frame late fails.
        // Both ends of the window belong to it.
        Assert.All(seen, s => Assert.Equal(s.Time is >= 0.25f and <= 0.5f ? inside : 1f, s.Speed));
        // Without a sample inside the window, the check above would pass without testing the
        // special speed.
        Assert.Contains(seen, s => s.Time is >= 0.25f and <= 0.5f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingTheStateRestoresNormalSpeed()
    {
        // A window up to 10 covers the few frames played, so the slow speed is still in force when
        // the state is left.
        var animator = Flower("3Flower", 0f, 10f, [1f, 2f, 0.5f]);
        animator.Controller!.AddState("Idle");
        Step(3);
        Assert.Equal(0.5f, animator.Speed);
        animator.Play("Idle");
        // No step comes between: leaving the state must restore the speed within the Play call
        // itself.
        Assert.Equal(1f, animator.Speed);
    }
}
