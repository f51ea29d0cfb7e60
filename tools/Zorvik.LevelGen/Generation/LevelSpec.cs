namespace Zorvik.LevelGen.Generation;

/// <summary>
/// What one pack level should look like: its board size, how many lines and its shape; how many
/// line joins may harden it, the fewest lines they may leave, the search nodes a uniqueness proof may use, the
/// cells per line of a finer first cover (0: start at the LevelSpec's lines), the grade to aim at and how many
/// levels may be made when one falls far short of it; whether the grade is the human-style one, and whether the
/// level must need a trial or must not.
/// </summary>
internal sealed record LevelSpec(int Level, int Size, int MinLines, int MaxLines, BoardShape Shape,
    int Merges = 0, int MergeFloor = 0, long NodeBudget = LevelGenerator.NodeBudget, int CoverCellsPerLine = 0, int TargetGrade = 0, int Candidates = 1,
    bool HumanGrade = false, TrialKind Trials = TrialKind.Any)
{
    /// <summary>Terminals of one line may sit side by side only on the small boards.</summary>
    public bool AllowsAdjacentTerminals => Size <= 5;
}

/// <summary>Whether a level must be finished by forced moves alone, must need at least one trial, or may be either.</summary>
internal enum TrialKind
{
    Any,
    ForcedOnly,
    NeedsTrial,
}
