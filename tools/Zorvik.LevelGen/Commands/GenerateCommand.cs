/*
 * Generates a pack in memory and writes it to disk only once all its lines exist. Create declares
 * the options and hands their values to Run, which checks them, hooks the stop signals and picks
 * one of two progress displays. Both displays call PackGenerator.Generate and differ only in the
 * callback they pass, which counts finished levels and weighs them by LevelCurve.CostOf.
 * Cancellation surfaces as OperationCanceledException, so the write is never reached after a stop.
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
    public static Command Create()
    {
        var output = new Option<string>("--out") { Description = "Pack file to write (written whole or not at all).", Required = true };
        var count = new Option<int>("--count") { Description = "Number of levels.", DefaultValueFactory = _ => 9999 };
        var seed = new Option<int>("--seed") { Description = "Pack seed; the same seed gives the same file.", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Levels generated in parallel (default: all cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("generate", "Generate a level pack whose every level has exactly one filling solution.")
        {
            output, count, seed, jobs,
        };
        command.SetAction(r => Run(r.GetValue(output)!, r.GetValue(count), r.GetValue(seed), r.GetValue(jobs)));
        return command;
    }

    static int Run(string output, int count, int seed, int jobs)
    {
        if (count < 2) throw new UsageException("--count must be at least 2 (the two tutorial levels)");
        if (jobs < 1) throw new UsageException("--jobs must be at least 1");
        using var cancel = new CancellationTokenSource();
        // Ctrl+C or a plain kill: stop starting levels, finish the ones under way, write nothing.
        Action<PosixSignalContext> onSignal = ctx => { ctx.Cancel = true; cancel.Cancel(); };
        // Both registrations must live until Run returns: once disposed, a signal would end the
        // process in the default way again. Setting ctx.Cancel suppresses that default, and the
        // token does the stopping instead.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal);
        var clock = Stopwatch.StartNew();
        string[] lines;
        try
        {
            lines = CommandHelpers.Interactive
                ? WithProgressBar(count, seed, jobs, clock, cancel.Token)
                : WithProgressLines(count, seed, jobs, clock, cancel.Token);
        }
        catch (OperationCanceledException)
        {
            // Goes to the error stream, so redirected standard output holds only progress and the
            // final summary.
            Console.Error.WriteLine("zorvik-levels: stopped; nothing written");
            return ExitCodes.Misuse;
        }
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
    /// The full amount of work for a pack, in the same unit the callbacks add per level, so
    /// progress reaches the total when the last level is done. Levels count from 1.
    /// </summary>
    static long TotalCost(int count)
    {
        long total = 0;
        for (int level = 1; level <= count; level++) total += LevelCurve.CostOf(level);
        return total;
    }

    static string[] WithProgressBar(int count, int seed, int jobs, Stopwatch clock, CancellationToken cancel)
    {
        // Start takes a callback without a result, so the lines leave it through this captured
        // variable.
        string[] result = [];
        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                // The bar moves by each level's expected work, so the time left means something
                // although the big boards go first.
                var task = ctx.AddTask("levels", maxValue: TotalCost(count));
                int done = 0;
                result = PackGenerator.Generate(count, seed, jobs, level =>
                {
                    // Levels finish on several threads; the atomic increment gives each callback
                    // its own d, so just one of them sees d == count.
                    int d = Interlocked.Increment(ref done);
                    task.Increment(LevelCurve.CostOf(level));
                    // Refreshing the text on each 16th level keeps it readable; the second test
                    // makes the last count show when it is no multiple of 16.
                    if (d % 16 == 0 || d == count)
                        task.Description = $"{d}/{count} levels, {d / Math.Max(0.001, clock.Elapsed.TotalSeconds):F0}/s";
                }, cancel);
            });
        return result;
    }

    static string[] WithProgressLines(int count, int seed, int jobs, Stopwatch clock, CancellationToken cancel)
    {
        int done = 0;
        long work = 0, total = TotalCost(count);
        // About twenty reports per run: for 9999 levels the step is 499, giving lines at 499, 998
        // and so on to 9980, then one at 9999. Below 20 levels the division gives 0, and Max keeps
        // the modulo below valid.
        int step = Math.Max(1, count / 20);
        object gate = new();
        return PackGenerator.Generate(count, seed, jobs, level =>
        {
            int d = Interlocked.Increment(ref done);
            long w = Interlocked.Add(ref work, LevelCurve.CostOf(level));
            if (d % step != 0 && d != count) return;
            double secs = clock.Elapsed.TotalSeconds;
            // Assumes the remaining work runs at the pace so far: with a quarter of the cost done
            // after 30 s, 30 × 3 / 1 gives 90 s left. Max guards against division by zero.
            double left = secs * (total - w) / Math.Max(1, w);
            lock (gate)
                Console.WriteLine($"{d}/{count} levels, {d / Math.Max(0.001, secs):F0} levels/s, about {left:F0} s left");
        }, cancel);
    }
}
