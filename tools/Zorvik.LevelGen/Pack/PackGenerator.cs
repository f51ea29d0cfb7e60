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
        var grader = new ThreadLocal<DifficultyGrader>(() => new DifficultyGrader());
        var levels = MakeAll(count, jobs, LevelCurve.SizeOf, (level, generator) => MakeLevel(level, seed, generator, grader.Value!), levelDone, cancel);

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

    /// <summary>
    /// The daily pack: levels of mixed sizes (see <see cref="DailyCurve"/>) kept in the order they were drawn, so
    /// neighbouring days differ; no tutorial levels.
    /// </summary>
    public static string[] GenerateDaily(int count, int seed, int jobs, Action<int>? levelDone = null, CancellationToken cancel = default)
    {
        var levels = MakeAll(count, jobs, l => DailyCurve.SizeOf(l, seed),
            (level, generator) => MakeDaily(level, seed, generator), levelDone, cancel);
        return Enumerable.Range(1, count)
            .Select(l => LevelLine.Format(l, levels[l].Board.Size, levels[l].Difficulty, levels[l].Seed, levels[l].Paths))
            .ToArray();
    }

    // Levels 1..count in parallel, largest boards first for an even load; each depends on its number alone.
    static GeneratedLevel[] MakeAll(int count, int jobs, Func<int, int> sizeOf, Func<int, LevelGenerator, GeneratedLevel> make,
        Action<int>? levelDone, CancellationToken cancel)
    {
        var levels = new GeneratedLevel[count + 1];
        var order = Enumerable.Range(1, count).OrderByDescending(sizeOf).ThenBy(l => l).ToArray();
        var generators = new ThreadLocal<LevelGenerator>(() => new LevelGenerator());
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs), CancellationToken = cancel };
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, loadBalance: true), options, level =>
        {
            levels[level] = make(level, generators.Value!);
            levelDone?.Invoke(level);
        });
        return levels;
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

    static GeneratedLevel MakeDaily(int level, int seed, LevelGenerator generator)
    {
        var spec = DailyCurve.SpecFor(level, seed);
        GeneratedLevel? kept = null;
        for (int attempt = 0; attempt < DailyCurve.Attempts; attempt++)
        {
            var made = generator.Generate(spec, DailyCurve.SeedOf(level, seed, attempt));
            if (kept is null || DailyCurve.Miss(spec.Size, made.Difficulty) < DailyCurve.Miss(spec.Size, kept.Difficulty)) kept = made;
            if (DailyCurve.Miss(spec.Size, kept.Difficulty) == 0) break;
        }
        return kept!;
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
