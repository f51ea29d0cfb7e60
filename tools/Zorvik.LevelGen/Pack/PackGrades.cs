using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Grades every level of a pack afresh from its terminals (forced moves, then single trials, then
/// guesses), whatever grade its line claims, so a pack can be measured by the same rule as any other.
/// </summary>
internal static class PackGrades
{
    public static LevelGrade[] Grade(IReadOnlyList<string> lines, int jobs)
    {
        var grades = new LevelGrade[lines.Count];
        var grader = new ThreadLocal<DifficultyGrader>(() => new DifficultyGrader());
        Parallel.For(0, lines.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            ParsedLevel level;
            try { level = LevelLine.Parse(lines[i], i + 1); }
            catch (FormatException) { return; }
            var g = grader.Value!;
            var puzzle = ToPuzzle(level);
            int grade = g.Grade(puzzle);
            var classic = new LevelGrade(grade, g.Deductions, g.Rounds, g.Guesses, g.ForcedChain);
            grades[i] = classic with { Human = g.GradeLikeAPerson(puzzle) };
        });
        return grades;
    }

    public static Puzzle ToPuzzle(ParsedLevel level)
    {
        var playable = new bool[level.Size * level.Size];
        foreach (var p in level.Paths) foreach (int c in p) playable[c] = true;
        return Puzzle.FromPaths(new Board(level.Size, playable), level.Paths);
    }
}
