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
        // some editors start a UTF-8 file with a byte-order mark; the JSON reader does not skip it
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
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
                if (!TryGetText(ref reader, out var section))
                {
                    problems.Add("Stored settings: a section name is not valid text; its values fall back to their defaults.");
                    reader.Read();
                    reader.Skip();
                    continue;
                }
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
            if (!TryGetText(ref reader, out var key))
            {
                problems.Add($"Stored setting {Raw(ref reader)} has a name that is not valid text; its value falls back to its default.");
                reader.Read();
                reader.Skip();
                continue;
            }
            reader.Read();
            var raw = reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                ? reader.TokenType.ToString()
                : Raw(ref reader);
            object? value = section switch
            {
                "ints" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) => i,
                "floats" when TryReadFloat(ref reader, out var f) => f,
                "strings" when reader.TokenType == JsonTokenType.String && TryGetText(ref reader, out var text) => text,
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

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    // A byte that is not UTF-8, or an escaped half of a surrogate pair, has no string form.
    static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    // The token as written, for the log; bytes that are not UTF-8 show as replacement characters.
    static string Raw(ref Utf8JsonReader reader) =>
        Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);

    static string Kind(string section) => section switch { "ints" => "a whole number", "floats" => "a number", _ => "a text" };

    static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out value) && float.IsFinite(value);
        // non-finite floats have no JSON number form, so they are stored as their invariant text
        return reader.TokenType == JsonTokenType.String
            && TryGetText(ref reader, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    static void WriteFloat(Utf8JsonWriter j, string k, float v)
    {
        if (float.IsFinite(v)) j.WriteNumber(k, v);
        else j.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
    }

    public int GetInt(string key, int def) => Get(key, def);
    public float GetFloat(string key, float def) => Get(key, def);
    public string GetString(string key, string def) => Get(key, def);

    // Keys already logged as held in another section, so a value read every frame is named once.
    readonly HashSet<string> wrongKindLogged = new(StringComparer.Ordinal);

    T Get<T>(string key, T def)
    {
        if (!values.TryGetValue(key, out var v)) return def;
        if (v is T t) return t;
        // a hand-edited "500" among the texts would otherwise read as no coins without a word
        if (wrongKindLogged.Add(key))
            Log.Warning($"Stored setting '{key}' ({Shown(v)}) is kept as {KindOf(v)}, not as {KindOf(def!)}; it reads as its default.");
        return def;
    }

    static string KindOf(object value) => value switch { int => "a whole number", float => "a number", _ => "a text" };

    static string Shown(object value) => value is string s ? "\"" + LogText.Quote(s) + "\"" : Convert.ToString(value, CultureInfo.InvariantCulture)!;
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

    /// <summary>Why the last write failed, or none when it went through (or none was tried).</summary>
    public string? SaveFailure { get; private set; }

    bool failureTaken;

    /// <summary>
    /// True, with where and why, the first time it is asked after a write has failed, so the player
    /// is told once a run; false before any failure and every time after the first.
    /// </summary>
    public bool TryTakeSaveFailure(out string where, out string reason)
    {
        where = path ?? unusableFolder ?? "";
        reason = SaveFailure ?? "";
        if (SaveFailure is null || failureTaken) return false;
        failureTaken = true;
        return true;
    }

    string? unusableFolder;

    /// <summary>The data folder cannot be made: nothing can be written, and the player should hear so.</summary>
    public void ReportUnusableFolder(string folder, string reason)
    {
        unusableFolder = folder;
        SaveFailure = reason;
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
            if (SaveFailure is not null) Log.Info($"{path} is written again.");
            SaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            // every change tries again; one line per run of failures, not one per change
            if (SaveFailure != e.Message) Log.Error($"Cannot write {path}: {LogText.Quote(e.Message)}; the game goes on and tries again at the next change.");
            SaveFailure = e.Message;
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
