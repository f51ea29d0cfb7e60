using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

/// <summary>The pack the game ships, content/Data/Levels.puzzle.</summary>
public class LevelPackTests
{
    static readonly Lazy<string[]> Lines = new(() => PackFile.ReadLevels(FindPack()));
    static readonly Lazy<ParsedLevel[]> Levels = new(() => Lines.Value.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray());
    // Trials graded afresh; the human-style grade, ten times as slow to measure, as the lines carry it (a sample
    // is measured afresh below). The tutorial's two carry the trial grade and are left out of it.
    static readonly Lazy<LevelGrade[]> Grades = new(() => PackGrades.Grade(Lines.Value, Environment.ProcessorCount, human: false));
    static readonly Lazy<int[]> Human = new(() => Lines.Value.Select(l => int.Parse(l.Split(';')[3], System.Globalization.CultureInfo.InvariantCulture)).ToArray());
    static readonly Lazy<LevelGrade[]> WithHuman = new(() =>
        Grades.Value.Select((g, i) => g with { Human = new HumanGrade(Human.Value[i], g.Trials, 0, 0, g.Guesses, g.ForcedChain) }).ToArray());

    [Fact]
    public void TheGradeEachLineCarriesIsItsHumanStyleGrade()
    {
        var grader = new DifficultyGrader();
        var levels = Levels.Value;
        for (int i = 2; i < levels.Length; i += 97)
            Assert.True(Human.Value[i] == grader.GradeLikeAPerson(PackGrades.ToPuzzle(levels[i])).Grade, $"level {i + 1} carries {Human.Value[i]}");
    }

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
            // Sizes overlap a little where they change: a level is of its place's size or, near a size change,
            // one off it; never two sizes from its neighbour.
            int drawn = LevelCurve.SizeOf(number);
            if (n != drawn)
            {
                Assert.True(Math.Abs(n - drawn) == 1, $"level {number}: {n} × {n} where {drawn} × {drawn} was drawn");
                Assert.True(LevelCurve.SizeOf(Math.Max(1, number - 300)) != LevelCurve.SizeOf(Math.Min(9999, number + 300)), $"level {number}: {n} × {n} far from a size change");
            }
            if (i > 0) Assert.True(Math.Abs(n - levels[i - 1].Size) <= 1, $"level {number}: size jumps from {levels[i - 1].Size} to {n}");
            Assert.True(l.LineCount <= 16, $"level {number}: {l.LineCount} lines");
            if (n >= 5)
                Assert.True(l.LineCount >= LevelCurve.SpecFor(number, 1).MergeFloor && l.LineCount <= Math.Min(16, 1.5 * n), $"level {number}: {l.LineCount} lines on {n} × {n}");
            bool shaped = l.Paths.Sum(p => p.Length) < n * n;
            if (number < LevelCurve.FirstShapedLevel) Assert.False(shaped, $"level {number} is shaped");
            else if (shaped) shapedFrom200++;
            if (n >= 6)
                foreach (var p in l.Paths)
                    Assert.False(Math.Abs(p[0] / n - p[^1] / n) + Math.Abs(p[0] % n - p[^1] % n) == 1, $"level {number}: terminals side by side");
        }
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

    // Every size band gets harder along its levels, by both grades; the end of every band from 10 × 10
    // on mostly needs a trial, and the big boards end harder than 9 × 9 does.
    [Fact]
    public void DifficultyRisesAlongEveryBandAndAcrossTheSizes()
    {
        var sizes = Levels.Value.Select(l => l.Size).ToArray();
        foreach (bool human in new[] { false, true })
        {
            var bands = BandGrades.Of(sizes, WithHuman.Value, human).ToDictionary(b => b.Size);
            string by = human ? "human-style" : "trial";
            foreach (var b in bands.Values.Where(b => b.Size >= 6))
            {
                Assert.True(b.LastTenthMedian > b.FirstTenthMedian, $"{by}: {b.Size} × {b.Size}: last tenth median {b.LastTenthMedian}, first {b.FirstTenthMedian}");
                // Pack order follows the human-style grade, across the sizes; the trial grade only rises with it.
                if (human) Assert.True(b.RankCorrelation > 0.2, $"{by}: {b.Size} × {b.Size}: rank correlation {b.RankCorrelation:F2}");
            }
            foreach (var b in bands.Values.Where(b => b.Size >= 10))
                Assert.True(b.LastTenthTrialShare > 0.5, $"{by}: {b.Size} × {b.Size}: {b.LastTenthTrialShare:P0} of the last tenth need a trial");
            foreach (int size in new[] { 13, 14, 15 })
                Assert.True(bands[size].LastTenthMedian > bands[9].LastTenthMedian, $"{by}: {size} × {size} ends at {bands[size].LastTenthMedian}, 9 × 9 at {bands[9].LastTenthMedian}");
        }
    }

    // A new size never starts over: its first tenth is at least as hard as the middle tenth of the size before,
    // and from 10 × 10 on it needs trials.
    [Fact]
    public void EverySizeStartsAtLeastAsHardAsTheMiddleOfTheSizeBefore()
    {
        var bands = BandGrades.Of(Levels.Value.Select(l => l.Size).ToArray(), WithHuman.Value, human: true);
        var faults = new List<string>();
        for (int i = 1; i < bands.Count; i++)
        {
            var (before, b) = (bands[i - 1], bands[i]);
            if (b.Size >= 7 && b.FirstTenthMedian < before.MiddleTenthMedian)
                faults.Add($"{b.Size} × {b.Size} starts at {b.FirstTenthMedian}, {before.Size} × {before.Size} has {before.MiddleTenthMedian} in its middle");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var grades = Grades.Value;
        foreach (var band in bands.Where(b => b.Size >= 10))
        {
            var first = Enumerable.Range(0, grades.Length).Where(i => Levels.Value[i].Size == band.Size).Take(band.Count / 10).ToArray();
            double share = first.Count(i => grades[i].NeedsTrial) / (double)first.Length;
            Assert.True(share > 0.9, $"{band.Size} × {band.Size}: {share:P0} of its first tenth need a trial");
        }
    }

    // The grade a player meets keeps rising: every 500 levels in a row are at least nearly as hard as the 500
    // before, no 50 levels in a row wait more than 200 levels for 50 with a higher median, and the last 500 levels
    // are harder than any other 500 in a row.
    [Fact]
    public void TheGradeRisesThroughThePackAndTheEndIsTheHardest()
    {
        var g = Human.Value;
        int Median(int from, int length) => BandGrades.Percentile(g[from..(from + length)], 0.5);
        var faults = new List<string>();
        for (int from = 500; from + 500 <= g.Length; from += 500)
            if (Median(from, 500) < Median(from - 500, 500) * 0.97)
                faults.Add($"levels {from + 1}–{from + 500}: {Median(from, 500)}, the 500 before {Median(from - 500, 500)}");
        var medians = Enumerable.Range(0, g.Length / 50).Select(b => Median(b * 50, 50)).ToArray();
        for (int b = 0; b + 4 < medians.Length; b++)
            if (!medians[(b + 1)..(b + 5)].Any(m => m > medians[b]))
                faults.Add($"levels {b * 50 + 1}–{b * 50 + 50}: median {medians[b]}, not passed in the next 200 levels");
        int last = Median(g.Length - 500, 500);
        for (int from = 0; from + 500 <= g.Length - 500; from++)
            if (Median(from, 500) >= last)
            {
                faults.Add($"the last 500 levels' median {last}, levels {from + 1}–{from + 500} {Median(from, 500)}");
                break;
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    // Levels 3–60 stay plain forced-only boards; from about 150 some need a trial, about one in three by 500.
    [Fact]
    public void TheFirstFiveHundredGrowInThinking()
    {
        var grades = Grades.Value;
        int Trials(int from, int to) => Enumerable.Range(from - 1, to - from + 1).Count(i => grades[i].NeedsTrial);
        Assert.Equal(0, Trials(3, 60));
        Assert.All(Human.Value.Take(60), g => Assert.True(g <= 15, $"grade {g} in the first 60"));
        Assert.InRange(Trials(61, 149), 0, 9);
        Assert.InRange(Trials(150, 300), 5, 50);
        Assert.InRange(Trials(401, 500), 25, 45);
        Assert.True(Trials(401, 500) > Trials(150, 250), "no more trials at 400 than at 150");
    }

    // The whole proof runs in `zorvik-levels validate`; here every 40th level and both ends of each size.
    [Fact]
    public void SampledLevelsHaveExactlyOneFilling()
    {
        var levels = Levels.Value;
        var sample = new SortedSet<int>(Enumerable.Range(0, levels.Length).Where(i => i % 40 == 0));
        foreach (var bySize in Enumerable.Range(0, levels.Length).GroupBy(i => levels[i].Size))
        {
            sample.Add(bySize.First());
            sample.Add(bySize.Last());
        }
        sample.Add(1);
        Assert.True(sample.Count >= 200);
        // The validator's proof: the exact solver, or where its search runs long, forced moves and trials.
        var solver = new FlowSolver();
        foreach (int i in sample)
        {
            var faults = PackValidator.CheckLine(Lines.Value[i], i + 1, solver);
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
    }
}
