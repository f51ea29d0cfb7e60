using System.Text.Json;

namespace Zorvik.Engine;

/// <summary>
/// The desktop's analytics client: each event is one JSON object on its own line, {"time", "name",
/// "parameters"}, appended to a file and flushed at once, so a killed run loses at most the line being
/// written. A torn last line left by such a kill is closed off before the next event is appended.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    readonly Func<DateTime> utcNow;
    bool checkedTail;
    bool failed;

    public JsonLinesAnalyticsClient(string path, Func<DateTime>? utcNow = null)
    {
        Path = path;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    public void LogEvent(string name) => Append(name, null, null);

    public void LogEvent(string name, string key, string value) => Append(name, key, value);

    void Append(string name, string? key, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = Format(utcNow(), name, key, value);
        try
        {
            // Unbuffered: the line goes to the system in one write, so a kill tears at most that line.
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            if (!checkedTail)
            {
                checkedTail = true;
                if (EndsInsideALine()) file.WriteByte((byte)'\n');
            }
            file.Write(line);
            file.Flush();
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per run of failures, so a full disk does not flood the log.
            if (!failed) Log.Warning($"Analytics event {name} not written to {Path}: {e.Message}");
            failed = true;
        }
    }

    bool EndsInsideALine()
    {
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return false;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
    }

    /// <summary>One event as its line, newline included.</summary>
    public static byte[] Format(DateTime time, string name, string? key, string? value)
    {
        using var stream = new MemoryStream(128);
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            if (key is not null) json.WriteString(key, value ?? "");
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
