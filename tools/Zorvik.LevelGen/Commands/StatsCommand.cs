/*
 * Builds the `stats` command, which grades a whole pack again and reports the result as console
 * tables and a bar chart, with optional CSV and PNG output. Create binds the options to Run, which
 * grades the levels and reads the pack's own figures from the same lines. From then on everything
 * is joined by position: index i in the grades, sizes, line counts and shaped flags means the
 * level on line i, shown as level i + 1. Files are written through WriteFile, which turns the
 * usual write failures into a UsageException.
 */
using System.CommandLine;
using Spectre.Console;
using Zorvik.LevelGen.Charts;
using Zorvik.LevelGen.Pack;

namespace Zorvik.LevelGen.Commands;

internal static class StatsCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "Pack file to chart." };
        var png = new Option<string?>("--png") { Description = "Also write the grade curve (per level and per tenth of each size) as a PNG image." };
        var csv = new Option<string?>("--csv") { Description = "Also write every level's fresh grade and what it is made of as CSV." };
        var jobs = new Option<int>("--jobs") { Description = "Levels graded in parallel (default: all cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("stats", "Levels per board size, their grades (measured afresh) per size band and the difficulty curve.")
        {
            file, png, csv, jobs,
        };
        // FILE is a required argument, so a missing one is a parse error and this action does not
        // run; hence the `!`. The two paths stay null when their options are absent, which Run
        // takes as "do not write".
        command.SetAction(r => Run(r.GetValue(file)!, r.GetValue(png), r.GetValue(csv), r.GetValue(jobs)));
        return command;
    }

    static int Run(string file, string? png, string? csv, int jobs)
    {
        // Checked before the pack is read and graded, so a bad value fails at once.
        if (jobs < 1) throw new UsageException("--jobs must be at least 1");
        var lines = CommandHelpers.ReadPack(file);
        var grades = PackGrades.Grade(lines, jobs);
        var stats = PackStats.Read(lines, out int unreadable);
        var rows = stats.BySize();

        // Output that is not interactive gets neither escape sequences nor colours, so it stays
        // plain text in a pipe or a file.
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = CommandHelpers.Interactive ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = CommandHelpers.Interactive ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
        });
        // With no terminal to measure, a fixed width keeps the wide tables from being laid out to
        // a narrow fallback.
        if (!CommandHelpers.Interactive) console.Profile.Width = 120;
        var table = new Table().AddColumns("size", "levels", "range", "lines (mean)", "shaped", "difficulty min", "median", "max");
        foreach (var r in rows)
            table.AddRow($"{r.Size} × {r.Size}", $"{r.Count}", $"{r.FirstLevel}–{r.LastLevel}", $"{r.MeanLines:F1}", $"{r.Shaped}",
                $"{r.MinDifficulty}", $"{r.MedianDifficulty}", $"{r.MaxDifficulty}");
        console.Write(table);
        if (unreadable > 0) console.WriteLine($"{unreadable} lines could not be read");

        var bands = BandGrades.Of(stats.Sizes, grades);
        var gradeTable = new Table().AddColumns("size", "grade median", "p90", "need a trial", "first tenth median", "last tenth median",
            "last tenth need a trial", "rank correlation");
        foreach (var b in bands)
            gradeTable.AddRow($"{b.Size} × {b.Size}", $"{b.Median}", $"{b.P90}", $"{b.TrialShare:P0}", $"{b.FirstTenthMedian}",
                $"{b.LastTenthMedian}", $"{b.LastTenthTrialShare:P0}", $"{b.RankCorrelation:F2}");
        console.WriteLine("grades measured afresh (forced moves, then single trials, then guesses):");
        console.Write(gradeTable);
        // Uses the grades already measured, so the second table costs no further grading.
        var human = BandGrades.Of(stats.Sizes, grades, human: true);
        var humanTable = new Table().AddColumns("size", "grade median", "p90", "need a trial", "first tenth median", "middle tenth median",
            "last tenth median", "hardest step median", "hardest step max", "rank correlation");
        foreach (var b in human)
            humanTable.AddRow($"{b.Size} × {b.Size}", $"{b.Median}", $"{b.P90}", $"{b.TrialShare:P0}", $"{b.FirstTenthMedian}",
                $"{b.MiddleTenthMedian}", $"{b.LastTenthMedian}", $"{b.HardestStepMedian}", $"{b.HardestStepMax}", $"{b.RankCorrelation:F2}");
        console.WriteLine("human-style grades (each trial weighed by the chain that refutes it, and the hardest step):");
        console.Write(humanTable);
        var stretchTable = new Table().AddColumns("levels", "grade median", "p90", "need a trial", "hardest step median");
        // These runs ignore board size, so one row can span a size change. The 500 is repeated in
        // the heading below and must change with it.
        foreach (var s in BandGrades.Stretches(grades, 500))
            stretchTable.AddRow($"{s.From}–{s.To}", $"{s.Median}", $"{s.P90}", $"{s.TrialShare:P0}", $"{s.HardestStepMedian}");
        console.WriteLine("human-style grades per 500 levels in pack order:");
        console.Write(stretchTable);
        if (csv is not null)
        {
            // The column order here must match the order of the values appended in the loop.
            var text = new System.Text.StringBuilder("level,size,lines,shaped,grade,trials,rounds,guesses,forced_chain,human_grade,human_trials,chain_work,hardest_step\n");
            for (int i = 0; i < lines.Length; i++)
            {
                var g = grades[i];
                // Invariant formatting keeps the CSV the same under any culture, whereas the
                // console tables follow the current one.
                text.Append(System.FormattableString.Invariant(
                    $"{i + 1},{stats.Sizes[i]},{stats.LineCounts[i]},{(stats.Shaped[i] ? 1 : 0)},{g.Grade},{g.Trials},{g.Rounds},{g.Guesses},{g.ForcedChain},{g.Human.Grade},{g.Human.Trials},{g.Human.ChainWork},{g.Human.HardestStep}\n"));
            }
            WriteFile(csv, System.Text.Encoding.UTF8.GetBytes(text.ToString()));
        }

        // The curve in the terminal: median fresh human-style grade over runs of levels.
        int bucket = Math.Max(1, (int)Math.Ceiling(lines.Length / 40.0));
        var chart = new BarChart().Width(100).Label($"median human-style grade per {bucket} levels");
        // Rounding the bucket up gives at most 40 bars: 9999 levels make buckets of 250 and 40
        // bars, the last holding 249 levels; 41 levels make buckets of 2 and 21 bars.
        for (int start = 0; start < lines.Length; start += bucket)
        {
            int end = Math.Min(lines.Length, start + bucket);
            int median = BandGrades.Percentile(Enumerable.Range(start, end - start).Select(i => grades[i].Human.Grade).ToArray(), 0.5);
            // The label gives the bucket's first level and that level's size, even where a larger
            // size begins inside the bucket.
            chart.AddItem($"{start + 1,5}  {stats.Sizes[start],2}×{stats.Sizes[start],-2}", median, Color.Aqua);
        }
        console.Write(chart);

        if (png is not null)
        {
            WriteFile(png, DifficultyChart.Render(stats.Sizes, grades.Select(g => g.Human.Grade).ToArray(), grades.Select(g => g.Human.HardestStep).ToArray()));
            console.WriteLine($"wrote {png}");
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Replaces an existing file. A failure ends the command, so an unwritable CSV path also means
    /// no bar chart and no PNG, though the tables are already printed.
    /// </summary>
    static void WriteFile(string path, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            throw new UsageException($"cannot write {path}: {e.Message}");
        }
    }
}
