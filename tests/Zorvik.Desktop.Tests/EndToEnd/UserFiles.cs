using System.Text.Json;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>What a run left in its data folder: the stored settings, the analytics lines and the log.</summary>
public sealed class UserFiles(string dataDir)
{
    public string DataDir { get; } = dataDir;

    public string SettingsPath => Path.Combine(DataDir, "settings.json");

    /// <summary>An integer of settings.json; null when the key is not stored.</summary>
    public int? Int(string key) => Section("ints") is { } ints && ints.TryGetProperty(key, out var v) ? v.GetInt32() : null;

    /// <summary>The keys of the stored integers.</summary>
    public IReadOnlyList<string> IntKeys() =>
        Section("ints") is { } ints ? ints.EnumerateObject().Select(p => p.Name).ToList() : [];

    public string? String(string key) => Section("strings") is { } s && s.TryGetProperty(key, out var v) ? v.GetString() : null;

    JsonElement? Section(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        return doc.RootElement.TryGetProperty(name, out var section) ? section.Clone() : null;
    }

    /// <summary>Every analytics event as "Name" or "Name key=value…" (its parameters in order).</summary>
    public IReadOnlyList<string> Events()
    {
        var path = Path.Combine(DataDir, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var values = root.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString());
            return string.Join(" ", values.Prepend(root.GetProperty("name").GetString()));
        }).ToList();
    }

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    public string LogPath => Path.Combine(DataDir, "zorvik.log");

    /// <summary>Files beside settings.json that hold a damaged settings file set aside.</summary>
    public IReadOnlyList<string> SetAside() =>
        Directory.Exists(DataDir) ? Directory.GetFiles(DataDir, "settings.json.bad-*") : [];
}
