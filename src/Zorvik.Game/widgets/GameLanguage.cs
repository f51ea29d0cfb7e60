/// <summary>
/// The languages the game speaks, each a file of the localisation table, and which one is shown: the
/// player's stored choice, else the one the system's locale names, else English.
/// </summary>
public static class GameLanguage
{
    /// <summary>In the order the settings dialog steps through them.</summary>
    public static readonly string[] Tags = ["en-US", "de-DE", "fr-FR", "es-ES", "pt-BR", "ja-JP", "zh-CN"];

    public const string Default = LocalizationService.DefaultLocale;

    /// <summary>The stored choice wins over the system's locale; a stored value we do not speak is passed over.</summary>
    public static string Choose(string? stored, string? systemLocale)
    {
        if (string.IsNullOrEmpty(stored)) return FromSystemLocale(systemLocale);
        if (IsSpoken(stored)) return stored;
        Log.Warning($"Language: the stored choice \"{stored}\" is not one the game speaks; following the system");
        return FromSystemLocale(systemLocale);
    }

    /// <summary>
    /// The language of a POSIX locale ("de_DE.UTF-8", "pt_BR", "zh_CN.UTF-8@stroke"): its own language and
    /// region when the game has it, else the game's one of that language (de_AT reads German), else English,
    /// as for "C", "POSIX" and none at all.
    /// </summary>
    public static string FromSystemLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Default;
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || language is "c" or "posix") return Default;
        if (parts.Length > 1)
        {
            var tag = language + "-" + parts[1].ToUpperInvariant();
            if (IsSpoken(tag)) return tag;
        }
        foreach (var tag in Tags)
            if (tag.StartsWith(language + "-", StringComparison.Ordinal)) return tag;
        return Default;
    }

    public static bool IsSpoken(string? tag) => tag is not null && Array.IndexOf(Tags, tag) >= 0;

    /// <summary>The language after <paramref name="tag"/>, round to the first after the last.</summary>
    public static string Next(string tag) => Tags[(Array.IndexOf(Tags, tag) + 1) % Tags.Length];
}
