using BenchmarkDotNet.Running;

namespace Zorvik.Benchmarks;

// `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- --filter '*'` runs the
// BenchmarkDotNet suites; custom measurements register themselves in CustomBenchmarks by name.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && CustomBenchmarks.TryRun(args[0], args[1..], out var code))
            return code;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
