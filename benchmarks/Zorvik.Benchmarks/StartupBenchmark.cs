using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zorvik.Benchmarks;

/// <summary>
/// Time to the first drawn frame and peak memory of the game against an empty MonoGame window, on the
/// same display in one run, all taking turns so that a busy moment of the machine hits them alike. Each
/// child is timed from its start to the line saying its first frame is presented, and its peak resident
/// memory (VmHWM) is read one second later, while it still draws; then it is asked to stop.
/// A first launch runs on a user folder of its own, new each time (no settings, no start-up profile of
/// its own; a JIT build may keep one beside itself from its earlier runs); a returning one on a folder that
/// earlier launches wrote; a JIT build's "first launch of a build never run" also has the build's record set aside.
/// `xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- startup [rounds] [--before ROOT]`
/// after `dotnet build -c Release src/Zorvik.Desktop` and the release publish (README); with --before,
/// the same builds of another checkout at ROOT take their turns too, for a before-and-after in one run.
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

    /// <summary>`-- idle [seconds] [--rounds N] [--before ROOT]`: processor time of the whole process at rest, in cores.</summary>
    public const string IdleName = "idle";

    // launched as a player launches it; the user folder comes from the environment. A first launch gets
    // a new empty folder every time.
    // FirstOfBuild: also without the start-up record the build keeps beside itself (set aside for the run)
    sealed record Subject(string Label, string File, string? DataHome, bool Fresh = false, bool FirstOfBuild = false);

    sealed record Sample(double FirstFrameMs, double PeakMiB);

    sealed record Args(int Count, string? Before, int Rounds);

    static Args Parse(string[] args, int count)
    {
        string? before = null;
        var rounds = 1;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--before" && i + 1 < args.Length) before = Path.GetFullPath(args[++i]);
            else if (args[i] == "--rounds" && i + 1 < args.Length && int.TryParse(args[++i], out var r) && r > 0) rounds = r;
            else if (int.TryParse(args[i], out var n) && n > 0) count = n;
        }
        return new Args(count, before, rounds);
    }

    static bool HasDisplay(string what)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        Console.Error.WriteLine($"{what}: no display; run it under xvfb-run -a");
        return false;
    }

    static int Run(string[] raw)
    {
        var args = Parse(raw, 9);
        if (!HasDisplay(Name)) return 2;
        var data = Directory.CreateTempSubdirectory("zorvik-startup-").FullName;
        var subjects = new List<Subject>();
        if (!AddEmpty(subjects)) return 2;
        foreach (var (tag, root) in Roots(args.Before))
            foreach (var (build, file) in Builds(root))
            {
                var home = Path.Combine(data, $"{tag}-{build}".Replace(' ', '-'));
                subjects.Add(new Subject($"game, {build}, first launch{tag}", file, home + "-first", Fresh: true));
                subjects.Add(new Subject($"game, {build}, returning{tag}", file, home + "-returning"));
                if (file.EndsWith(".dll", StringComparison.Ordinal))
                    subjects.Add(new Subject($"game, {build}, first launch of a build never run{tag}", file, home + "-new-build", Fresh: true, FirstOfBuild: true));
            }
        if (subjects.Count < 2) return 2;

        var samples = subjects.ToDictionary(s => s, _ => new List<Sample>());
        // one untimed round first: the disk cache and the X server warm up for everyone, and the
        // returning player's folder gets its settings and start-up profile
        foreach (var s in subjects) Measure(s);
        for (int r = 0; r < args.Count; r++)
            foreach (var s in subjects)
                samples[s].Add(Measure(s));
        Directory.Delete(data, recursive: true);

        var baseline = Median(samples[subjects[0]]);
        Console.WriteLine($"{args.Count} rounds, medians, load average {LoadAverage()} ({Environment.ProcessorCount} cores, shared machine: figures are noisy)");
        Console.WriteLine("| what | first frame ms | × empty | peak MiB | × empty |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var s in subjects)
        {
            var m = Median(samples[s]);
            var times = samples[s].Select(x => x.FirstFrameMs / baseline.FirstFrameMs).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {s.Label} | {m.FirstFrameMs:0} | {m.FirstFrameMs / baseline.FirstFrameMs:0.00} ({times[0]:0.00}–{times[^1]:0.00} a round against the median) | {m.PeakMiB:0.0} | {m.PeakMiB / baseline.PeakMiB:0.00} |"));
        }
        return 0;
    }

    /// <summary>What a board at rest is left doing: a level to open, or a developer scene, and how long to let it settle first.</summary>
    sealed record AtRest(string Label, int? Level, string? Scene);

    static readonly AtRest[] Rests =
    [
        new("level 1 at rest (the finger guide moves)", 1, null),
        new("level 5 at rest (the hint button swings)", 5, null),
        new("a still screen (--scene placeholder)", null, "placeholder"),
    ];

    static int RunIdle(string[] raw)
    {
        var args = Parse(raw, 10);
        if (!HasDisplay(IdleName)) return 2;
        var data = Directory.CreateTempSubdirectory("zorvik-idle-").FullName;
        var subjects = new List<(AtRest What, string Build, string Tag, string File)>();
        foreach (var (tag, root) in Roots(args.Before))
            foreach (var (build, file) in Builds(root))
                foreach (var rest in Rests)
                    subjects.Add((rest, build, tag, file));
        if (subjects.Count == 0) return 2;
        var results = subjects.ToDictionary(s => s, _ => new List<(double Cores, double Drawn)>());
        for (var round = 0; round < args.Rounds; round++)
            foreach (var s in subjects)
                results[s].Add(MeasureIdle(s.What, s.File, Path.Combine(data, $"r{round}-{results[s].Count}-{Math.Abs(s.GetHashCode())}"), args.Count));
        Directory.Delete(data, recursive: true);

        Console.WriteLine($"processor time of the whole process (all threads), {args.Count} s on a board after its opening, 540 × 960 window, "
            + $"medians of {args.Rounds} round(s), load average {LoadAverage()} (shared machine: noisy)");
        Console.WriteLine("| what | build | cores | frames drawn a second (whole run) |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var s in subjects)
        {
            var r = results[s];
            var cores = Mid(r.Select(x => x.Cores));
            var range = r.Count > 1 ? string.Create(CultureInfo.InvariantCulture, $" ({r.Min(x => x.Cores):0.00}–{r.Max(x => x.Cores):0.00})") : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {s.What.Label} | {s.Build}{s.Tag} | {cores:0.00}{range} | {Mid(r.Select(x => x.Drawn)):0.0} |"));
        }
        return 0;
    }

    static (double Cores, double Drawn) MeasureIdle(AtRest rest, string file, string dataDir, double seconds)
    {
        Directory.CreateDirectory(dataDir);
        if (rest.Level is { } level)
            File.WriteAllText(Path.Combine(dataDir, "settings.json"),
                $$"""{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": {{level}}, "Rate": 1 }, "floats": {}, "strings": {} }""");
        List<string> extra = ["--data-dir", dataDir, "--window", "540x960"];
        if (rest.Scene is { } scene) extra.AddRange(["--scene", scene]);
        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = Launch(new Subject(rest.Label, file, null), out var firstFrame, out var lines, extra,
            line => { if (line.Contains("setting up display level", StringComparison.Ordinal)) opened.TrySetResult(); });
        try
        {
            if (!firstFrame.Task.Wait(Limit)) throw new TimeoutException($"{rest.Label} drew no first frame");
            if (rest.Level is not null && !opened.Task.Wait(Limit)) throw new TimeoutException($"{rest.Label}: no board was set up");
            // the board's opening (its sweep, the buttons flying in) is over well within this
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var before = ProcessorSeconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var used = ProcessorSeconds(process.Id) - before;
            var elapsed = clock.Elapsed.TotalSeconds;
            Stop(process);
            var drew = lines.LastOrDefault(l => l.Contains("drawn a second", StringComparison.Ordinal));
            var m = drew is null ? null : System.Text.RegularExpressions.Regex.Match(drew, @"\(([\d.]+) drawn a second");
            return (used / elapsed, m is { Success: true } ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN);
        }
        finally
        {
            Stop(process);
        }
    }

    // utime + stime of the whole process, every thread (Mesa's render threads included), from /proc
    // (clock ticks of 1/100 s on Linux)
    static double ProcessorSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    static Sample Measure(Subject s)
    {
        if (s.Fresh && s.DataHome is not null && Directory.Exists(s.DataHome))
            Directory.Delete(s.DataHome, recursive: true);
        var setAside = s.FirstOfBuild ? SetAsideBuildRecords(Path.GetDirectoryName(s.File)!) : null;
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
            if (setAside is not null)
                PutBack(setAside, Path.GetDirectoryName(s.File)!);
        }
    }

    // the build's start-up records (startup-KEY.jitprofile beside zorvik.dll), moved out of the way and back
    static string SetAsideBuildRecords(string buildDir)
    {
        var aside = Directory.CreateTempSubdirectory("zorvik-build-record-").FullName;
        foreach (var f in Directory.EnumerateFiles(buildDir, "startup-*.jitprofile"))
            File.Move(f, Path.Combine(aside, Path.GetFileName(f)));
        return aside;
    }

    static void PutBack(string aside, string buildDir)
    {
        foreach (var f in Directory.EnumerateFiles(buildDir, "startup-*.jitprofile"))
            File.Delete(f);
        foreach (var f in Directory.EnumerateFiles(aside))
            File.Move(f, Path.Combine(buildDir, Path.GetFileName(f)));
        Directory.Delete(aside);
    }

    static Process Launch(Subject s, out TaskCompletionSource<double> firstFrame, out List<string> lines,
        IEnumerable<string>? extra = null, Action<string>? onLine = null)
    {
        var native = !s.File.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(native ? s.File : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!native) info.ArgumentList.Add(s.File);
        foreach (var a in extra ?? []) info.ArgumentList.Add(a);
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
            onLine?.Invoke(e.Data);
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>This checkout, and with --before the other one, as (label suffix, repository root).</summary>
    static IEnumerable<(string Tag, string Root)> Roots(string? before)
    {
        if (before is not null) yield return (" (before)", before);
        yield return ("", RepoRoot());
    }

    static IEnumerable<(string Build, string File)> Builds(string root)
    {
        (string, string)[] builds =
        [
            ("Release build", Path.Combine(root, "src/Zorvik.Desktop/bin/Release/net10.0/zorvik.dll")),
            ("published", Path.Combine(root, "src/Zorvik.Desktop/bin/Release/net10.0/linux-x64/publish/zorvik")),
        ];
        foreach (var (label, path) in builds)
        {
            if (File.Exists(path)) yield return (label, path);
            else Console.Error.WriteLine($"startup: {label} not found at {path}; build it first (see the README)");
        }
    }

    static bool AddEmpty(List<Subject> subjects)
    {
        var path = Path.Combine(RepoRoot(), "benchmarks/Zorvik.EmptyWindow/bin/Release/net10.0/empty-window.dll");
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"startup: the empty window is not found at {path}");
            return false;
        }
        subjects.Add(new Subject("empty MonoGame window", path, null));
        return true;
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

    static double Mid(IEnumerable<double> v)
    {
        var a = v.Order().ToArray();
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    static Sample Median(List<Sample> xs) => new(Mid(xs.Select(x => x.FirstFrameMs)), Mid(xs.Select(x => x.PeakMiB)));

    static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}
