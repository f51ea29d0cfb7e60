namespace Zorvik.Engine;

/// <summary>
/// A whole-file read from the data folder. It completes in the background, but its state changes only
/// on the main thread, when the engine polls it once per frame (before the routines run).
/// </summary>
public sealed class DataFileRead : CustomYieldInstruction
{
    internal Task<string>? task;
    internal Task<byte[]>? bytesTask;

    internal DataFileRead(string relativePath) => RelativePath = relativePath;

    public string RelativePath { get; }

    public bool IsDone { get; private set; }

    public bool Success { get; private set; }

    /// <summary>The file's text once a text read is done with success; null otherwise.</summary>
    public string? Text { get; private set; }

    /// <summary>The file's bytes once a byte read is done with success; null otherwise.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>Why the read failed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised on the main thread when the read completes, before anything waiting on it resumes.</summary>
    public event Action<DataFileRead>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }

    internal void Succeed(string text)
    {
        Text = text;
        Success = true;
        IsDone = true;
    }

    internal void Succeed(byte[] bytes)
    {
        Bytes = bytes;
        Success = true;
        IsDone = true;
    }

    internal Task Task => (Task?)task ?? bytesTask!;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
