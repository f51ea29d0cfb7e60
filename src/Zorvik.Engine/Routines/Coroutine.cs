using System.Collections;

namespace Zorvik.Engine;

/// <summary>
/// Handle of one running routine. Handles are never reused: once the routine has ended the handle
/// stays inert for ever, so stopping it again does nothing.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal long requestFrame;
    internal double resumeAt;
    internal CustomYieldInstruction? custom;
    internal Coroutine? waitingFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Custom, Routine }
}
