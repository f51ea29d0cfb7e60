/*
 * Checks a whole pack and prints each fault, then a one-line summary. Run reads the lines through
 * CommandHelpers, leaves the checking to PackValidator.Validate and turns the fault list into an
 * exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Commands;

internal static class ValidateCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "Pack file to check." };
        var jobs = new Option<int>("--jobs") { Description = "Levels checked in parallel (default: all cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("validate", "Check every level line, including that each level has exactly one filling solution.")
        {
            file, jobs,
        };
        command.SetAction(r => Run(r.GetValue(file)!, r.GetValue(jobs)));
        return command;
    }

    static int Run(string file, int jobs)
    {
        if (jobs < 1) throw new UsageException("--jobs must be at least 1");
        var lines = CommandHelpers.ReadPack(file);
        // Started after the file is read, so the reported time covers the checks alone.
        var clock = Stopwatch.StartNew();
        var faults = PackValidator.Validate(lines, jobs);
        clock.Stop();
        foreach (var fault in faults) Console.WriteLine(fault);
        int badLines = faults.Select(f => f.LineNumber).Distinct().Count();
        Console.WriteLine(faults.Count == 0
            ? $"{file}: {lines.Length} levels, no faults; every level has exactly one filling (checked in {clock.Elapsed.TotalSeconds:F1} s)"
            : $"{file}: {lines.Length} levels, {faults.Count} faults on {badLines} lines (checked in {clock.Elapsed.TotalSeconds:F1} s)");
        // A single fault is enough for Invalid, so a build script can rely on the exit code
        // without reading the text.
        return faults.Count == 0 ? ExitCodes.Ok : ExitCodes.Invalid;
    }
}
