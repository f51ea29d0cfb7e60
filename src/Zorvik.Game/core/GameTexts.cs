/// <summary>Texts of the localisation table by group and key; a missing one shows its key, so the gap is seen, never hidden by code's own wording.</summary>
public static class GameTexts
{
    public static string Get(string group, string key) => LocalizationService.Instance.GetText(group, key, group + "." + key);

    /// <summary>The text with its {0}, {1}… filled in.</summary>
    public static string Format(string group, string key, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(group, key), args);
}
