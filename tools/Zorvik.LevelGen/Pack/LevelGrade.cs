using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// How one level grades when solved from its terminals: the grade by trials and passes and what it is made of,
/// and the human-style grade (trials weighed by the chains that refute them, and the hardest step).
/// </summary>
internal readonly record struct LevelGrade(int Grade, int Trials, int Rounds, long Guesses, int ForcedChain, HumanGrade Human = default)
{
    public bool NeedsTrial => Trials > 0 || Guesses > 0;
}
