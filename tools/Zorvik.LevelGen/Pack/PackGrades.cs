using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// Grades every level of a pack afresh from its terminals (forced moves, then single trials, then
/// guesses; and the human-style grade), whatever grade its line claims, so a pack can be measured by the same
/// rule as any other.
/// </summary>
internal static class PackGrades
{
    /// <param name="human">False to leave out the human-style grade, which takes ten times as long.</param>
    public static LevelGrade[] Grade(IReadOnlyList<string> lines, int jobs, bool human = true)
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
            grades[i] = human ? classic with { Human = g.GradeLikeAPerson(puzzle) } : classic;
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
