/*
 * Pins down when coroutines start, resume, end and get stopped, by stepping a headless engine
 * frame by frame and comparing a log of frame-stamped entries. Marks writes one entry before its
 * yield and one after, so the two frame numbers show how long the wait lasted. The host component
 * and the log are fresh for each test, because xUnit builds a new instance per test. The frame
 * counter stands at 0 until the first step, so the expected strings depend on how many steps ran
 * before a routine was started.
 */
using System.Collections;

namespace Zorvik.Engine.Tests;

public class RoutineTests : EngineTest
{
    readonly Host host;
    readonly List<string> log = new();

    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    sealed class Host : Behaviour { }

    sealed class Flag : CustomYieldInstruction
    {
        /// <summary>
        /// KeepWaiting reads this field each time it is asked, so a test can end the wait from
        /// outside between two steps.
        /// </summary>
        public bool Waiting = true;
        public override bool KeepWaiting => Waiting;
    }

    /// <summary>
    /// The name tells routines apart when several share the log. The end entry appears only if the
    /// wait is over, so a missing one means the routine is still waiting or was stopped.
    /// </summary>
    IEnumerator Marks(object? wait, string name = "r")
    {
        log.Add($"{name}:begin@{Time.FrameCount}");
        yield return wait;
        log.Add($"{name}:end@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideStart_NullResumesNextFrame()
    {
        // This step moves the counter to 1. The begin entry is then expected with no further step,
        // which shows that StartCoroutine itself runs the body up to its first yield.
        Runner.Step();
        host.StartCoroutine(Marks(null));
        Assert.Equal(["r:begin@1"], log);
        Runner.Step();
        Assert.Equal(["r:begin@1", "r:end@2"], log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ZeroOrNegativeSeconds_NeverInTheFrameOfTheRequest(float seconds)
    {
        // Requested from an update, the wait must not end in that frame's routine pass.
        var requester = new GameObject("req").AddComponent<Probe>();
        Runner.Step();
        // The frame check makes the request once, in the second step. Without it every later
        // update would start another routine and add entries.
        requester.OnUpdate = p => { if (Time.FrameCount == 2) host.StartCoroutine(Marks(new WaitForSeconds(seconds))); };
        Runner.Step();
        Assert.Equal(["r:begin@2"], log);
        Runner.Step();
        Assert.Equal(["r:begin@2", "r:end@3"], log);
    }

    [Fact]
    public void Seconds_CountFrameTime_EndOnTheFirstFrameAtOrPastTheDeadline()
    {
        host.StartCoroutine(Marks(new WaitForSeconds(0.5f)));
        // A frame lasts about 1/60 s, so 29 of them give roughly 0.483 s, short of the 0.5 s asked
        // for, and the thirtieth reaches it.
        Runner.Step(29);
        Assert.Single(log);
        Runner.Step();
        Assert.Equal("r:end@30", log[^1]);
    }

    [Fact]
    public void TwoWaitsEndInDeadlineOrder()
    {
        host.StartCoroutine(Marks(new WaitForSeconds(1f), "long"));
        host.StartCoroutine(Marks(new WaitForSeconds(0.5f), "short"));
        // About 66 frames, past both deadlines at 30 and 60. The long wait is started first, so
        // only the deadlines can put the short one's end ahead of it.
        Runner.StepSeconds(1.1f);
        Assert.Equal(["long:begin@0", "short:begin@0", "short:end@30", "long:end@60"], log);
    }

    [Fact]
    public void EndOfFrame_ResumesAfterLateUpdate_SameFrame()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        Runner.Step();
        // Drops the entries for creation and the first frame, so the expected list holds frame 2
        // alone.
        Journal.Clear();
        probe.OnUpdate = _ =>
        {
            if (Time.FrameCount == 2) host.StartCoroutine(EndOfFrame());
        };
        Runner.Step();
        Assert.Equal(["p:Update", "p:LateUpdate", "eof@2"], Journal);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Add($"eof@{Time.FrameCount}");
        }
    }

    [Fact]
    public void WaitUntilAndWaitWhile_CheckedEachFrame()
    {
        bool go = false;
        // The lambdas capture the variable itself and not its value, so setting it later is seen
        // at the next check.
        host.StartCoroutine(Marks(new WaitUntil(() => go), "until"));
        host.StartCoroutine(Marks(new WaitWhile(() => !go), "while"));
        Runner.Step(3);
        Assert.Equal(2, log.Count);
        go = true;
        Runner.Step();
        Assert.Equal(["until:begin@0", "while:begin@0", "until:end@4", "while:end@4"], log);
    }

    [Fact]
    public void CustomInstruction_AlreadyDone_DoesNotWaitAtAll()
    {
        Runner.Step();
        // The instruction is done before it is yielded, so the body must run on to its end inside
        // StartCoroutine, still in frame 1.
        host.StartCoroutine(Marks(new Flag { Waiting = false }));
        Assert.Equal(["r:begin@1", "r:end@1"], log);
    }

    [Fact]
    public void CustomInstruction_ResumesInTheFrameItStopsWaiting()
    {
        var flag = new Flag();
        host.StartCoroutine(Marks(flag));
        Runner.Step(2);
        // Cleared between frames 2 and 3, so frame 3 is the first that can notice it.
        flag.Waiting = false;
        Runner.Step();
        Assert.Equal("r:end@3", log[^1]);
    }

    [Fact]
    public void YieldingARoutine_WaitsForIt()
    {
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            log.Add($"inner:end@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // Yields the handle of a separately started routine, unlike a bare enumerator, which
            // runs as part of the routine that yields it.
            yield return host.StartCoroutine(Inner());
            log.Add($"outer:end@{Time.FrameCount}");
        }
        host.StartCoroutine(Outer());
        Runner.Step(10);
        Assert.Equal(2, log.Count);
        Assert.Equal("inner:end@6", log[0]);
        Assert.StartsWith("outer:end@", log[1]);
        // The inner routine ends in frame 6. The outer one may resume in that same frame or in the
        // next, and both are accepted.
        Assert.True(int.Parse(log[1].Split('@')[1]) <= 7);
    }

    [Fact]
    public void NestedEnumerator_RunsInline()
    {
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-after"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer-after"); }
        host.StartCoroutine(Outer());
        // The nested body has already run to its own yield before any step. One step then finishes
        // both levels, so going back to the outer body costs no extra frame.
        Assert.Equal(["inner"], log);
        Runner.Step();
        Assert.Equal(["inner", "inner-after", "outer-after"], log);
    }

    [Fact]
    public void StoppedHandle_NeverResumes_AndStoppingAgainIsANoOp()
    {
        var c = host.StartCoroutine(Marks(new WaitForSeconds(0.1f)));
        host.StopCoroutine(c);
        Assert.True(c.IsDone);
        // The 0.1 s wait would have ended in frame 6, so 20 frames leave ample room for a wrongly
        // surviving routine to show itself.
        Runner.Step(20);
        host.StopCoroutine(c);
        host.StopCoroutine(null);
        Assert.Single(log);
    }

    [Fact]
    public void EndedHandle_StaysInert_AndANewRoutineGetsANewHandle()
    {
        var first = host.StartCoroutine(Marks(null));
        Runner.Step();
        Assert.True(first.IsDone);
        var second = host.StartCoroutine(Marks(new WaitForSeconds(1f), "second"));
        Assert.NotSame(first, second);
        // If the ended handle were reused for the second routine, this call would stop it and its
        // end entry would never come.
        host.StopCoroutine(first);
        Runner.StepSeconds(1.1f);
        Assert.Contains(log, e => e.StartsWith("second:end"));
    }

    [Fact]
    public void RoutinesDieWithTheirOwner_DestroyedOrDeactivated()
    {
        var other = new GameObject("other").AddComponent<Host>();
        var byDestroy = other.StartCoroutine(Marks(null, "destroyed"));
        var byDeactivate = host.StartCoroutine(Marks(null, "deactivated"));
        GameObject.Destroy(other.GameObject);
        host.GameObject.SetActive(false);
        // Deactivating ends the routine at once, before any step. The handle of the destroyed
        // owner is checked only after stepping.
        Assert.True(byDeactivate.IsDone);
        Runner.Step(3);
        Assert.True(byDestroy.IsDone);
        Assert.DoesNotContain(log, e => e.Contains(":end"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void StartingOnAnInactiveObject_GivesAnEndedHandle()
    {
        host.GameObject.SetActive(false);
        var c = host.StartCoroutine(Marks(null));
        Assert.True(c.IsDone);
        // Not even the begin entry is there: the body is not entered when the object is inactive.
        Assert.Empty(log);
    }

    [Fact]
    public void DisablingTheComponentDoesNotStopItsRoutines()
    {
        host.StartCoroutine(Marks(null));
        // Only the component is switched off and its object stays active, which is what keeps the
        // routine going.
        host.Enabled = false;
        Runner.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        // The yield before the throw moves the exception out of StartCoroutine and into the
        // engine's own routine pass in frame 1.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom in routine"); }
        var bad = host.StartCoroutine(Bad());
        host.StartCoroutine(Marks(new WaitForSeconds(0.05f)));
        Runner.Step(5);
        Assert.True(bad.IsDone);
        // 0.05 s is three frames, so this routine resumes two frames after the other one threw.
        Assert.Contains("r:end@3", log);
        Assert.Contains(Errors, e => e.Contains("boom in routine") && e.Contains("at "));
    }

    [Fact]
    public void StartedDuringTheRoutinePass_DoesNotAdvanceTwiceInThatFrame()
    {
        IEnumerator Spawner()
        {
            yield return null;
            // The child starts while the pass of frame 1 is still running. Its null wait must hold
            // until frame 2, not end when the same pass reaches it.
            host.StartCoroutine(Marks(null, "child"));
        }
        host.StartCoroutine(Spawner());
        Runner.Step();
        Assert.Equal(["child:begin@1"], log);
        Runner.Step();
        Assert.Equal(["child:begin@1", "child:end@2"], log);
    }
}
