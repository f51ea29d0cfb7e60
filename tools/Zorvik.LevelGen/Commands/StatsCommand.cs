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
        var png = new Option<string?>("--png") { Description = "Also write the difficulty curve as a PNG image." };
        var zoom = new Option<int>("--zoom-at") { Description = "First level of the 120-level close-up in the image.", DefaultValueFactory = _ => 1001 };
        var command = new Command("stats", "Levels per board size, their difficulty spread and the difficulty curve.")
        {
            file, png, zoom,
        };
        command.SetAction(r => Run(r.GetValue(file)!, r.GetValue(png), r.GetValue(zoom)));
        return command;
    }

    static int Run(string file, string? png, int zoomAt)
    {
        var lines = CommandHelpers.ReadPack(file);
        var stats = PackStats.Read(lines, out int unreadable);
        var rows = stats.BySize();

        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = CommandHelpers.Interactive ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = CommandHelpers.Interactive ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
        });
        if (!CommandHelpers.Interactive) console.Profile.Width = 120;
        var table = new Table().AddColumns("size", "levels", "range", "lines (mean)", "shaped", "difficulty min", "median", "max");
        foreach (var r in rows)
            table.AddRow($"{r.Size} × {r.Size}", $"{r.Count}", $"{r.FirstLevel}–{r.LastLevel}", $"{r.MeanLines:F1}", $"{r.Shaped}",
                $"{r.MinDifficulty}", $"{r.MedianDifficulty}", $"{r.MaxDifficulty}");
        console.Write(table);
        if (unreadable > 0) console.WriteLine($"{unreadable} lines could not be read");

        // The curve in the terminal: mean difficulty over runs of levels.
        int bucket = Math.Max(1, (int)Math.Ceiling(lines.Length / 40.0));
        var chart = new BarChart().Width(100).Label($"mean difficulty per {bucket} levels");
        for (int start = 0; start < lines.Length; start += bucket)
        {
            int end = Math.Min(lines.Length, start + bucket);
            double mean = Enumerable.Range(start, end - start).Average(i => stats.Difficulties[i]);
            chart.AddItem($"{start + 1,5}  {stats.Sizes[start],2}×{stats.Sizes[start],-2}", Math.Round(mean, 1), Color.Aqua);
        }
        console.Write(chart);

        if (png is not null)
        {
            try
            {
                File.WriteAllBytes(png, DifficultyChart.Render(stats, zoomAt - 1));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
            {
                throw new UsageException($"cannot write {png}: {e.Message}");
            }
            console.WriteLine($"wrote {png}");
        }
        return ExitCodes.Ok;
    }
}
