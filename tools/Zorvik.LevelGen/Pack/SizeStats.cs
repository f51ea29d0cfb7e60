namespace Zorvik.LevelGen.Pack;

/// <summary>The levels of one board size: how many, where in the pack, and their difficulty spread.</summary>
internal sealed record SizeStats(int Size, int Count, int FirstLevel, int LastLevel, int MinDifficulty, int MedianDifficulty, int MaxDifficulty, double MeanLines, int Shaped);
