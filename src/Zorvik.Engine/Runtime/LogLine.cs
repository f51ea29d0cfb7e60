namespace Zorvik.Engine;

/// <summary>One line of the debug log as captured by the runtime: frame time in seconds, and the wall clock.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, double Time, DateTimeOffset At = default)
{
    public override string ToString() => $"{Level}: {Message}";
}
