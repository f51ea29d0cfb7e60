using System.Diagnostics;

namespace Zorvik.Desktop.Tests;

/// <summary>Runs the built zorvik.dll in a child process with its user folders inside a temporary home.</summary>
public sealed class ZorvikProcess : IDisposable
{
    public ZorvikProcess()
    {
        Home = Directory.CreateTempSubdirectory("zorvik-test-").FullName;
    }

    readonly List<Displays.Lease> displays = new();
    string? lastDisplay;

    /// <summary>The display of the game started last, for tools that talk to its window (xdotool).</summary>
    public string Display => lastDisplay ?? Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    /// <summary>Stands in for both $HOME and $XDG_DATA_HOME so a run can write nowhere else.</summary>
    public string Home { get; }

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "zorvik.dll");

    /// <param name="environment">Variables to set for the child; a null value removes the variable.</param>
    public Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(args, workingDirectory, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"zorvik {string.Join(' ', args)} did not exit in time; stderr so far: {stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts zorvik with its output redirected; the caller reads it and waits.</summary>
    /// <remarks>Unless <paramref name="environment"/> names the display, the game gets one of its own for its lifetime.</remarks>
    public Process Start(IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Home,
        };
        info.ArgumentList.Add(DllPath);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["HOME"] = Home;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "xdg");
        // English whatever the machine's own language, unless a test names another.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "C.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        var ownDisplay = environment?.ContainsKey("DISPLAY") != true && info.Environment.TryGetValue("DISPLAY", out var shared) && !string.IsNullOrEmpty(shared);
        var display = ownDisplay ? Displays.Take() : null;
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display.Display;
            lock (displays) displays.Add(display);
            lastDisplay = display.Display;
            process.Exited += (_, _) => display.Dispose();
        }
        try
        {
            process.Start();
        }
        catch
        {
            display?.Dispose();
            process.Dispose();
            throw;
        }
        return process;
    }

    /// <summary>Every file under the temporary home, relative to it.</summary>
    public IReadOnlyList<string> FilesWritten() =>
        Directory.EnumerateFiles(Home, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Home, f))
            .ToList();

    public void Dispose()
    {
        // a game killed or never waited for still gives its display back
        lock (displays)
        {
            foreach (var display in displays)
                display.Dispose();
            displays.Clear();
        }
        // ZORVIK_KEEP_RUNS=DIR keeps every run's folder (pictures, scripts, user files) for a look afterwards
        if (Environment.GetEnvironmentVariable("ZORVIK_KEEP_RUNS") is { Length: > 0 } keep)
            CopyTree(Home, Path.Combine(keep, Path.GetFileName(Home)));
        try
        {
            Directory.Delete(Home, recursive: true);
        }
        catch (IOException)
        {
            // a child still closing its log; the temp folder is cleaned by the system anyway
        }
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);
}
