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
        var many = PackGenerator.Generate(Count, 77, jobs: 6);
        Assert.Equal(OneJob.Value, many);
    }

    [Fact]
    public void ADifferentSeedGivesOtherLevels()
    {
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
        Assert.Contains(lines.Skip(LevelCurve.FirstShapedLevel - 1), l => LevelLine.Parse(l, 1).Paths.Sum(p => p.Length) < 49);
    }

    [Fact]
    public void DifficultyRisesWithinEachToothAndFallsBetween()
    {
        var lines = OneJob.Value;
        var difficulty = lines.Select(l => int.Parse(l.Split(';')[3])).ToArray();
        int falls = 0;
        for (int start = 1; start <= lines.Length;)
        {
            int end = PackGenerator.ToothEnd(start, lines.Length);
            for (int level = start + 1; level <= end; level++)
                Assert.True(difficulty[level - 1] >= difficulty[level - 2], $"level {level} is easier than level {level - 1} inside one tooth");
            if (end < lines.Length && difficulty[end] < difficulty[end - 1]) falls++;
            start = end + 1;
        }
        Assert.True(falls > 5, "the curve never falls back: no saw-tooth");
    }

    [Fact]
    public void GradesForcedBoardsBelowBoardsThatNeedTrials()
    {
        var grader = new DifficultyGrader();
        int rows = grader.Grade(new Puzzle(new Board(3), [0, 2, 3, 5, 6, 8]));
        Assert.Equal(0, grader.Guesses);
        var hardest = OneJob.Value.Skip(150).Select(l => LevelLine.Parse(l, 1)).Max(l => grader.Grade(Puzzle.FromPaths(new Board(l.Size, Shape(l)), l.Paths)));
        Assert.True(hardest > rows);
    }

    static bool[] Shape(ParsedLevel l)
    {
        var playable = new bool[l.Size * l.Size];
        foreach (var p in l.Paths) foreach (int c in p) playable[c] = true;
        return playable;
    }
}
