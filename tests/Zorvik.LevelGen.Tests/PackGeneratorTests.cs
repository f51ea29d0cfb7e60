using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Tests;

public class PackGeneratorTests
{
    // Past the first shaped level, so shaped boards are in the sample too.
    const int Count = 230;

    static readonly Lazy<string[]> OneJob = new(() => PackGenerator.Generate(Count, 77, jobs: 1));

    [Fact]
    public void SameSeedGivesTheSameLinesWhateverTheJobs()
    {
        // The shared pack used one job, so equal lines here show that scheduling does not leak
        // into the output.
        var many = PackGenerator.Generate(Count, 77, jobs: 6);
        Assert.Equal(OneJob.Value, many);
    }

    [Fact]
    public void ADifferentSeedGivesOtherLevels()
    {
        // Levels 3 to 40 are compared; the first two lines are left out on both sides.
        var other = PackGenerator.Generate(40, 78, jobs: 4);
        Assert.NotEqual(OneJob.Value.Skip(2).Take(38), other.Skip(2).Take(38));
    }

    [Fact]
    public void EveryGeneratedLevelIsValidAndNumbered()
    {
        var lines = OneJob.Value;
        Assert.Empty(PackValidator.Validate(lines, jobs: 4));
        for (int i = 0; i < lines.Length; i++)
            Assert.StartsWith($"{i + 1};", lines[i]);
        // A sum below 49 means that the paths cover fewer cells than a full 7 × 7 board has.
        Assert.Contains(lines.Skip(LevelCurve.FirstShapedLevel - 1), l => LevelLine.Parse(l, 1).Paths.Sum(p => p.Length) < 49);
    }

    [Fact]
    public void LevelsAreOrderedByGradeAndKeepTheirKindOfPlace()
    {
        var lines = OneJob.Value;
        var levels = lines.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray();
        var grade = lines.Select(l => int.Parse(l.Split(';')[3])).ToArray();
        bool IsShaped(int level) => levels[level - 1].Paths.Sum(p => p.Length) < levels[level - 1].Size * levels[level - 1].Size;
        // The plain small boards rise along each size.
        foreach (var band in PackGenerator.Bands(LevelCurve.LastPlainLevel).Where(b => b[0] > 2))
            for (int i = 1; i < band.Length; i++)
                Assert.True(grade[band[i] - 1] >= grade[band[i - 1] - 1], $"level {band[i]} grades below level {band[i - 1]}");
        // Each line names the seed of the place it was made for: it moved onto a place of its own kind (shaped or
        // not, drawn to need a trial or not) and of its own size.
        var madeFor = Enumerable.Range(1, lines.Length).ToDictionary(l => LevelRandom.LevelSeed(77, l).ToString(System.Globalization.CultureInfo.InvariantCulture));
        int moved = 0;
        for (int level = 3; level <= lines.Length; level++)
        {
            int from = madeFor[lines[level - 1].Split(';')[4]];
            Assert.Equal(LevelCurve.SizeOf(from), LevelCurve.SizeOf(level));
            Assert.Equal(LevelCurve.IsTrialPlace(from, 77), LevelCurve.IsTrialPlace(level, 77));
            if (IsShaped(level))
            {
                Assert.NotEqual(BoardShape.Full, LevelCurve.SpecFor(from, 77).Shape);
                Assert.NotEqual(BoardShape.Full, LevelCurve.SpecFor(level, 77).Shape);
            }
            if (from != level) moved++;
        }
        Assert.True(moved > 20, $"only {moved} levels moved");
        // Harder further on: the grade a player meets rises from one half of the hardened levels to the other.
        var hardened = grade.Skip(LevelCurve.LastPlainLevel).ToArray();
        Assert.True(BandGrades.Percentile(hardened[(hardened.Length / 2)..], 0.5) > BandGrades.Percentile(hardened[..(hardened.Length / 2)], 0.5));
        // The grade the line carries is the human-style grade the level has (the tutorial's, the trial grade).
        var grader = new DifficultyGrader();
        for (int i = 0; i < lines.Length; i += 23)
        {
            var puzzle = Puzzle.FromPaths(new Board(levels[i].Size, Shape(levels[i])), levels[i].Paths);
            Assert.Equal(grade[i], i < 2 ? grader.Grade(puzzle) : grader.GradeLikeAPerson(puzzle).Grade);
        }
    }

    [Fact]
    public void JoiningLinesHardensALevelTowardsItsTargetAndKeepsItUnique()
    {
        // A 9 × 9 late in its band, one cover: plain, joined towards its own target and towards a far higher one.
        int level = 1490;
        var spec = LevelCurve.SpecFor(level, 1) with { Candidates = 1, Trials = TrialKind.Any };
        int seed = LevelRandom.LevelSeed(1, level);
        var plain = new LevelGenerator().Generate(spec with { Merges = 0 }, seed);
        var joined = new LevelGenerator().Generate(spec, seed);
        var harder = new LevelGenerator().Generate(spec with { TargetGrade = spec.TargetGrade * 4 }, seed);
        Assert.True(joined.Paths.Length < plain.Paths.Length, "no lines were joined");
        Assert.True(Math.Abs(joined.Difficulty - spec.TargetGrade) <= Math.Abs(plain.Difficulty - spec.TargetGrade),
            $"joined grade {joined.Difficulty}, plain {plain.Difficulty}, target {spec.TargetGrade}");
        Assert.True(harder.Difficulty > Math.Max(plain.Difficulty, joined.Difficulty), $"towards {spec.TargetGrade * 4}: {harder.Difficulty}");
        foreach (var l in new[] { joined, harder })
        {
            Assert.Equal(plain.Paths.Sum(p => p.Length), l.Paths.Sum(p => p.Length));
            Assert.Empty(PackValidator.CheckLine(LevelLine.Format(level, 9, l.Difficulty, seed, l.Paths), level, new FlowSolver()));
            Assert.All(l.Paths, p => Assert.False(l.Board.AreNeighbours(p[0], p[^1])));
        }
    }

    [Fact]
    public void GradesForcedBoardsBelowBoardsThatNeedTrials()
    {
        var grader = new DifficultyGrader();
        // Cells count along the rows, so the pairs 0-2, 3-5 and 6-8 are the ends of the three
        // rows.
        int rows = grader.Grade(new Puzzle(new Board(3), [0, 2, 3, 5, 6, 8]));
        Assert.Equal(0, grader.Guesses);
        var hardest = OneJob.Value.Skip(150).Select(l => LevelLine.Parse(l, 1)).Max(l => grader.Grade(Puzzle.FromPaths(new Board(l.Size, Shape(l)), l.Paths)));
        Assert.True(hardest > rows);
    }

    /// <summary>
    /// Rebuilds the board mask from the paths: a cell on no path counts as a hole.
    /// </summary>
    static bool[] Shape(ParsedLevel l)
    {
        var playable = new bool[l.Size * l.Size];
        foreach (var p in l.Paths) foreach (int c in p) playable[c] = true;
        return playable;
    }
}
