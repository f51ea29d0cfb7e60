using System.Buffers;
using System.Globalization;
using System.Text;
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
        var problems = new List<string>();
        bool isSettings = Parse(bytes, problems);
        if (problems.Count == 0) return;

        // the player's file is kept whole beside the new one, whatever could be read from it
        var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
        string? kept = null;
        try
        {
            if (isSettings) File.Copy(path, aside);
            else File.Move(path, aside);
            kept = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Damaged settings file {path} could not be copied aside: {e.Message}");
        }
        if (!isSettings)
        {
            values.Clear();
            Log.Error($"Malformed settings file {(kept is null ? path : $"moved aside to {kept}")} ({problems[0]}); starting fresh.");
            return;
        }
        Log.Error($"Damaged settings file {path}{(kept is null ? "" : $" copied aside to {kept}")}; {values.Count} values kept.");
        foreach (var problem in problems) Log.Warning(problem);
    }

    /// <summary>
    /// Reads every value it can: one that cannot be read (a number out of range, a wrong kind, a file cut
    /// short after it) is left out, so only its key falls back to its default, and each is named in
    /// <paramref name="problems"/>. False when the bytes are not a settings file at all.
    /// </summary>
    bool Parse(byte[] bytes, List<string> problems)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return false;
            }
        }
        catch (JsonException e)
        {
            problems.Add(e.Message);
            return false;
        }
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                switch (section)
                {
                    case "version": reader.Skip(); break;
                    case "ints" or "floats" or "strings" when reader.TokenType == JsonTokenType.StartObject:
                        ReadSection(ref reader, section, problems);
                        break;
                    default:
                        problems.Add(reader.TokenType == JsonTokenType.StartObject || section is not ("ints" or "floats" or "strings")
                            ? $"Stored settings: unknown section '{section}' left out."
                            : $"Stored settings: section '{section}' is not an object; its values fall back to their defaults.");
                        reader.Skip();
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add($"Stored settings: the file ends or breaks off before its end ({e.Message}); the values after that point fall back to their defaults.");
        }
        return true;
    }

    void ReadSection(ref Utf8JsonReader reader, string section, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var raw = reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                ? reader.TokenType.ToString()
                : Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
            object? value = section switch
            {
                "ints" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) => i,
                "floats" when TryReadFloat(ref reader, out var f) => f,
                "strings" when reader.TokenType == JsonTokenType.String => reader.GetString()!,
                _ => null,
            };
            if (value is null)
            {
                problems.Add($"Stored setting '{key}' ({raw}) cannot be read as {Kind(section)}; it falls back to its default.");
                reader.Skip();
                continue;
            }
            values[key] = value;
        }
    }

    static string Kind(string section) => section switch { "ints" => "a whole number", "floats" => "a number", _ => "a text" };

    static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out value) && float.IsFinite(value);
        // non-finite floats have no JSON number form, so they are stored as their invariant text
        return reader.TokenType == JsonTokenType.String
            && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    static void WriteFloat(Utf8JsonWriter j, string k, float v)
    {
        if (float.IsFinite(v)) j.WriteNumber(k, v);
        else j.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
    }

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
