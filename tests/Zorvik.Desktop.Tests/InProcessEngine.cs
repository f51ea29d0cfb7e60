using System.Reflection;
using Xunit.Sdk;

[assembly: Zorvik.Desktop.Tests.InProcessEngine.HeldByTestsWithoutWindow]

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The engine's current runtime, its log and the game's class-wide state are one per process, while
/// the tests run side by side: whatever runs the engine here takes its turn. Every test that opens no
/// window holds it for its whole run (the host's input, scripts and fonts, each with its own runner);
/// a window test only for its rehearsal on the headless game, and its window plays in a process of
/// its own beside the others.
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

    static void Wait()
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

    static bool OpensWindow(MethodInfo test) =>
        test.IsDefined(typeof(WindowFactAttribute)) || test.IsDefined(typeof(WindowTheoryAttribute));

    /// <summary>Gives every test that is no window test the engine for its run.</summary>
    [AttributeUsage(AttributeTargets.Assembly)]
    public sealed class HeldByTestsWithoutWindowAttribute : BeforeAfterTestAttribute
    {
        public override void Before(MethodInfo methodUnderTest)
        {
            if (!OpensWindow(methodUnderTest)) Wait();
        }

        public override void After(MethodInfo methodUnderTest)
        {
            if (!OpensWindow(methodUnderTest)) turn.Release();
        }
    }
}
