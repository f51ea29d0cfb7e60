using Zorvik.Engine;
using System.Text.Json;

namespace Zorvik.Game.Tests.services;

/// <summary>One line of analytics.jsonl as the tests read it back.</summary>
internal sealed record AnalyticsLine(DateTime Time, string Name, IReadOnlyDictionary<string, string> Parameters)
{
    /// <summary>The events written so far to the data folder's analytics.jsonl, oldest first; none when there is no file.</summary>
    public static List<AnalyticsLine> Read(string dataDir)
    {
        var path = Path.Combine(dataDir, JsonLinesAnalyticsClient.FileName);
        if (!File.Exists(path)) return new List<AnalyticsLine>();
        return File.ReadAllLines(path).Select(Parse).ToList();
    }

    static AnalyticsLine Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(3, root.EnumerateObject().Count());
        var time = DateTime.Parse(root.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        return new AnalyticsLine(time, root.GetProperty("name").GetString()!, parameters);
    }

    /// <summary>"Name" or "Name key=value", for comparing whole sequences at a glance.</summary>
    public override string ToString() =>
        Parameters.Count == 0 ? Name : Name + " " + string.Join(" ", Parameters.Select(p => p.Key + "=" + p.Value));
}
