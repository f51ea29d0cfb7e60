namespace Zorvik.Benchmarks;

/// <summary>
/// Measurements that are not a good fit for BenchmarkDotNet (whole frames, percentiles).
/// Each registers a name here; `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- NAME`.
/// </summary>
public static class CustomBenchmarks
{
    static readonly Dictionary<string, Func<string[], int>> Runners = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string name, Func<string[], int> run) => Runners[name] = run;

    public static bool TryRun(string name, string[] args, out int exitCode)
    {
        RegisterAll();
        exitCode = 0;
        if (!Runners.TryGetValue(name, out var run)) return false;
        exitCode = run(args);
        return true;
    }

    // Custom suites add one line here.
    static void RegisterAll()
    {
        FrameBenchmark.Register();
        GameFrameBenchmark.Register();
        LevelGenBenchmark.Register();
        StartupBenchmark.Register();
        PackReadColdBenchmark.Register();
        LevelsScreenFrameBenchmark.Register();
    }
}
