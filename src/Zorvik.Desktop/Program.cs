using System.Runtime.InteropServices;

namespace Zorvik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostCommandLine.Parse(args, Console.Out, Console.Error, HostVersion.Text, ScriptKeys.IsKnown);
        if (!parsed.ShouldRun)
            return parsed.ExitCode;
        if (parsed.Options!.DesktopEntry != DesktopEntryAction.None)
            return DesktopEntryCommand.Run(parsed.Options, Console.Out, Console.Error);

        // without any display SDL would still open an invisible window (and the libraries print their own
        // complaints first), so the plain case is caught before SDL starts
        if (NoDisplayException.NothingToOpen())
        {
            Console.Error.WriteLine($"zorvik: {new NoDisplayException("none").Message}");
            return 1;
        }

        ZorvikWindow? window = null;
        try
        {
            window = new ZorvikWindow(parsed.Options!);
            StartupProfile.Start(parsed.Options!.DataDir);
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
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"zorvik: {e.Message}");
            return 1;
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
