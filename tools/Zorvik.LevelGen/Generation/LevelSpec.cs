namespace Zorvik.LevelGen.Generation;

/// <summary>What one pack level should look like: its board size, how many lines and its shape.</summary>
internal sealed record LevelSpec(int Level, int Size, int MinLines, int MaxLines, BoardShape Shape)
{
    /// <summary>Terminals of one line may sit side by side only on the small boards.</summary>
    public bool AllowsAdjacentTerminals => Size <= 5;
}
