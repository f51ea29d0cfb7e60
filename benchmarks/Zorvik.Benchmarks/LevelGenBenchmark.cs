using System.Diagnostics;
using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.Benchmarks;

/// <summary>
/// The level tool's figures: per board size the median and worst time of one uniqueness proof over the
/// shipped pack (every level, best of three runs or one past 20 ms, one thread; the proof `validate` gives: the exact search, and where
/// it runs long, forced moves and trials), the whole-pack proof on all cores, and generation speed per
/// size (levels per second on one thread). `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- levelgen [PACK] [--gen N]`.
/// </summary>
public static class LevelGenBenchmark
{
    public static void Register() => CustomBenchmarks.Register("levelgen", Run);

    static int Run(string[] args)
    {
        string pack = args.FirstOrDefault(a => !a.StartsWith("--")) ?? FindPack();
        int genPerSize = args.SkipWhile(a => a != "--gen").Skip(1).Select(int.Parse).FirstOrDefault(20);
        var lines = PackFile.ReadLevels(pack);
        var levels = lines.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray();

        // Warm the JIT and the solver's per-size buffers, so no size is charged for them.
        var solver = new FlowSolver();
        for (int i = 0; i < Math.Min(200, levels.Length); i++) PackValidator.CountFillings(ToPuzzle(levels[i]), solver, out _);
        foreach (var group in Enumerable.Range(0, levels.Length).GroupBy(i => levels[i].Size))
            foreach (int i in group.Take(20)) PackValidator.CountFillings(ToPuzzle(levels[i]), solver, out _);

        Console.WriteLine($"uniqueness proof per level (best of 3, or one run past {SlowProofMs} ms), {pack}, one thread:");
        Console.WriteLine("size  levels  median ms  p95 ms  worst ms  mean nodes  by deduction");
        foreach (var group in Enumerable.Range(0, levels.Length).GroupBy(i => levels[i].Size).OrderBy(g => g.Key))
        {
            var times = new List<double>();
            long nodes = 0;
            int deduced = 0;
            foreach (int i in group)
            {
                var puzzle = ToPuzzle(levels[i]);
                // Best of three, so a collection or a JIT tier-up landing on a 20-microsecond proof
                // does not pose as that level's cost; a proof that takes milliseconds is timed once.
                double best = double.MaxValue;
                int count = 0;
                bool byDeduction = false;
                for (int rep = 0; rep < 3; rep++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    count = PackValidator.CountFillings(puzzle, solver, out byDeduction);
                    best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    if (best > SlowProofMs) break;
                }
                times.Add(best);
                nodes += solver.Nodes;
                if (byDeduction) deduced++;
                if (count != 1) Console.WriteLine($"  level {i + 1}: {count} fillings!");
            }
            times.Sort();
            Console.WriteLine($"{group.Key,4}  {times.Count,6}  {times[times.Count / 2],9:F3}  {times[(int)(times.Count * 0.95)],6:F3}  {times[^1],8:F3}  {nodes / (double)times.Count,10:F0}  {deduced,12}");
        }

        var wall = Stopwatch.StartNew();
        var faults = PackValidator.Validate(lines, Environment.ProcessorCount);
        Console.WriteLine($"whole-pack validation on {Environment.ProcessorCount} cores: {wall.Elapsed.TotalSeconds:F2} s, {faults.Count} faults");

        if (genPerSize > 0)
        {
            Console.WriteLine($"generation, {genPerSize} levels per size, one thread:");
            Console.WriteLine("size  levels/s  ms/level");
            var generator = new LevelGenerator();
            for (int size = 4; size <= 15; size++)
            {
                // Past the two hand-made tutorial levels.
                int first = Enumerable.Range(3, 9997).First(l => LevelCurve.SizeOf(l) == size);
                var clock = Stopwatch.StartNew();
                for (int k = 0; k < genPerSize; k++)
                {
                    int level = first + k;
                    generator.Generate(LevelCurve.SpecFor(level, 1), LevelRandom.LevelSeed(12345, level));
                }
                double secs = clock.Elapsed.TotalSeconds;
                Console.WriteLine($"{size,4}  {genPerSize / secs,8:F1}  {secs * 1000 / genPerSize,8:F1}");
            }
        }
        return faults.Count == 0 ? 0 : 1;
    }

    const double SlowProofMs = 20;

    static Puzzle ToPuzzle(ParsedLevel level)
    {
        var playable = new bool[level.Size * level.Size];
        foreach (var p in level.Paths) foreach (int c in p) playable[c] = true;
        return Puzzle.FromPaths(new Board(level.Size, playable), level.Paths);
    }

    static string FindPack()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Data", "Levels.puzzle");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("content/Data/Levels.puzzle not found; pass the pack path");
    }
}
