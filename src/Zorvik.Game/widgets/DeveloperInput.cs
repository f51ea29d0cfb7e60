using System.Globalization;

/// <summary>How the developer fields read a typed number, and how they tell the developer it was not one.</summary>
internal static class DeveloperInput
{
    /// <summary>A whole number, optionally signed, with blanks around it allowed.</summary>
    public static bool TryParse(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static void Prompt(string text)
    {
        if (DialogManager.Existing is { } dialogs) dialogs.TextPrompt(text);
        else Log.Info("TextPrompt: " + text);
    }
}
