using System.Reflection;
using Xunit.Sdk;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The engine's current runtime, its log and the game's class-wide state are one per process, while
/// the tests run side by side: whatever runs the engine here takes its turn. A rehearsal on the
/// headless game holds it for its length, and its window then plays in a process of its own beside
/// the others; a class of tests that makes its own runner holds it for each test
/// (<see cref="UsesInProcessEngineAttribute"/>).
/// </summary>
public static class InProcessEngine
{
    static readonly SemaphoreSlim turn = new(1, 1);

    /// <summary>Longer than any rehearsal holds it: past this a test before must have left it held.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>Whether some test holds it now.</summary>
    public static bool Held => turn.CurrentCount == 0;

    public static IDisposable Take()
    {
        Wait();
        return new Turn();
    }

    internal static void Wait()
    {
        if (!turn.Wait(Patience))
            throw new TimeoutException($"the in-process engine was not given back in {Patience.TotalMinutes} minutes");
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

    internal static void Release() => turn.Release();
}

/// <summary>Each test of the class runs the engine in the test process (a runner of its own, or code that logs), so it takes its turn.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UsesInProcessEngineAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => InProcessEngine.Wait();

    public override void After(MethodInfo methodUnderTest) => InProcessEngine.Release();
}
