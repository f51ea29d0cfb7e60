using System.Runtime.InteropServices;

namespace Zorvik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostCommandLine.Parse(args, Console.Out, Console.Error, HostVersion.Text, ScriptKeys.IsKnown);
        if (!parsed.ShouldRun)
            return parsed.ExitCode;

        ZorvikWindow? window = null;
        try
        {
            window = new ZorvikWindow(parsed.Options!);
            var running = window;
            var interrupts = 0;
            // the first Ctrl+C or TERM ends like a closed window, so the quit notice runs and the
            // settings are written; a second one stops at once in case the window is stuck
            void OnSignal(PosixSignalContext context)
            {
                context.Cancel = Interlocked.Increment(ref interrupts) == 1;
                running.RequestExit();
            }
            using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e) when (window is not { HasStarted: true })
        {
            // no display, no GL or no SDL: nothing to draw on, so say why in one line
            Console.Error.WriteLine($"zorvik: cannot open the window: {e.Message}");
            return 1;
        }
        finally
        {
            window?.Dispose();
        }
    }
}
