namespace Zorvik.Desktop.Tests;

/// <summary>
/// The engine's current runtime, its log and the game's class-wide state are one per process, so tests
/// that run the engine here (headless rehearsals, the host's input and fonts) take turns, while window
/// games in their own processes run beside them. Held from a class's constructor to its Dispose, or
/// for a rehearsal's length.
/// </summary>
public static class InProcessEngine
{
    static readonly SemaphoreSlim turn = new(1, 1);

    /// <summary>Longer than any rehearsal holds it: past this a test before must have left it held.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static IDisposable Take()
    {
        if (!turn.Wait(Patience))
            throw new TimeoutException($"the in-process engine was not given back in {Patience.TotalMinutes} minutes");
        return new Turn();
    }

    sealed class Turn : IDisposable
    {
        int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                turn.Release();
        }
    }
}
