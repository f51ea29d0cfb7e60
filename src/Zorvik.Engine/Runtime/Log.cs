using System.Diagnostics;

namespace Zorvik.Engine;

/// <summary>The debug log: standard error, zorvik.log in the data folder, and the runtime's captured lines.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error with the exception's type, message and stack.</summary>
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>A warning that exists only in debug builds of the calling code.</summary>
    [Conditional("DEBUG")]
    public static void DebugWarning(string message) => Write(LogLevel.Warning, message);

    static void Write(LogLevel level, string message)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is not null) runtime.LogBook.Write(level, message);
        else Console.Error.WriteLine(LogBook.Format(new LogLine(level, message, 0, DateTimeOffset.Now)));
    }
}
