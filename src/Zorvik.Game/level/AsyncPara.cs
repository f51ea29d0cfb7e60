namespace MyClass;

/// <summary>
/// Completion handle of one asynchronous read: exactly one of the two flags is set, once, and
/// stays. A routine can wait on the handle itself; it resumes in the first frame in which the read
/// has finished or failed, and does not wait at all on a handle that already has.
/// </summary>
public sealed class AsyncPara : CustomYieldInstruction
{
    /// <summary>The read failed; its receiver was not called.</summary>
    public bool isError { get; internal set; }

    /// <summary>The read succeeded and its receiver has run.</summary>
    public bool isFinish { get; internal set; }

    public bool keepWaiting => !isError && !isFinish;

    public override bool KeepWaiting => keepWaiting;
}
