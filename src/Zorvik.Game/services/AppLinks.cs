using System.Text.Json;

/// <summary>
/// The addresses the game opens, from the one settings file "Settings/Links.json" of the read-only
/// data folder: the privacy policy page, the feedback mail address, the app store's web address and
/// the game's package name there. Read when asked (it is asked rarely); a missing file or entry is
/// logged and leaves that address empty, and an empty address is never opened.
/// </summary>
public sealed class AppLinks
{
    public const string FilePath = "Settings/Links.json";

    public string PrivacyPolicy { get; private init; } = "";
    public string FeedbackMail { get; private init; } = "";
    public string StorePage { get; private init; } = "";
    public string PackageName { get; private init; } = "";

    public static AppLinks Read()
    {
        if (!DataFolder.TryReadAllText(FilePath, out var json, out var error))
        {
            Log.Warning($"AppLinks: {FilePath} could not be read ({error}); no address can be opened");
            return new AppLinks();
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            return new AppLinks
            {
                PrivacyPolicy = Entry(root, "privacyPolicy"),
                FeedbackMail = Entry(root, "feedbackMail"),
                StorePage = Entry(root, "storePage"),
                PackageName = Entry(root, "packageName"),
            };
        }
        catch (JsonException e)
        {
            Log.Warning($"AppLinks: {FilePath} is not valid JSON ({e.Message}); no address can be opened");
            return new AppLinks();
        }
    }

    static string Entry(JsonElement root, string name)
    {
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String)
            return value.GetString()!.Trim();
        Log.Warning($"AppLinks: {FilePath} has no text \"{name}\"");
        return "";
    }
}
