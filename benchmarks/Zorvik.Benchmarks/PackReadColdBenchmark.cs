using System.Diagnostics;
using System.Text;

namespace Zorvik.Benchmarks;

/// <summary>
/// The shipped pack read once in a fresh process, as at start-up (first calls, so JIT included):
/// `-- pack-cold now` through the game's store (bytes and line index), `-- pack-cold before` as text
/// split into line strings. Run each a few times; the machine is shared, so take the lower figures.
/// </summary>
public static class PackReadColdBenchmark
{
    public static void Register() => CustomBenchmarks.Register("pack-cold", Run);

    static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "now";
        var path = Path.Combine(FifteenBoard.RepoContent(), "Data", "Levels.puzzle");
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        int levels;
        if (mode == "before")
        {
            ReadOnlySpan<char> text = File.ReadAllText(path, Encoding.UTF8).AsSpan().Trim();
            var lines = new string[text.Count('\n') + 1];
            int i = 0;
            foreach (var piece in text.Split('\n')) lines[i++] = new string(text[piece]);
            levels = lines.Length;
        }
        else
        {
            PipeLineBoardManager.LoadLevelsData(File.ReadAllBytes(path));
            levels = DataManager.maxLevel;
        }
        clock.Stop();
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine($"{mode}: {levels} levels in {clock.Elapsed.TotalMilliseconds:F1} ms, {bytes / (1024.0 * 1024.0):F1} MiB allocated");
        return 0;
    }
}
