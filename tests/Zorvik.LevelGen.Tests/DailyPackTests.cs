/*
 * Checks the shipped daily pack for form, mix of sizes, grades, reproducibility and unique
 * solutions. The lines and their parsed levels are static lazies, so the tests share one read of
 * the file and one parse. Line i holds day i + 1, and both arrays keep that order.
 */
using Zorvik.LevelGen.Commands;
using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

/// <summary>The daily pack the game ships, content/Data/Daily.puzzle.</summary>
public class DailyPackTests
{
    static readonly Lazy<string[]> Lines = new(() => PackFile.ReadLevels(FindPack()));
    static readonly Lazy<ParsedLevel[]> Levels = new(() => Lines.Value.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray());

    /// <summary>
    /// The content directory comes from metadata stored in the test assembly, so the working
    /// directory does not matter. Single throws if the key is missing or there twice.
    /// </summary>
    static string FindPack()
    {
        var content = typeof(DailyPackTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ZorvikContentDir").Value!;
        return Path.Combine(content, "Data", "Daily.puzzle");
    }

    /// <summary>
    /// A cell is playable when some path covers it, so a cell left false is a hole in the board.
    /// </summary>
    static bool[] Shape(ParsedLevel level)
    {
        var playable = new bool[level.Size * level.Size];
        foreach (var p in level.Paths) foreach (int c in p) playable[c] = true;
        return playable;
    }

    [Fact]
    public void AThousandWellFormedMiddleGradeLevelsOfEightToTwelve()
    {
        var lines = Lines.Value;
        Assert.True(lines.Length >= 1000, $"{lines.Length} days");
        // With no solver passed, uniqueness is left to the sampled test below. Take stops the lazy
        // query after 20 faults, which keeps a failure message readable.
        var faults = lines.SelectMany((l, i) => PackValidator.CheckLine(l, i + 1, solver: null)).Take(20).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var levels = Levels.Value;
        for (int i = 0; i < levels.Length; i++)
        {
            Assert.StartsWith($"{i + 1};", lines[i]);
            Assert.InRange(levels[i].Size, DailyCurve.MinSize, DailyCurve.MaxSize);
        }
        // Every size is there in about equal numbers, and a few boards are shaped.
        foreach (var bySize in levels.GroupBy(l => l.Size))
            Assert.InRange(bySize.Count(), levels.Length / 8, levels.Length / 3);
        // With 1000 levels this allows 62 to 200 shaped boards, by integer division.
        Assert.InRange(levels.Count(l => Shape(l).Contains(false)), levels.Length / 16, levels.Length / 5);
        // Graded afresh, nearly every level lies in the middle half of its size's grades.
        var grades = PackGrades.Grade(lines, Environment.ProcessorCount);
        int outside = Enumerable.Range(0, levels.Length).Count(i => DailyCurve.Miss(levels[i].Size, grades[i].Grade) > 0);
        // At most one level in 50 may miss, so 20 of 1000.
        Assert.True(outside <= levels.Length / 50, $"{outside} levels outside their size's middle grades");
    }

    [Fact]
    public void TheCommittedFileIsWhatTheDailyCommandMakes()
    {
        // Only the first 40 days are made again. They can match the longer file only if a day's
        // level does not depend on how many days are asked for.
        var again = PackGenerator.GenerateDaily(40, GenerateCommand.DefaultDailySeed, jobs: 4);
        Assert.Equal(Lines.Value.Take(40), again);
    }

    // The whole proof runs in `zorvik-levels validate`; here every 10th day.
    [Fact]
    public void SampledLevelsHaveExactlyOneFilling()
    {
        var levels = Levels.Value;
        var solver = new FlowSolver();
        for (int i = 0; i < levels.Length; i += 10)
        {
            var l = levels[i];
            // The limit of 2 lets the search stop at a second filling, which is enough to tell one
            // from several. The terminals come from the stored paths, and the solver has to find
            // the filling again.
            int count = solver.Count(Puzzle.FromPaths(new Board(l.Size, Shape(l)), l.Paths), 2);
            Assert.True(count == 1, $"day {i + 1} has {count} fillings");
        }
    }
}
