using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Zorvik.Engine;

/// <summary>
/// The key-value store behind <see cref="StoredSettings"/>. Every write replaces settings.json
/// atomically (temp file, flush, rename), so a kill mid-write leaves the old or the new file.
/// A write costs about a millisecond, so sets made during a frame are written once, at its end;
/// a set outside a frame is written at once.
/// </summary>
internal sealed class SettingsStore
{
    const string FileName = "settings.json";

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    // Reused across writes, so the buffer grows once rather than per save.
    readonly ArrayBufferWriter<byte> buffer = new(4096);

    public SettingsStore(string? dataDir)
    {
        if (dataDir is null) return;
        path = Path.Combine(dataDir, FileName);
        Load();
    }

    public string? FilePath => path;

    bool deferring, dirty;

    /// <summary>Number of file writes so far (tests check the once-per-frame coalescing).</summary>
    internal int WriteCount { get; private set; }

    public void BeginFrame() => deferring = true;

    public void EndFrame()
    {
        deferring = false;
        if (dirty) Save();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> with its sets held back and written in one go at its end (or
    /// at the end of the frame it runs in), so no file ever holds some of them without the others.
    /// </summary>
    public void WriteTogether(Action changes)
    {
        bool outer = deferring;
        deferring = true;
        try
        {
            changes();
        }
        finally
        {
            deferring = outer;
            if (!outer && dirty) Save();
        }
    }

    /// <summary>Fsync each write too; off only where the caller accepts losing the last write on power loss.</summary>
    public bool Durable { get; set; } = true;

    void Load()
    {
        if (path is null) return;
        try { File.Delete(path + ".tmp"); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {path}: {e.Message}; starting with empty settings.");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside);
                Log.Error($"Malformed settings file moved aside to {aside} ({e.Message}); starting fresh.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Malformed settings file {path} ({e.Message}) could not be moved aside: {moveError.Message}; starting fresh.");
            }
        }
    }

    void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "version": break;
                case "ints":
                    foreach (var p in Section(section)) values[p.Name] = p.Value.GetInt32();
                    break;
                case "floats":
                    foreach (var p in Section(section)) values[p.Name] = ReadFloat(p.Value);
                    break;
                case "strings":
                    foreach (var p in Section(section)) values[p.Name] = p.Value.GetString() ?? throw new FormatException($"null string for '{p.Name}'");
                    break;
                default: throw new FormatException($"unknown section '{section.Name}'");
            }
        }
    }

    // Non-finite floats have no JSON number form, so they are stored as their invariant text.
    static float ReadFloat(JsonElement e) => e.ValueKind == JsonValueKind.String
        ? float.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : e.GetSingle();

    static void WriteFloat(Utf8JsonWriter j, string k, float v)
    {
        if (float.IsFinite(v)) j.WriteNumber(k, v);
        else j.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
    }

    static JsonElement.ObjectEnumerator Section(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Object ? p.Value.EnumerateObject() : throw new FormatException($"section '{p.Name}' is not an object");

    public int GetInt(string key, int def) => values.TryGetValue(key, out var v) && v is int i ? i : def;
    public float GetFloat(string key, float def) => values.TryGetValue(key, out var v) && v is float f ? f : def;
    public string GetString(string key, string def) => values.TryGetValue(key, out var v) && v is string s ? s : def;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Changed();
    }

    public void Delete(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        values.Clear();
        Changed();
    }

    void Changed()
    {
        dirty = true;
        if (!deferring) Save();
    }

    public void Save()
    {
        dirty = false;
        if (path is null) return;
        WriteCount++;
        var bytes = Serialize();
        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: Durable);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
        }
    }

    ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        WriteSection<int>(json, "ints", static (j, k, v) => j.WriteNumber(k, v));
        WriteSection<float>(json, "floats", WriteFloat);
        WriteSection<string>(json, "strings", static (j, k, v) => j.WriteString(k, v));
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }

    void WriteSection<T>(Utf8JsonWriter json, string name, Action<Utf8JsonWriter, string, T> write)
    {
        json.WriteStartObject(name);
        foreach (var (k, v) in values)
            if (v is T t) write(json, k, t);
        json.WriteEndObject();
    }
}
