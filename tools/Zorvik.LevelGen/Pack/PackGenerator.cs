using Zorvik.LevelGen.Generation;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Generates a whole pack. Each level depends only on the pack seed and its slot number, levels run
/// in parallel (largest boards first, for an even load), and the result is ordered afterwards, so
/// the text is the same whatever the number of jobs. Within runs of <see cref="LevelCurve.ToothLength"/>
/// levels of one size, levels are ordered by measured difficulty: a saw-tooth, hard then easier again.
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
        int next = 1;
        while (next <= count)
        {
            int end = ToothEnd(next, count);
            var tooth = Enumerable.Range(next, end - next + 1)
                .Select(l => levels[l])
                .OrderBy(l => l.Difficulty)
                .ThenBy(l => l.Level)
                .ToArray();
            for (int i = 0; i < tooth.Length; i++)
            {
                int number = next + i;
                var g = tooth[i];
                lines[number - 1] = LevelLine.Format(number, g.Board.Size, g.Difficulty, g.Seed, g.Paths);
            }
            next = end + 1;
        }
        return lines;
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

    // The tutorial levels stay where they are; teeth never cross a size change or the first shaped level.
    internal static int ToothEnd(int start, int count)
    {
        if (start <= 2) return start;
        int size = LevelCurve.SizeOf(start);
        int end = start;
        while (end < count && end - start + 1 < LevelCurve.ToothLength
               && LevelCurve.SizeOf(end + 1) == size && end + 1 != LevelCurve.FirstShapedLevel)
            end++;
        return end;
    }
}
