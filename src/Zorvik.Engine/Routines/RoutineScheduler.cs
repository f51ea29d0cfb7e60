/*
 * Steps coroutines by hand: Start runs a routine up to its first wait, and RunWaiting and
 * RunEndOfFrame call Advance on those whose wait is over. Advance moves the enumerator on top of
 * the routine's stack and hands what it yields to Schedule, which records the wait on the
 * Coroutine itself. New routines collect in started until Merge moves them to running, so the list
 * a pass is walking does not grow. Ended ones are only flagged there, and Compact removes them
 * after both passes.
 */
using System.Collections;

namespace Zorvik.Engine;

/// <summary>Advances routines once per frame in start order; routines started mid-phase join at the next phase.</summary>
internal sealed class RoutineScheduler(EngineRuntime runtime)
{
    // A wait that ends this close to its deadline counts as ended: sums of frame steps drift by a few ulps.
    const double TimeEpsilon = 1e-6;

    readonly List<Coroutine> running = new();
    readonly List<Coroutine> started = new();
    bool inEndOfFramePhase;

    /// <summary>
    /// Ended routines still count until Merge or Compact drops them.
    /// </summary>
    public int Count => running.Count + started.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed ({owner.GetType().Name}).");
            // Marked directly, not through Finish, because the owner's routineCount was not raised
            // for it.
            c.IsDone = true;
            return c;
        }
        owner.routineCount++;
        // The first step runs inside this call; a routine that ends in it never joins a list.
        Advance(c);
        if (!c.IsDone) started.Add(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        // Finish takes nothing out of the lists, so stopping routines while a pass walks them
        // skips no entry.
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && !running[i].IsDone) Finish(running[i]);
        for (int i = 0; i < started.Count; i++)
            if (started[i].Owner == owner && !started[i].IsDone) Finish(started[i]);
    }

    /// <summary>
    /// Ends a routine by flag and lets go of its enumerators and wait, since the handle itself may
    /// be held for longer.
    /// </summary>
    void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.stack.Clear();
        c.custom = null;
        c.waitingFor = null;
        c.Owner.routineCount--;
    }

    /// <summary>The per-frame pass: every wait but end-of-frame.</summary>
    public void RunWaiting()
    {
        Merge();
        long frame = runtime.Clock.FrameCount;
        double now = runtime.Clock.SinceStart;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone) continue;
            if (!OwnerRuns(c)) { Finish(c); continue; }
            bool ready;
            switch (c.wait)
            {
                // A wait requested in frame 7, say during an update, is not over in frame 7's own
                // pass, only from frame 8.
                case Coroutine.WaitKind.NextFrame: ready = c.requestFrame < frame; break;
                // With resumeAt 2.5, a clock at 2.4999995 is enough, as the tolerance lifts it to
                // 2.5000005.
                case Coroutine.WaitKind.Seconds: ready = c.requestFrame < frame && now + TimeEpsilon >= c.resumeAt; break;
                // No frame check here: if the awaited routine ended earlier in this pass, the
                // waiter goes on in the same frame.
                case Coroutine.WaitKind.Routine: ready = c.waitingFor!.IsDone; break;
                case Coroutine.WaitKind.Custom:
                    if (!TryKeepWaiting(c, out var keep)) continue;
                    ready = !keep;
                    break;
                default: ready = false; break;
            }
            if (ready) Advance(c);
        }
    }

    public void RunEndOfFrame()
    {
        Merge();
        inEndOfFramePhase = true;
        long frame = runtime.Clock.FrameCount;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone || c.wait != Coroutine.WaitKind.EndOfFrame || c.requestFrame > frame) continue;
            if (!OwnerRuns(c)) { Finish(c); continue; }
            Advance(c);
        }
        inEndOfFramePhase = false;
    }

    /// <summary>Drops ended routines; called at the end of the frame.</summary>
    public void Compact()
    {
        Merge();
        running.RemoveAll(static c => c.IsDone);
    }

    void Merge()
    {
        if (started.Count == 0) return;
        for (int i = 0; i < started.Count; i++)
            if (!started[i].IsDone) running.Add(started[i]);
        started.Clear();
    }

    /// <summary>
    /// Looks at the object's activity, not the behaviour's Enabled flag, so a disabled behaviour on
    /// an active object passes.
    /// </summary>
    static bool OwnerRuns(Coroutine c) => c.Owner.IsAlive() && c.Owner.GameObject.ActiveInHierarchy;

    /// <summary>
    /// False means KeepWaiting threw: the error is logged and the routine finished, so the caller
    /// must leave it alone.
    /// </summary>
    bool TryKeepWaiting(Coroutine c, out bool keep)
    {
        try
        {
            keep = c.custom!.KeepWaiting;
            return true;
        }
        catch (Exception e)
        {
            runtime.ReportException(e, $"wait of a routine on {c.Owner}");
            Finish(c);
            keep = false;
            return false;
        }
    }

    /// <summary>
    /// Loops until a wait is recorded or the routine ends, so entering a nested enumerator, or
    /// returning from one, costs no frame.
    /// </summary>
    void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            var top = c.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, $"routine on {c.Owner}");
                Finish(c);
                return;
            }
            if (c.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) { Finish(c); return; }
                continue;
            }
            if (Schedule(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    bool Schedule(Coroutine c, object? yielded)
    {
        long frame = runtime.Clock.FrameCount;
        c.requestFrame = frame;
        c.custom = null;
        c.waitingFor = null;
        switch (yielded)
        {
            case null:
                c.wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.Seconds;
                c.resumeAt = runtime.Clock.SinceStart + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                // Asked during the end-of-frame pass itself: that pass is over, so the next frame's.
                if (inEndOfFramePhase) c.requestFrame = frame + 1;
                return true;
            case Coroutine other:
                if (other.IsDone) return false;
                c.wait = Coroutine.WaitKind.Routine;
                c.waitingFor = other;
                return true;
            case CustomYieldInstruction custom:
                c.custom = custom;
                c.wait = Coroutine.WaitKind.Custom;
                // A throwing check has already finished the routine; true makes Advance leave.
                if (!TryKeepWaiting(c, out var keep)) return true;
                return keep;
            case IEnumerator nested:
                // The nested enumerator runs to its end on top of the stack before the outer one
                // moves again.
                c.stack.Push(nested);
                return false;
            default:
                // Any other value, such as a yielded number, waits one frame like null.
                c.wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }
}
