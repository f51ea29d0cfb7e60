namespace Zorvik.LevelGen.Pack;

/// <summary>How one level grades when solved from its terminals: the grade and what it is made of.</summary>
internal readonly record struct LevelGrade(int Grade, int Trials, int Rounds, long Guesses, int ForcedChain)
{
    public bool NeedsTrial => Trials > 0 || Guesses > 0;
}
