namespace Zorvik.Engine;

/// <summary>One line of the debug log as captured by the runtime.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, double Time)
{
    public override string ToString() => $"{Level}: {Message}";
}
