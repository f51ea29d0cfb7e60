using System.Diagnostics;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// Window tests run side by side, each game on an X display of its own: alone on its screen a window
/// has the focus (an unfocused one holds a third of the frame rate), nothing lies over it and no other
/// game takes its pointer. Where Xvfb is installed each launch gets a fresh one, stopped when the
/// game has gone; elsewhere (a developer's desktop) the one display there is goes to one game at a time.
/// </summary>
public static class Displays
{
    /// <summary>Games with a window at once: each draws on about one core with Mesa's software renderer.</summary>
    public static readonly int MaxAtOnce = Math.Max(2, Environment.ProcessorCount / 3);

    static readonly string? Xvfb = FindOnPath("Xvfb");

    static readonly SemaphoreSlim slots = new(Xvfb is null ? 1 : MaxAtOnce);

    // Servers still running; a test run that ends with a game left over stops them on its way out.
    static readonly HashSet<Process> servers = new();

    static Displays() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        lock (servers)
            foreach (var server in servers.ToList())
                Stop(server);
    };

    /// <summary>Waits for a free slot and hands out a display (":N") for one game; disposing the lease frees both.</summary>
    public static Lease Take()
    {
        var shared = Environment.GetEnvironmentVariable("DISPLAY")
            ?? throw new InvalidOperationException("no X display to lend: run under xvfb-run -a, as .ci/run does");
        slots.Wait();
        try
        {
            return Xvfb is null ? new Lease(shared, null) : Start(Xvfb);
        }
        catch
        {
            slots.Release();
            throw;
        }
    }

    // Xvfb picks a free display number itself and writes it once it takes connections. (Not -terminate:
    // a tool that looks for the window before the game has connected would end the server.)
    static Lease Start(string xvfb)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        lock (servers) servers.Add(server);
        var errors = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb gave no display number: {(errors.IsCompleted ? errors.Result : "")}");
        }
        return new Lease(":" + number.Result.Trim(), server);
    }

    static void Stop(Process server)
    {
        lock (servers) servers.Remove(server);
        try
        {
            // asked to end first, so it removes its socket; killed only if it does not
            if (!server.HasExited && (Terminate(server.Id) != 0 || !server.WaitForExit(2000)))
                server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // it ended by itself in between
        }
        server.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    static int Terminate(int pid) => Kill(pid, 15);

    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    /// <summary>One game's display: its own Xvfb, or the shared display held for it alone.</summary>
    public sealed class Lease : IDisposable
    {
        readonly Process? server;
        int disposed;

        internal Lease(string display, Process? server)
        {
            Display = display;
            this.server = server;
        }

        public string Display { get; }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 1)
                return;
            if (server is not null)
                Stop(server);
            slots.Release();
        }
    }
}
