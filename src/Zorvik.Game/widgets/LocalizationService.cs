using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// The texts of the interface in the current language: "Localization/{locale}.json" of the read-only
/// data folder, an object of groups, each an object of keys and texts. The table is read once, at the
/// first question. A text that is missing (no file, a bad file, no such group or key, not a string)
/// is the caller's fallback, so a label keeps the text its scene gave it.
/// </summary>
public sealed partial class LocalizationService : Singleton<LocalizationService>
{
    public const string DefaultLocale = "en-US";
    public const string Folder = "Localization";

    Dictionary<string, Dictionary<string, string>>? table;

    /// <summary>The language whose file is read, e.g. "en-US".</summary>
    public string Locale { get; private set; } = DefaultLocale;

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
        if (locale == Locale && table is not null) return true;
        Locale = locale;
        table = null;
        return true;
    }

    /// <summary>The text of <paramref name="group"/> and <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public string GetText(string group, string key, string fallback)
    {
        var groups = table ??= Read();
        if (group is not null && key is not null && groups.TryGetValue(group, out var keys) && keys.TryGetValue(key, out var text))
            return text;
        return fallback;
    }

    /// <summary>Whether the table has a text for the group and key.</summary>
    public bool HasText(string group, string key)
    {
        var groups = table ??= Read();
        return groups.TryGetValue(group, out var keys) && keys.ContainsKey(key);
    }

    Dictionary<string, Dictionary<string, string>> Read()
    {
        var path = $"{Folder}/{Locale}.json";
        if (!DataFolder.TryReadAllText(path, out var json, out var error))
        {
            Log.Warning($"Localization: {path} could not be read ({error}); labels keep their own texts");
            return new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        }
        return Parse(json, path);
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
