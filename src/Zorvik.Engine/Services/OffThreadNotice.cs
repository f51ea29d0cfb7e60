namespace Zorvik.Engine;

/// <summary>Raises a client notice the way a phone SDK does: on a thread of its own, never the main one.</summary>
internal static class OffThreadNotice
{
    /// <summary>Raises <paramref name="notice"/> on a new thread and returns once its handlers have run.</summary>
    public static int RaiseAndWait(Action? notice)
    {
        int threadId = 0;
        var thread = new Thread(() =>
        {
            threadId = Environment.CurrentManagedThreadId;
            notice?.Invoke();
        })
        { IsBackground = true, Name = "advert notice" };
        thread.Start();
        thread.Join();
        return threadId;
    }
}
