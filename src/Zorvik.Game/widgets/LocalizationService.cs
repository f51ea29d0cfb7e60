using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// The texts of the interface in the current language: "Localization/{locale}.json" of the read-only
/// data folder, an object of groups, each an object of keys and texts. A table is read once, at the
/// first question. A text the language lacks is taken from English (one log line per key), and one
/// English lacks as well is the caller's fallback, so a label keeps the text its scene gave it.
/// </summary>
public sealed partial class LocalizationService : Singleton<LocalizationService>
{
    public const string DefaultLocale = "en-US";
    public const string Folder = "Localization";

    Dictionary<string, Dictionary<string, string>>? table;
    Dictionary<string, Dictionary<string, string>>? english;
    // Each gap is logged once per language, however often the text is asked for.
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The language whose file is read, e.g. "en-US".</summary>
    public string Locale { get; private set; } = DefaultLocale;

    /// <summary>Raised after the language has changed, so shown texts can be asked for again.</summary>
    public event Action? LanguageChanged;

    /// <summary>
    /// Switches the language; the table is read again at the next question. Only a language tag is
    /// taken, never a path: anything else is refused with a log line and the language stays.
    /// </summary>
    public bool SetLocale(string locale)
    {
        if (locale is null || !LocaleTag().IsMatch(locale))
        {
            Log.Warning($"Localization: \"{locale}\" is not a language tag; staying with {Locale}");
            return false;
        }
        // The fonts draw the characters Japanese and Chinese share in the forms of the language shown.
        if (EngineRuntime.Current is not null) Application.TextLanguage = locale;
        if (locale == Locale) return true;
        Locale = locale;
        table = null;
        reported.Clear();
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// The text of <paramref name="group"/> and <paramref name="key"/> in the current language, else in
    /// English, else <paramref name="fallback"/>.
    /// </summary>
    public string GetText(string group, string key, string fallback) => Find(group, key) ?? fallback;

    /// <summary>The text of <paramref name="group"/> and <paramref name="key"/>; one no table holds shows as "group.key", logged once.</summary>
    public string Text(string group, string key)
    {
        if (Find(group, key) is { } text) return text;
        if (reported.Add("!" + group + "." + key)) Log.Error($"Localization: no language has \"{group}\".\"{key}\"");
        return group + "." + key;
    }

    /// <summary>
    /// <see cref="Text"/> with its "{0}" places filled in. A translation whose places do not match falls
    /// back to the English form, logged once, so a slip in a language file never stops the game.
    /// </summary>
    public string Format(string group, string key, params object?[] args)
    {
        var format = Text(group, key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            if (reported.Add("{" + group + "." + key)) Log.Error($"Localization: \"{group}\".\"{key}\" of {Locale} is not a valid format; showing the English text");
            var englishFormat = Lookup(English, group, key) ?? group + "." + key;
            try
            {
                return string.Format(CultureInfo.InvariantCulture, englishFormat, args);
            }
            catch (FormatException)
            {
                return englishFormat;
            }
        }
    }

    /// <summary>Whether the current language's own table has a text for the group and key.</summary>
    public bool HasText(string group, string key) => Lookup(Table, group, key) is not null;

    /// <summary>The groups and keys of the current language's own table.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Groups => Table;

    Dictionary<string, Dictionary<string, string>> Table => table ??= Read(Locale);

    Dictionary<string, Dictionary<string, string>> English => Locale == DefaultLocale ? Table : english ??= Read(DefaultLocale);

    string? Find(string group, string key)
    {
        if (group is null || key is null) return null;
        if (Lookup(Table, group, key) is { } text) return text;
        if (Locale == DefaultLocale) return null;
        var inEnglish = Lookup(English, group, key);
        if (inEnglish is not null && reported.Add(group + "." + key))
            Log.Warning($"Localization: {Locale} has no \"{group}\".\"{key}\"; showing the English text");
        return inEnglish;
    }

    static string? Lookup(Dictionary<string, Dictionary<string, string>> groups, string group, string key) =>
        groups.TryGetValue(group, out var keys) && keys.TryGetValue(key, out var text) ? text : null;

    static Dictionary<string, Dictionary<string, string>> Read(string locale)
    {
        var path = $"{Folder}/{locale}.json";
        if (!DataFolder.TryReadAllText(path, out var json, out var error))
        {
            if (locale == DefaultLocale && BuiltInEnglish() is { } builtIn)
            {
                Log.Warning($"Localization: {path} could not be read ({error}); showing the English texts built into the game");
                return Parse(builtIn, "the built-in English table");
            }
            Log.Warning($"Localization: {path} could not be read ({error}); labels keep their own texts");
            return new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        }
        return Parse(json, path);
    }

    /// <summary>The English table as the game was built with it.</summary>
    internal static string? BuiltInEnglish()
    {
        using var stream = typeof(LocalizationService).Assembly.GetManifestResourceStream($"{Folder}.{DefaultLocale}.json");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a table; what is not an object of objects of strings is left out with a log line.</summary>
    internal static Dictionary<string, Dictionary<string, string>> Parse(string json, string source)
    {
        var groups = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"Localization: {source} is not valid JSON ({e.Message}); labels keep their own texts");
            return groups;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Localization: {source} must hold an object of groups; labels keep their own texts");
                return groups;
            }
            foreach (var group in document.RootElement.EnumerateObject())
            {
                if (group.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Localization: group \"{group.Name}\" of {source} is not an object; left out");
                    continue;
                }
                var keys = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in group.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String) keys[entry.Name] = entry.Value.GetString()!;
                    else Log.Warning($"Localization: \"{group.Name}\".\"{entry.Name}\" of {source} is not a text; left out");
                }
                groups[group.Name] = keys;
            }
        }
        return groups;
    }

    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LocaleTag();
}
