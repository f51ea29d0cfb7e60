/*
 * Pins when delayed actions given to MyInvokeManager.DelayPlay run and what can end them. The
 * tests queue actions that count or record their runs, advance the game with Step (frames of 1/60
 * s) or StepSeconds, and then compare. An action must not run inside the DelayPlay call itself,
 * and a wait that is stopped or fails must leave the others alone. The handle DelayPlay returns is
 * used to stop a wait and to ask whether it is still running.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class MyInvokeManagerTests : GameTestBase
{
    /// <summary>
    /// The singleton creates the manager when the scenes hold none, so no test has to place one.
    /// </summary>
    static MyInvokeManager Invoker => MonoSingleton<MyInvokeManager>.Instance!;

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AZeroOrNegativeDelayRunsInTheNextFrameNotInTheCall(float delay)
    {
        int runs = 0;
        Invoker.DelayPlay(() => runs++, delay);
        Assert.Equal(0, runs);
        Step();
        Assert.Equal(1, runs);
        // Three more frames show that a wait is used up by its run and does not repeat.
        Step(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ARequestMadeDuringAFrameIsNotRunInThatFrame()
    {
        var host = new GameObject("Requester").AddComponent<RequestOnUpdate>();
        Step(); // its first update asks; the routine pass of that same frame comes after
        Assert.True(host.requested);
        Assert.Equal(0, host.runs);
        Step();
        Assert.Equal(1, host.runs);
    }

    /// <summary>
    /// Makes its request from inside a frame instead of between frames. The flag limits it to a
    /// single request, so runs can only reach 1.
    /// </summary>
    sealed class RequestOnUpdate : Behaviour
    {
        public bool requested;
        public int runs;

        protected override void Update()
        {
            if (requested) return;
            requested = true;
            MonoSingleton<MyInvokeManager>.Instance!.DelayPlay(() => runs++, 0f);
        }
    }

    [Fact]
    public void WaitsRunInDeadlineOrderInTheFirstFrameTheirTimeHasPassed()
    {
        var order = new List<string>();
        // The longer wait is queued first, so the recorded order can only come from the deadlines
        // and not from the order of the requests.
        Invoker.DelayPlay(() => order.Add("1 s"), 1f);
        Invoker.DelayPlay(() => order.Add("0.5 s"), 0.5f);

        Step(29); // 29/60 s
        Assert.Empty(order);
        Step(); // 30/60 s: exactly 0.5 s has passed
        Assert.Equal(new[] { "0.5 s" }, order);
        // 59/60 s in all, one frame short of the second deadline.
        Step(29);
        Assert.Equal(new[] { "0.5 s" }, order);
        Step();
        Assert.Equal(new[] { "0.5 s", "1 s" }, order);
    }

    [Fact]
    public void StopBeforeTheTimeMeansTheActionNeverRuns()
    {
        int stopped = 0, kept = 0;
        // Both waits have the same delay, so only the Stop after 10 frames (1/6 s) can make their
        // counts differ.
        var handle = Invoker.DelayPlay(() => stopped++, 0.5f);
        Invoker.DelayPlay(() => kept++, 0.5f);
        Step(10);
        Invoker.Stop(handle);
        Runner.StepSeconds(2f);
        Assert.Equal((0, 1), (stopped, kept));

        // Stopping an ended wait, or nothing, is harmless.
        Invoker.Stop(handle);
        Invoker.Stop(null);
    }

    [Fact]
    public void StoppingAWaitThatAlreadyRanDoesNotDisturbAnother()
    {
        int first = 0, second = 0;
        var done = Invoker.DelayPlay(() => first++, 0f);
        Step();
        // Queued after the first wait has ended, to show that the old handle does not reach a
        // newer wait.
        var pending = Invoker.DelayPlay(() => second++, 0.1f);
        Invoker.Stop(done);
        Runner.StepSeconds(0.2f);
        Assert.Equal((1, 1), (first, second));
        Assert.False(pending.IsRunning);
    }

    [Fact]
    public void AThrowingActionEndsOnlyItsOwnWait()
    {
        int after = 0;
        // Shares its 0.1 s deadline with the next wait, so one survivor is due together with the
        // throw and the other well after it. The exception must end up in Errors instead of
        // escaping from StepSeconds.
        var failing = Invoker.DelayPlay(() => throw new InvalidOperationException("boom"), 0.1f);
        Invoker.DelayPlay(() => after++, 0.1f);
        Invoker.DelayPlay(() => after++, 0.5f);

        Runner.StepSeconds(1f);

        Assert.Equal(2, after);
        Assert.False(failing.IsRunning);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void ANoneActionSimplyEnds()
    {
        // A null action is accepted: the wait still takes its frame, then ends without logging an
        // error.
        var handle = Invoker.DelayPlay(null, 0f);
        Step();
        Assert.False(handle.IsRunning);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WaitsOutliveTheirRequesterAndSceneChanges()
    {
        int runs = 0;
        LoadScene("Level", _ => new GameObject("Requester"));
        var requester = GameObject.FindObjectsByType<Transform>().Single(t => t.Name == "Requester").GameObject;
        // The wait belongs to the manager and not to the requester, so neither destroying that
        // object nor loading another scene may cancel it.
        Invoker.DelayPlay(() => runs++, 0.5f);
        GameObject.Destroy(requester);
        LoadScene("Other", _ => new GameObject("Floor"));

        Runner.StepSeconds(1f);
        Assert.Equal(1, runs);
    }
}
