/*
 * Drives Animator state machines in a headless engine with frames of 0.125 s. Each test builds an
 * AnimatorController from states, clips, transitions and behaviours, assigns it to an animator and
 * then steps frames. Nested StateBehaviour classes either record the hooks they receive, change
 * the animator's speed or throw, which makes the order of hooks and the flow of time visible.
 * Normalised time is elapsed state time divided by clip length, so the expected numbers follow
 * from frame count, speed and length.
 */
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    public AnimatorTests() : base(new HeadlessOptions { FrameTime = 0.125f }) { }

    /// <summary>Writes what it sees as "state:hook@normalised time".</summary>
    sealed class Recorder : StateBehaviour
    {
        /// <summary>
        /// Has no list of its own: the callback given to AddBehaviour must set it before the first
        /// hook runs. Recorders of several states can share one list, which then shows the order
        /// across states.
        /// </summary>
        public List<string> Seen = null!;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Seen.Add(FormattableString.Invariant($"{state.Name}:enter@{state.NormalizedTime}"));
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => Seen.Add(FormattableString.Invariant($"{state.Name}:update@{state.NormalizedTime}"));
        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Seen.Add(FormattableString.Invariant($"{state.Name}:exit@{state.NormalizedTime}"));
    }

    /// <summary>The flower speed window: a speed picked by the first digit of the object's name inside [Start, End].</summary>
    sealed class SpeedWindow : StateBehaviour
    {
        public float Start, End;
        public float[] Speeds = [];
        /// <summary>
        /// Kept from enter to update, so it belongs to one animator; sharing an instance between
        /// animators would mix up their speeds.
        /// </summary>
        int kind;
        /// <summary>
        /// Turns the leading digit into a number, '3' − '0' = 3, which picks Speeds[2] because the
        /// list is used from 1. The name must begin with a digit from 1 to the length of Speeds.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => kind = animator.GameObject.Name[0] - '0';
        /// <summary>
        /// The hook sees the time already advanced for this frame, so a speed set here first
        /// affects the next frame's advance.
        /// </summary>
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) =>
            animator.Speed = state.NormalizedTime >= Start && state.NormalizedTime <= End ? Speeds[kind - 1] : 1f;
        /// <summary>
        /// Speed belongs to the animator and not to the state, so without this reset a state left
        /// inside the window would pass its speed on to the next one.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.Speed = 1f;
    }

    /// <summary>
    /// X equals the clip time in seconds, so a position assert reads back where in the clip the
    /// animator is.
    /// </summary>
    static AnimationClip Clip(string name, float length, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap).SetCurve("", ClipProperty.PositionX, AnimationCurve.Lines((0f, 0f), (length, length)));

    /// <summary>
    /// The object name matters where SpeedWindow is used, since that behaviour reads its first
    /// character. One controller may be given to several animators.
    /// </summary>
    Animator Make(string objectName, AnimatorController controller)
    {
        var animator = new GameObject(objectName).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void BehavioursSeeEnterUpdatesWithNormalisedTimeAndExit()
    {
        var seen = new List<string>();
        var controller = new AnimatorController();
        var bloom = controller.AddState("Bloom", Clip("bloom", 0.5f)).AddBehaviour<Recorder>(r => r.Seen = seen);
        var idle = controller.AddState("Idle", Clip("idle", 1f, WrapMode.Loop)).AddBehaviour<Recorder>(r => r.Seen = seen);
        bloom.AddTransition(idle); // at the end of the clip
        var animator = Make("1flower", controller);

        Runner.Step(5);

        // A frame is 0.125 / 0.5 = 0.25 of Bloom, so four frames reach 1. By the fifth the state
        // has exited at 1, and Idle has been entered at 0 and advanced by 0.125 of its 1 s clip.
        Assert.Equal([
            "Bloom:enter@0", "Bloom:update@0.25", "Bloom:update@0.5", "Bloom:update@0.75", "Bloom:update@1",
            "Bloom:exit@1", "Idle:enter@0", "Idle:update@0.125",
        ], seen);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void PlaybackSpeedAndStateSpeedScaleTheStatesTime()
    {
        var controller = new AnimatorController();
        controller.AddState("Slow", Clip("c", 2f, WrapMode.Loop), speed: 0.5f);
        var animator = Make("x", controller);
        animator.Speed = 2f;

        Runner.Step(4); // 0.5 s of frames at 2 × 0.5

        var info = animator.GetCurrentStateInfo();
        // The state advances 0.5 × 2 × 0.5 = 0.5 s, a quarter of its 2 s clip. The reported Speed
        // is the product of both factors, 1, and X is the clip time, 0.5.
        Assert.Equal(0.25f, info.NormalizedTime, 5);
        Assert.Equal(1f, info.Speed);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 5);
        Assert.True(info.IsLooping);
    }

    // Frames of 0.125 s over a 1 s looping state, window [0.25, 0.5]: "normalised time:speed" after each frame.
    // Inside the window a 3 plays at half speed, a 2 at double; the window is inclusive at both ends.
    [Theory]
    [InlineData("3flower", "0.125:1 0.25:0.5 0.3125:0.5 0.375:0.5 0.4375:0.5 0.5:0.5 0.5625:1 0.6875:1")]
    [InlineData("2flower", "0.125:1 0.25:2 0.5:2 0.75:1 0.875:1 1:1 1.125:1 1.25:1")]
    public void ABehaviourCanChangeTheSpeedInsideAWindowOfTheState(string name, string expected)
    {
        var controller = new AnimatorController();
        controller.AddState("Open", Clip("open", 1f, WrapMode.Loop))
            .AddBehaviour<SpeedWindow>(w => { w.Start = 0.25f; w.End = 0.5f; w.Speeds = [1f, 2f, 0.5f]; });
        var animator = Make(name, controller);

        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            Runner.Step();
            // For "3flower" the frame that reaches 0.25 sets speed 0.5, so the next advances only
            // 0.0625, to 0.3125. For "2flower" the values run past 1, which shows that a looping
            // state's normalised time is not wrapped.
            seen.Add(FormattableString.Invariant($"{animator.GetCurrentStateInfo().NormalizedTime}:{animator.Speed}"));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void EachAnimatorHasItsOwnBehaviourInstances()
    {
        var controller = new AnimatorController();
        controller.AddState("Open", Clip("open", 1f, WrapMode.Loop))
            .AddBehaviour<SpeedWindow>(w => { w.Start = 0f; w.End = 1f; w.Speeds = [1f, 2f, 0.5f]; });
        var two = Make("2a", controller);
        var three = Make("3b", controller);

        Runner.Step(2);

        // With a shared behaviour both animators would use the digit of whichever entered last,
        // and these two speeds would be equal.
        Assert.Equal(2f, two.Speed);
        Assert.Equal(0.5f, three.Speed);
        Assert.NotSame(two.GetBehaviour<SpeedWindow>(), three.GetBehaviour<SpeedWindow>());
    }

    [Fact]
    public void TriggersTakeTheirTransitionOnceAndExitTimesWaitForTheirTime()
    {
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", Clip("idle", 1f, WrapMode.Loop));
        var shake = controller.AddState("Shake", Clip("shake", 0.25f));
        idle.AddTransition(shake, trigger: "shake");
        shake.AddTransition(idle, exitTime: 1f);
        var animator = Make("stars", controller);
        Runner.Step();

        animator.SetTrigger("shake");
        Runner.Step();
        Assert.Equal("Shake", animator.CurrentState);
        // Shake lasts 0.25 / 0.125 = 2 frames, so it is still current after this one, and the exit
        // at time 1 shows on the frame after.
        Runner.Step();
        Assert.Equal("Shake", animator.CurrentState);
        Runner.Step();
        Assert.Equal("Idle", animator.CurrentState); // the trigger was used up: no second shake
        Runner.Step(3);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTime()
    {
        var seen = new List<string>();
        var controller = new AnimatorController();
        controller.AddState("A", Clip("a", 1f)).AddBehaviour<Recorder>(r => r.Seen = seen);
        controller.AddState("B", Clip("b", 2f)).AddBehaviour<Recorder>(r => r.Seen = seen);
        var animator = Make("x", controller);
        Runner.Step();

        Assert.True(animator.Play("B", 0.5f));
        Assert.False(animator.Play("Missing"));

        // Play runs exit and enter inside the call, without waiting for a frame. The refused call
        // adds no hooks, so an unknown name leaves the current state alone.
        Assert.Equal(["A:enter@0", "A:update@0.125", "A:exit@0.125", "B:enter@0.5"], seen);
        // Half of B's 2 s clip is 1 s, and the pose is applied at once.
        Assert.Equal(1f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AThrowingBehaviourIsLoggedAndTheMachineGoesOn()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A", Clip("a", 0.25f)).AddBehaviour<Throwing>();
        a.AddTransition(controller.AddState("B", Clip("b", 1f)));
        var animator = Make("x", controller);

        // A throws on each update, yet its 0.25 s still pass and its end transition is still taken
        // by the third frame.
        Runner.Step(3);

        Assert.Equal("B", animator.CurrentState);
        Assert.Contains(Errors, e => e.Contains("Throwing") && e.Contains("state broke"));
    }

    sealed class Throwing : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => throw new InvalidOperationException("state broke");
    }
}
