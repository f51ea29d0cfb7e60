/*
 * Defines the two commands that generate level packs, the main one and the daily one. Each action
 * checks its own options, then hands Run a level maker and a function that estimates the work of
 * each level. Run makes the levels under a progress display, turns interrupt signals into
 * cancellation, and writes the pack only after the maker has returned every line. The maker
 * reports finished levels by number through a callback, and the display weighs them by estimated
 * cost rather than by count.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Spectre.Console;
using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Commands;

internal static class GenerateCommand
{
    /// <summary>Makes the pack's lines, reporting each finished level by number.</summary>
    internal delegate string[] PackMaker(int count, int seed, int jobs, Action<int> levelDone, CancellationToken cancel);

    public static Command Create()
    {
        var (output, count, seed, jobs) = Options(defaultCount: 9999, defaultSeed: 1);
        var every = new Option<int>("--every")
        {
            Description = "Make only every so many levels (and the two tutorial levels), each keeping its number: a quick preview of the curve.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("generate", "Generate a level pack whose every level has exactly one filling solution.")
        {
            output, count, seed, jobs, every,
        };
        command.SetAction(r =>
        {
            int n = r.GetValue(count), k = r.GetValue(every);
            if (n < 2) throw new UsageException("--count must be at least 2 (the two tutorial levels)");
            if (k < 1) throw new UsageException("--every must be at least 1");
            // This must select the same levels as PackGenerator.Generate does for the same step,
            // since the progress count and total rest on it. With two tutorial levels, a count of
            // 100 and a step of 10 give 1, 2, 10, 20 and so on to 100, which is 12 levels.
            bool Made(int l) => l <= TutorialLevels.Count || l % k == 0;
            int made = Enumerable.Range(1, n).Count(Made);
            // Skipped levels cost 0, so the total covers only work that will be done. The maker
            // ignores the count it is passed, which is the number made, and uses n, the highest
            // level number.
            return Run(r.GetValue(output)!, made, r.GetValue(seed), r.GetValue(jobs), _ => l => Made(l) ? LevelCurve.CostOf(l) : 0,
                (_, s, j, done, cancel) => PackGenerator.Generate(n, s, j, done, cancel, k), lastLevel: n);
        });
        return command;
    }

    public static Command CreateDaily()
    {
        var (output, count, seed, jobs) = Options(defaultCount: 1000, defaultSeed: DefaultDailySeed);
        var command = new Command("daily",
            $"Generate the daily pack: one level a day, {DailyCurve.MinSize} × {DailyCurve.MinSize} to {DailyCurve.MaxSize} × {DailyCurve.MaxSize}, " +
            "from the middle of the difficulty range, each with exactly one filling solution.")
        {
            output, count, seed, jobs,
        };
        command.SetAction(r =>
        {
            int n = r.GetValue(count);
            if (n < 1) throw new UsageException("--count must be at least 1");
            // The daily cost depends on the seed as well as the level, which is why Run takes a
            // function from seed to cost function. Every level up to n is made, so lastLevel keeps
            // its default.
            return Run(r.GetValue(output)!, n, r.GetValue(seed), r.GetValue(jobs), s => l => DailyCurve.CostOf(l, s), PackGenerator.GenerateDaily);
        });
        return command;
    }

    /// <summary>The daily pack's seed: its own, so its levels are not the main pack's.</summary>
    public const int DefaultDailySeed = 20270101;

    /// <summary>
    /// Each call builds new option objects, so the two commands can have different defaults for the
    /// same names.
    /// </summary>
    static (Option<string>, Option<int>, Option<int>, Option<int>) Options(int defaultCount, int defaultSeed) => (
        new Option<string>("--out") { Description = "Pack file to write (written whole or not at all).", Required = true },
        new Option<int>("--count") { Description = "Number of levels.", DefaultValueFactory = _ => defaultCount },
        new Option<int>("--seed") { Description = "Pack seed; the same seed gives the same file.", DefaultValueFactory = _ => defaultSeed },
        new Option<int>("--jobs") { Description = "Levels generated in parallel (default: all cores).", DefaultValueFactory = _ => Environment.ProcessorCount });

    // count: the levels made; lastLevel: the highest level number, when only some are made.
    static int Run(string output, int count, int seed, int jobs, Func<int, Func<int, long>> costFor, PackMaker make, int lastLevel = 0)
    {
        // Zero means no gaps: the levels are numbered 1 to count.
        if (lastLevel == 0) lastLevel = count;
        if (jobs < 1) throw new UsageException("--jobs must be at least 1");
        var costOf = costFor(seed);
        using var cancel = new CancellationTokenSource();
        // Ctrl+C or a plain kill: stop starting levels, finish the ones under way, write nothing.
        Action<PosixSignalContext> onSignal = ctx => { ctx.Cancel = true; cancel.Cancel(); };
        // Setting Cancel on the signal context suppresses the default termination, which lets the
        // maker wind down. The registrations are disposed before the token source, as using
        // declarations unwind in reverse order.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal);
        var clock = Stopwatch.StartNew();
        string[] lines;
        try
        {
            // The token reaches only the maker, so a signal that arrives after the maker has
            // returned does not stop the write below.
            lines = CommandHelpers.Interactive
                ? WithProgressBar(count, lastLevel, seed, jobs, clock, costOf, make, cancel.Token)
                : WithProgressLines(count, lastLevel, seed, jobs, clock, costOf, make, cancel.Token);
        }
        catch (OperationCanceledException)
        {
            Console.Error.WriteLine("zorvik-levels: stopped; nothing written");
            return ExitCodes.Misuse;
        }
        // A separate try, so that only failures to write the file are reported as a bad output
        // path; an I/O error raised during generation passes through unchanged.
        try
        {
            PackFile.WriteAtomically(output, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write {output}: {e.Message}");
        }
        Console.WriteLine($"wrote {lines.Length} levels to {output} in {clock.Elapsed.TotalSeconds:F1} s ({lines.Length / clock.Elapsed.TotalSeconds:F0} levels/s, seed {seed}, {jobs} jobs)");
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Level numbers start at 1 and lastLevel is included. The sum runs over numbers, not over
    /// levels made, so costOf must return 0 for a skipped one.
    /// </summary>
    static long TotalCost(int lastLevel, Func<int, long> costOf)
    {
        long total = 0;
        for (int level = 1; level <= lastLevel; level++) total += costOf(level);
        return total;
    }

    static string[] WithProgressBar(int count, int lastLevel, int seed, int jobs, Stopwatch clock, Func<int, long> costOf, PackMaker make, CancellationToken cancel)
    {
        // Start blocks until its callback has finished, so the captured result is set by the time
        // it is returned.
        string[] result = [];
        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                // The bar moves by each level's expected work, so the time left means something
                // although the big boards go first.
                var task = ctx.AddTask("levels", maxValue: TotalCost(lastLevel, costOf));
                int done = 0;
                result = make(count, seed, jobs, level =>
                {
                    // With several jobs, callbacks can overlap; the atomic increment gives each a
                    // distinct d, so exactly one sees d equal to count.
                    int d = Interlocked.Increment(ref done);
                    task.Increment(costOf(level));
                    // The text changes at every 16th level and at the last one: a count of 100
                    // updates it at 16, 32 and so on to 96, then at 100.
                    if (d % 16 == 0 || d == count)
                        task.Description = $"{d}/{count} levels, {d / Math.Max(0.001, clock.Elapsed.TotalSeconds):F0}/s";
                }, cancel);
            });
        return result;
    }

    static string[] WithProgressLines(int count, int lastLevel, int seed, int jobs, Stopwatch clock, Func<int, long> costOf, PackMaker make, CancellationToken cancel)
    {
        int done = 0;
        long work = 0, total = TotalCost(lastLevel, costOf);
        // About twenty reports per run: 9999 levels give a step of 499, and the last level always
        // reports too. Below 20 levels the division gives 0, and the minimum of 1 keeps the
        // remainder below from dividing by zero.
        int step = Math.Max(1, count / 20);
        object gate = new();
        return make(count, seed, jobs, level =>
        {
            int d = Interlocked.Increment(ref done);
            long w = Interlocked.Add(ref work, costOf(level));
            if (d % step != 0 && d != count) return;
            double secs = clock.Elapsed.TotalSeconds;
            // Assumes the remaining work goes at the average pace so far: 250 of 1000 units done
            // in 10 s leaves 10 × 750 / 250 = 30 s. The minimum of 1 avoids a division by zero
            // while the finished levels have no cost.
            double left = secs * (total - w) / Math.Max(1, w);
            // Only threads that have a line to print wait here; the others returned above.
            lock (gate)
                Console.WriteLine($"{d}/{count} levels, {d / Math.Max(0.001, secs):F0} levels/s, about {left:F0} s left");
        }, cancel);
    }
}
