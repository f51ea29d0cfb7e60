namespace Zorvik.LevelGen.Pack;

/// <summary>One level line as the game reads it, plus the bookkeeping fields the game skips.</summary>
internal sealed record ParsedLevel(int LineNumber, int Size, int[][] Paths, string[] Fields)
{
    public int LineCount => Paths.Length;
}
