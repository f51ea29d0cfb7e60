/*
 * Checks pack generation end to end, comparing whole text lines and reparsed levels instead of the
 * generator's inner state. Most tests read one shared pack, built lazily on first use with a
 * single job, and set it against packs made with other job counts or seeds, the validator, the
 * level curve or a fresh grading. The join test instead calls the level generator directly for one
 * late level.
 */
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
    public void GradesRiseAlongEachBoardSizeAndShapedLevelsKeepTheirPlaces()
    {
        var lines = OneJob.Value;
        var levels = lines.Select((l, i) => LevelLine.Parse(l, i + 1)).ToArray();
        var grade = lines.Select(l => int.Parse(l.Split(';')[3])).ToArray();
        // Bands hold level numbers counted from 1, hence the - 1 on each index. Grouping splits a
        // band into shaped and full boards, and GroupBy keeps band order inside each group, so
        // neighbours in places can be compared. Equal grades pass.
        foreach (var band in PackGenerator.Bands(lines.Length))
            foreach (var kind in band.GroupBy(l => levels[l - 1].Paths.Sum(p => p.Length) < levels[l - 1].Size * levels[l - 1].Size))
            {
                var places = kind.ToArray();
                for (int i = 1; i < places.Length; i++)
                    Assert.True(grade[places[i] - 1] >= grade[places[i - 1] - 1], $"level {places[i]} grades below level {places[i - 1]} of its kind and size");
            }
        // Shaped levels are where the level's own draw put them, whatever their grade.
        for (int level = 3; level <= lines.Length; level++)
        {
            var l = levels[level - 1];
            bool shaped = l.Paths.Sum(p => p.Length) < l.Size * l.Size;
            if (shaped) Assert.NotEqual(BoardShape.Full, LevelCurve.SpecFor(level, 77).Shape);
        }
        // The grade the line carries is the grade the level has.
        var grader = new DifficultyGrader();
        // A step of 23 regrades 10 of the 230 levels, from index 0 to 207.
        for (int i = 0; i < lines.Length; i += 23)
            Assert.Equal(grade[i], grader.Grade(Puzzle.FromPaths(new Board(levels[i].Size, Shape(levels[i])), levels[i].Paths)));
    }

    [Fact]
    public void JoiningLinesHardensALevelAndKeepsItUnique()
    {
        // A 9 × 9 late in its band: the plain cover against the one whose lines were joined.
        int level = 1490;
        var spec = LevelCurve.SpecFor(level, 1);
        int seed = LevelRandom.LevelSeed(1, level);
        // Both calls use the same seed and differ only in Merges, so the equal cell totals below
        // show that joining changes how cells are divided among lines, not which number of cells
        // is covered.
        var plain = new LevelGenerator().Generate(spec with { Merges = 0 }, seed);
        var joined = new LevelGenerator().Generate(spec, seed);
        Assert.True(joined.Paths.Length < plain.Paths.Length, "no lines were joined");
        Assert.True(joined.Difficulty > plain.Difficulty, $"joined grade {joined.Difficulty}, plain {plain.Difficulty}");
        Assert.Equal(plain.Paths.Sum(p => p.Length), joined.Paths.Sum(p => p.Length));
        Assert.Equal(1, new FlowSolver().Count(Puzzle.FromPaths(joined.Board, joined.Paths), 2));
        Assert.All(joined.Paths, p => Assert.False(joined.Board.AreNeighbours(p[0], p[^1])));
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
