using System.Globalization;
using System.Text;

namespace Zorvik.Engine;

/// <summary>Where the runtime's log lines go: standard error, zorvik.log and an in-memory list.</summary>
internal sealed class LogBook : IDisposable
{
    readonly object gate = new();
    readonly List<LogLine> lines = new();
    readonly bool echo;
    readonly Func<double> clock;
    StreamWriter? file;

    public LogBook(string? filePath, bool echoToStderr, Func<double> clock)
    {
        echo = echoToStderr;
        this.clock = clock;
        if (filePath is null) return;
        try
        {
            if (File.Exists(filePath)) File.Move(filePath, filePath + ".prev", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARNING: cannot open the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>Captured lines; capped so a runaway error loop cannot eat the memory.</summary>
    public int MaxCaptured { get; set; } = 100_000;

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, clock(), DateTimeOffset.Now);
        var text = Format(line);
        lock (gate)
        {
            if (lines.Count < MaxCaptured) lines.Add(line);
            if (echo) Console.Error.WriteLine(text);
            try { file?.WriteLine(text); }
            catch (IOException) { file = null; }
        }
    }

    public static string Format(LogLine line)
    {
        var tag = line.Level switch { LogLevel.Warning => "WARNING", LogLevel.Error => "ERROR", _ => "INFO" };
        // the wall clock to match a report to a time of day, the frame time to follow the run itself
        return string.Create(CultureInfo.InvariantCulture, $"{line.At:yyyy-MM-dd HH:mm:ss.fffzzz} [{line.Time,9:0.000}] {tag} {line.Message}");
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
