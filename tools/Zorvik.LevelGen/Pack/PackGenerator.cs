using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Generates a whole pack. Each level depends only on the pack seed and its slot number, levels run
/// in parallel (largest boards first, for an even load), and the result is ordered afterwards, so
/// the text is the same whatever the number of jobs. Each board size keeps its places; within them levels are
/// laid out by their human-style grade (see <see cref="PackLayout"/>). Shaped levels go only onto the places of
/// shaped levels, and levels onto the places drawn for their kind (needing a trial or not), so both stay where
/// they were drawn.
/// </summary>
internal static class PackGenerator
{
    /// <param name="every">Only every so many levels (and the tutorial's), for a quick preview of the curve; each keeps its own number.</param>
    public static string[] Generate(int count, int seed, int jobs, Action<int>? levelDone = null, CancellationToken cancel = default, int every = 1)
    {
        var slots = Enumerable.Range(1, count).Where(l => l <= TutorialLevels.Count || l % every == 0).ToArray();
        var grader = new ThreadLocal<DifficultyGrader>(() => new DifficultyGrader());
        var levels = MakeAll(slots, jobs, LevelCurve.SizeOf, (level, generator) => MakeLevel(level, seed, generator, grader.Value!), levelDone, cancel);

        var placed = (GeneratedLevel[])levels.Clone();
        // The small boards' plain levels are ordered by grade within each size, as they always were.
        foreach (var band in Bands(count).Select(b => b.Where(l => l <= LevelCurve.LastPlainLevel && l < levels.Length && levels[l] is not null).ToArray()))
            if (band.Length > 0) Rank(band, placed, seed, l => placed[l].Difficulty);
        // From there on each size's levels are laid out over its places by grade, its easier and harder ones spread
        // evenly through it (see PackLayout), each kind over its own kind's places.
        var rest = slots.Where(l => l > LevelCurve.LastPlainLevel).ToArray();
        var arranged = PackLayout.Arrange(rest, l => levels[l].Board.Size, l => levels[l].Difficulty, l => KindOf(levels[l], l, seed),
            l => levels[l].NeedsTrial != LevelCurve.IsTrialPlace(l, seed));
        foreach (int l in rest) placed[l] = levels[arranged[l]];
        return slots.Select(l => LevelLine.Format(l, placed[l].Board.Size, placed[l].Difficulty, placed[l].Seed, placed[l].Paths)).ToArray();
    }

    // Shaped or not, and drawn to need a trial or not: a level only ever moves onto a place of its own kind.
    static int KindOf(GeneratedLevel level, int place, int seed) =>
        (level.Board.PlayableCount < level.Board.CellCount ? 2 : 0) + (LevelCurve.IsTrialPlace(place, seed) ? 1 : 0);

    // Orders the levels at these places by their key (of the place each was made for), each kind over its own
    // kind's places.
    static void Rank(int[] places, GeneratedLevel[] placed, int seed, Func<int, double> key)
    {
        foreach (var group in places.GroupBy(l => KindOf(placed[l], l, seed)))
        {
            var at = group.OrderBy(l => l).ToArray();
            var ranked = at.OrderBy(key).ThenBy(l => placed[l].Difficulty).ThenBy(l => l).Select(l => placed[l]).ToArray();
            for (int i = 0; i < at.Length; i++) placed[at[i]] = ranked[i];
        }
    }

    /// <summary>
    /// The daily pack: levels of mixed sizes (see <see cref="DailyCurve"/>) kept in the order they were drawn, so
    /// neighbouring days differ; no tutorial levels.
    /// </summary>
    public static string[] GenerateDaily(int count, int seed, int jobs, Action<int>? levelDone = null, CancellationToken cancel = default)
    {
        var levels = MakeAll(Enumerable.Range(1, count).ToArray(), jobs, l => DailyCurve.SizeOf(l, seed),
            (level, generator) => MakeDaily(level, seed, generator), levelDone, cancel);
        return Enumerable.Range(1, count)
            .Select(l => LevelLine.Format(l, levels[l].Board.Size, levels[l].Difficulty, levels[l].Seed, levels[l].Paths))
            .ToArray();
    }

    // The levels in parallel, largest boards first for an even load; each depends on its number alone.
    static GeneratedLevel[] MakeAll(int[] slots, int jobs, Func<int, int> sizeOf, Func<int, LevelGenerator, GeneratedLevel> make,
        Action<int>? levelDone, CancellationToken cancel)
    {
        var levels = new GeneratedLevel[slots.Length == 0 ? 1 : slots.Max() + 1];
        var order = slots.OrderByDescending(sizeOf).ThenBy(l => l).ToArray();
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
            int grade = grader.Grade(Puzzle.FromPaths(board, fixedPaths));
            return new GeneratedLevel(level, board, fixedPaths, grade, levelSeed, grader.NeedsTrial);
        }
        return generator.Generate(LevelCurve.SpecFor(level, seed), levelSeed);
    }
}
