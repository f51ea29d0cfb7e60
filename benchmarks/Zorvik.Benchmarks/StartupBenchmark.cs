using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zorvik.Benchmarks;

/// <summary>
/// Time to the first drawn frame and peak memory of the game against an empty MonoGame window, on the
/// same display in one run, the three taking turns so that a busy moment of the machine hits them all
/// alike. Each child is timed from its start to the line saying its first frame is presented, and its
/// peak resident memory (VmHWM) is read one second later, while it still draws; then it is asked to stop.
/// `xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- startup [rounds]`
/// after `dotnet build` (the `dotnet run` build) and the release publish (README).
/// </summary>
public static class StartupBenchmark
{
    public const string Name = "startup";
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Register()
    {
        CustomBenchmarks.Register(Name, Run);
        CustomBenchmarks.Register(IdleName, RunIdle);
    }

    /// <summary>`-- idle [seconds]`: processor time of each window showing a still screen, in cores.</summary>
    public const string IdleName = "idle";

    // launched as a player launches it, with no arguments; the user folder comes from the environment
    sealed record Subject(string Label, string File, string? DataHome);

    sealed record Sample(double FirstFrameMs, double PeakMiB);

    static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 9;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("startup: no display; run it under xvfb-run -a");
            return 2;
        }
        var subjects = Subjects(out var data);
        if (subjects is null) return 2;

        var samples = subjects.ToDictionary(s => s, _ => new List<Sample>());
        // one untimed round first: the disk cache and the X server warm up for everyone, and the game
        // records its start-up JIT profile, as a player's first launch does
        foreach (var s in subjects) Measure(s);
        for (int r = 0; r < rounds; r++)
            foreach (var s in subjects)
                samples[s].Add(Measure(s));
        Directory.Delete(data, recursive: true);

        var baseline = Median(samples[subjects[0]]);
        Console.WriteLine($"{rounds} rounds, medians ({Environment.ProcessorCount} cores, shared machine: figures are noisy)");
        Console.WriteLine("| what | first frame ms | × empty | peak MiB | × empty |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var s in subjects)
        {
            var m = Median(samples[s]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {s.Label} | {m.FirstFrameMs:0} | {m.FirstFrameMs / baseline.FirstFrameMs:0.00} | {m.PeakMiB:0.0} | {m.PeakMiB / baseline.PeakMiB:0.00} |"));
        }
        return 0;
    }

    static int RunIdle(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var x) && x > 0 ? x : 5;
        var subjects = Subjects(out var data);
        if (subjects is null) return 2;
        Console.WriteLine($"processor time while the window shows a still screen, {seconds:0} s from 3 s after the first frame (shared machine: noisy)");
        Console.WriteLine("| what | cores | frames drawn a second |");
        Console.WriteLine("|---|---|---|");
        foreach (var s in subjects)
        {
            var (cores, drawn) = MeasureIdle(s, seconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {s.Label} | {cores:0.00} | {drawn} |"));
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }

    static (double Cores, string Drawn) MeasureIdle(Subject s, double seconds)
    {
        using var process = Launch(s, out var firstFrame, out var lines);
        try
        {
            if (!firstFrame.Task.Wait(Limit)) throw new TimeoutException($"{s.Label} drew no first frame");
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var before = ProcessorSeconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var used = ProcessorSeconds(process.Id) - before;
            var cores = used / clock.Elapsed.TotalSeconds;
            Stop(process);
            var drew = lines.LastOrDefault(l => l.Contains("drawn a second", StringComparison.Ordinal));
            var m = drew is null ? null : System.Text.RegularExpressions.Regex.Match(drew, @"\(([\d.]+) drawn a second\)");
            return (cores, m is { Success: true } ? m.Groups[1].Value + " (whole run)" : "-");
        }
        finally
        {
            Stop(process);
        }
    }

    // utime + stime of the process, from /proc (clock ticks of 1/100 s on Linux)
    static double ProcessorSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    static Sample Measure(Subject s)
    {
        using var process = Launch(s, out var firstFrame, out _);
        try
        {
            if (!firstFrame.Task.Wait(Limit))
                throw new TimeoutException($"{s.Label} drew no first frame in {Limit.TotalSeconds} s");
            Thread.Sleep(Settle);
            var peak = PeakResidentMiB(process.Id);
            return new Sample(firstFrame.Task.Result, peak);
        }
        finally
        {
            Stop(process);
        }
    }

    static Process Launch(Subject s, out TaskCompletionSource<double> firstFrame, out List<string> lines)
    {
        var native = !s.File.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(native ? s.File : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!native) info.ArgumentList.Add(s.File);
        if (s.DataHome is not null) info.Environment["XDG_DATA_HOME"] = s.DataHome;

        var frame = firstFrame = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var seen = lines = new List<string>();
        var clock = Stopwatch.StartNew();
        var process = new Process { StartInfo = info };
        void Watch(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (seen) seen.Add(e.Data);
            if (e.Data.Contains("first frame", StringComparison.Ordinal))
                frame.TrySetResult(clock.Elapsed.TotalMilliseconds);
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static List<Subject>? Subjects(out string data)
    {
        var repo = RepoRoot();
        data = Directory.CreateTempSubdirectory("zorvik-startup-").FullName;
        var subjects = new List<Subject>();
        void Add(string label, string path, string? dataHome = null)
        {
            if (File.Exists(path)) subjects.Add(new Subject(label, path, dataHome));
            else Console.Error.WriteLine($"startup: {label} not found at {path}; build it first (see the README)");
        }
        Add("empty MonoGame window", Path.Combine(repo, "benchmarks/Zorvik.EmptyWindow/bin/Release/net10.0/empty-window.dll"));
        Add("game, dotnet run build", Path.Combine(repo, "src/Zorvik.Desktop/bin/Debug/net10.0/zorvik.dll"), Path.Combine(data, "run"));
        Add("game, published", Path.Combine(repo, "src/Zorvik.Desktop/bin/Release/net10.0/linux-x64/publish/zorvik"), Path.Combine(data, "published"));
        return subjects.Count >= 2 && subjects[0].Label.StartsWith("empty", StringComparison.Ordinal) ? subjects : null;
    }

    static void Stop(Process process)
    {
        if (process.HasExited) return;
        // TERM first, so the game closes as a player's window does; a window that hangs is killed
        Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    static double PeakResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException($"no VmHWM for process {pid}");
    }

    static Sample Median(List<Sample> xs)
    {
        static double Mid(IEnumerable<double> v)
        {
            var a = v.Order().ToArray();
            return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
        }
        return new Sample(Mid(xs.Select(x => x.FirstFrameMs)), Mid(xs.Select(x => x.PeakMiB)));
    }

    static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}
