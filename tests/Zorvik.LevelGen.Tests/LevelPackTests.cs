/*
 * Holds the shipped level pack to its rules: line format, board sizes, line counts, shapes, rising
 * difficulty and a single solution. The pack is read and parsed lazily into static fields that the
 * tests share and only read. Cheap checks run over all the levels, whereas the costly proof of a
 * single filling runs on a sample.
 */
using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

/// <summary>The pack the game ships, content/Data/Levels.puzzle.</summary>
public class LevelPackTests
{
    static readonly Lazy<string[]> Lines = new(() => PackFile.ReadLevels(FindPack()));
    /// <summary>
    /// Levels builds on Lines, so its index i holds level i + 1.
    /// </summary>
    static readonly Lazy<ParsedLevel[]> Levels = new(() => Lines.Value.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray());

    static string FindPack()
    {
        // The content directory is read from metadata stored in the test assembly, so the working
        // directory does not matter. Single throws if the key is missing or appears twice.
        var content = typeof(LevelPackTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ZorvikContentDir").Value!;
        return Path.Combine(content, "Data", "Levels.puzzle");
    }

    /// <summary>
    /// A cell is playable if some path covers it; cells that no path touches are the holes of a
    /// shaped board.
    /// </summary>
    static bool[] Shape(ParsedLevel level)
    {
        var playable = new bool[level.Size * level.Size];
        foreach (var p in level.Paths) foreach (int c in p) playable[c] = true;
        return playable;
    }

    [Fact]
    public void HasNineThousandNineHundredNinetyNineLevels() => Assert.Equal(9999, Lines.Value.Length);

    [Fact]
    public void EveryLineIsWellFormed()
    {
        // With no solver passed, this cannot count fillings; the sampled test below does that.
        // Take ends the lazy query after 20 faults, which keeps a failure message readable.
        var faults = Lines.Value.SelectMany((l, i) => PackValidator.CheckLine(l, i + 1, solver: null)).Take(20).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The semicolon matters: without it, level 1 would also accept a line that starts with 10.
        for (int i = 0; i < Lines.Value.Length; i++)
            Assert.StartsWith($"{i + 1};", Lines.Value[i]);
    }

    [Fact]
    public void FollowsTheCurveAndTheShapeRules()
    {
        var levels = Levels.Value;
        Assert.Equal(3, levels[0].Size);
        Assert.Equal(15, levels[^1].Size);
        int shapedFrom200 = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            int number = i + 1, n = l.Size;
            // Sizes never shrink and grow by at most one from level to level, so each size forms
            // one unbroken band.
            if (i > 0) Assert.True(n >= levels[i - 1].Size && n <= levels[i - 1].Size + 1, $"level {number}: size jumps from {levels[i - 1].Size} to {n}");
            Assert.True(l.LineCount <= 16, $"level {number}: {l.LineCount} lines");
            // The upper bound is 1.5 lines per row, capped at 16: a board of 8 allows 12, while
            // one of 11 would allow 16.5 and is held to 16.
            if (n >= 5)
                Assert.True(l.LineCount >= LevelCurve.SpecFor(number, 1).MergeFloor && l.LineCount <= Math.Min(16, 1.5 * n), $"level {number}: {l.LineCount} lines on {n} × {n}");
            // Paths that cover fewer than n × n cells leave holes, which is what makes a board
            // shaped.
            bool shaped = l.Paths.Sum(p => p.Length) < n * n;
            if (number < LevelCurve.FirstShapedLevel) Assert.False(shaped, $"level {number} is shaped");
            else if (shaped) shapedFrom200++;
            // Row distance plus column distance is 1 only for touching cells. On a 6 × 6 board,
            // cells 5 and 6 follow each other in number but are 1 + 5 = 6 apart.
            if (n >= 6)
                foreach (var p in l.Paths)
                    Assert.False(Math.Abs(p[0] / n - p[^1] / n) + Math.Abs(p[0] % n - p[^1] % n) == 1, $"level {number}: terminals side by side");
        }
        // The added 1 counts the first shaped level itself among those that could have a shape.
        double share = shapedFrom200 / (double)(levels.Length - LevelCurve.FirstShapedLevel + 1);
        Assert.InRange(share, 1 / 12.0, 1 / 6.0);
        // Small boards first, 15 × 15 only near the end.
        Assert.All(levels.Take(40), l => Assert.True(l.Size <= 5));
        Assert.All(levels.Take(9000), l => Assert.True(l.Size < 15));
    }

    [Fact]
    public void TheTutorialLinesAreExactlyWhatTheGuidesWereDrawnFor()
    {
        // The whole line is pinned, so a regenerated pack that changes any field of the first two
        // levels fails here.
        Assert.Equal("1;3;3;2;2103022959;0,1,2;3,4,5;6,7,8", Lines.Value[0]);
        Assert.Equal("2;4;4;5;340815906;0,1,2,6;3,7,11,15;5,4,8,12,13;9,10,14", Lines.Value[1]);
    }

    [Fact]
    public void LevelOneIsTheRowsTutorial()
    {
        var l = Levels.Value[0];
        Assert.Equal(3, l.Size);
        Assert.Equal([[0, 1, 2], [3, 4, 5], [6, 7, 8]], l.Paths);
    }

    [Fact]
    public void LevelTwoIsABeginnersFourByFour()
    {
        var l = Levels.Value[1];
        Assert.Equal(4, l.Size);
        Assert.True(l.LineCount >= 4);
        // Indexes 2 and 3 are the third and fourth lines, which have 5 and 3 cells in the text
        // pinned above.
        Assert.True(l.Paths[2].Length >= 3 && l.Paths[3].Length >= 3);
        Assert.All(Shape(l), Assert.True);
        var grader = new DifficultyGrader();
        // Guesses is read from the grader after the call, so Grade has to run first.
        grader.Grade(Puzzle.FromPaths(new Board(4), l.Paths));
        Assert.Equal(0, grader.Guesses); // found without a single guess
    }

    // Graded afresh: every size band gets harder along its levels, the end of every band from 10 × 10
    // on mostly needs a trial, and the big boards end harder than 9 × 9 does.
    [Fact]
    public void DifficultyRisesAlongEveryBandAndAcrossTheSizes()
    {
        var lines = Lines.Value;
        var grades = PackGrades.Grade(lines, Environment.ProcessorCount);
        // ToDictionary throws on a repeated key, so this relies on each size having one band.
        var bands = BandGrades.Of(Levels.Value.Select(l => l.Size).ToArray(), grades).ToDictionary(b => b.Size);
        foreach (var b in bands.Values.Where(b => b.Size >= 6))
        {
            // The median of the last tenth must be more than one and a half times that of the
            // first; the rank correlation then checks the rise in between.
            Assert.True(b.LastTenthMedian > b.FirstTenthMedian * 1.5, $"{b.Size} × {b.Size}: last tenth median {b.LastTenthMedian}, first {b.FirstTenthMedian}");
            Assert.True(b.RankCorrelation > 0.5, $"{b.Size} × {b.Size}: rank correlation {b.RankCorrelation:F2}");
        }
        foreach (var b in bands.Values.Where(b => b.Size >= 10))
            Assert.True(b.LastTenthTrialShare > 0.5, $"{b.Size} × {b.Size}: {b.LastTenthTrialShare:P0} of the last tenth need a trial");
        foreach (int size in new[] { 13, 14, 15 })
            Assert.True(bands[size].LastTenthMedian > bands[9].LastTenthMedian, $"{size} × {size} ends at {bands[size].LastTenthMedian}, 9 × 9 at {bands[9].LastTenthMedian}");
    }

    // The whole proof runs in `zorvik-levels validate`; here every 40th level and both ends of each size.
    [Fact]
    public void SampledLevelsHaveExactlyOneFilling()
    {
        var levels = Levels.Value;
        // Every 40th of 9999 levels makes 250, starting with level 1. The set ignores repeats when
        // the band ends are added.
        var sample = new SortedSet<int>(Enumerable.Range(0, levels.Length).Where(i => i % 40 == 0));
        foreach (var bySize in Enumerable.Range(0, levels.Length).GroupBy(i => levels[i].Size))
        {
            sample.Add(bySize.First());
            sample.Add(bySize.Last());
        }
        // Index 1 is level 2, the second tutorial, which the steps of 40 pass over.
        sample.Add(1);
        Assert.True(sample.Count >= 200);
        var solver = new FlowSolver();
        foreach (int i in sample)
        {
            var l = levels[i];
            // A limit of 2 is enough to tell one filling from several and lets the solver stop
            // early; a count of 0 fails as well.
            int count = solver.Count(Puzzle.FromPaths(new Board(l.Size, Shape(l)), l.Paths), 2);
            Assert.True(count == 1, $"level {i + 1} has {count} fillings");
        }
    }
}
