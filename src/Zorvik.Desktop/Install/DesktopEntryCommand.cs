using Zorvik.Engine;

namespace Zorvik.Desktop;

/// <summary>--install-desktop-entry and --uninstall-desktop-entry: done without a window (over ssh too), one line per file.</summary>
public static class DesktopEntryCommand
{
    /// <param name="executable">The game's executable, for the entry's command.</param>
    /// <param name="dataHome">The user's data home, the entry and icons going under it.</param>
    public static int Run(DesktopEntryAction action, string executable, string contentDir, string dataHome, TextWriter output, TextWriter error)
    {
        var install = new DesktopInstall(dataHome);
        try
        {
            if (action == DesktopEntryAction.Install)
            {
                foreach (var file in install.Install(executable, contentDir))
                    output.WriteLine($"wrote {file}");
                output.WriteLine($"{HostCommandLine.ProgramName} is in the application menu, starting {executable}");
            }
            else
            {
                var removed = install.Uninstall();
                foreach (var file in removed)
                    output.WriteLine($"removed {file}");
                if (removed.Count == 0)
                    output.WriteLine($"no desktop entry to remove at {install.EntryPath}");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"{HostCommandLine.ProgramName}: {(action == DesktopEntryAction.Install ? "cannot install" : "cannot remove")} the desktop entry: {e.Message}");
            return 1;
        }
    }

    /// <summary>The running game's executable: the one beside the program (the native build, or the launcher of a framework build), else the running process.</summary>
    public static string CurrentExecutable()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "zorvik.exe" : "zorvik");
        return File.Exists(beside) ? Path.GetFullPath(beside) : Environment.ProcessPath ?? beside;
    }

    public static int Run(HostOptions options, TextWriter output, TextWriter error) =>
        Run(options.DesktopEntry, CurrentExecutable(), options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content"),
            Application.DataHome(), output, error);
}
