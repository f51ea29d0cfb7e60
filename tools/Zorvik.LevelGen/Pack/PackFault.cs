namespace Zorvik.LevelGen.Pack;

/// <summary>One thing wrong with one level line (line numbers count from 1, like pack levels).</summary>
internal sealed record PackFault(int LineNumber, string Message)
{
    public override string ToString() => $"line {LineNumber}: {Message}";
}
