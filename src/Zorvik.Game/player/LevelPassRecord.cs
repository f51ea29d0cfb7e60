/// <summary>What a pass left in the records: its time, the level's best after it, and whether it set that best.</summary>
public readonly record struct LevelPassRecord(int Seconds, int Best, bool NewBest);
