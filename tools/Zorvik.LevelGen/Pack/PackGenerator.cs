using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Generates a whole pack. Each level depends only on the pack seed and its slot number, levels run
/// in parallel (largest boards first, for an even load), and the result is ordered afterwards, so
/// the text is the same whatever the number of jobs. Within each board size levels are ordered by grade,
/// so every size starts easy and ends at its hardest; the next size starts a little easier again.
/// </summary>
internal static class PackGenerator
{
    public static string[] Generate(int count, int seed, int jobs, Action<int>? levelDone = null, CancellationToken cancel = default)
    {
        var levels = new GeneratedLevel[count + 1];
        var order = Enumerable.Range(1, count)
            .OrderByDescending(l => LevelCurve.SizeOf(l))
            .ThenBy(l => l)
            .ToArray();
        var generators = new ThreadLocal<LevelGenerator>(() => new LevelGenerator());
        var grader = new ThreadLocal<DifficultyGrader>(() => new DifficultyGrader());
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs), CancellationToken = cancel };
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, loadBalance: true), options, level =>
        {
            levels[level] = MakeLevel(level, seed, generators.Value!, grader.Value!);
            levelDone?.Invoke(level);
        });

        var lines = new string[count];
        foreach (var band in Bands(count))
        {
            // Full boards are ranked over the full boards' places and shaped over the shaped ones, so
            // the shaped levels stay where they were drawn and both kinds get harder along the band.
            foreach (var group in band.GroupBy(l => levels[l].Board.PlayableCount < levels[l].Board.CellCount))
            {
                var places = group.ToArray();
                var ranked = places.Select(l => levels[l]).OrderBy(g => g.Difficulty).ThenBy(g => g.Level).ToArray();
                for (int i = 0; i < places.Length; i++)
                {
                    var g = ranked[i];
                    lines[places[i] - 1] = LevelLine.Format(places[i], g.Board.Size, g.Difficulty, g.Seed, g.Paths);
                }
            }
        }
        return lines;
    }

    /// <summary>The levels of each board size in pack order; each tutorial level is a band of its own.</summary>
    internal static IEnumerable<int[]> Bands(int count)
    {
        int next = 1;
        while (next <= count)
        {
            int end = next;
            if (next > TutorialLevels.Count)
                while (end < count && LevelCurve.SizeOf(end + 1) == LevelCurve.SizeOf(next)) end++;
            yield return Enumerable.Range(next, end - next + 1).ToArray();
            next = end + 1;
        }
    }

    static GeneratedLevel MakeLevel(int level, int seed, LevelGenerator generator, DifficultyGrader grader)
    {
        int levelSeed = LevelRandom.LevelSeed(seed, level);
        var fixedPaths = TutorialLevels.For(level);
        if (fixedPaths is not null)
        {
            var board = new Board(TutorialLevels.SizeOf(level));
            return new GeneratedLevel(level, board, fixedPaths, grader.Grade(Puzzle.FromPaths(board, fixedPaths)), levelSeed);
        }
        return generator.Generate(LevelCurve.SpecFor(level, seed), levelSeed);
    }
}
