using System.Text.RegularExpressions;

namespace Tools;

/// <summary>
/// The bridge to the device's mail composer. On a desktop the mail is a mailto address (subject and
/// body percent-encoded) handed to the desktop's handler as one argument, never through a shell.
/// </summary>
public partial class TookitManager
{
    /// <summary>The feedback address, from the game's link settings.</summary>
    public string contactTarget = AppLinks.Read().FeedbackMail;

    /// <summary>Opens the composer with a mail to <see cref="contactTarget"/>; the title is its subject.</summary>
    public void Contact(string title, string text)
    {
        Log.Info("ContactWithImage: text:" + text);
        if (!IsPlainAddress(contactTarget))
        {
            Log.Warning($"Not writing to \"{contactTarget}\": not a plain mail address");
            return;
        }
        ApplicationManager.OpenAddress(MailTo(contactTarget, title, text), LocalizationService.Instance.Format("Prompt", "WriteToUsTip", contactTarget));
    }

    /// <summary>
    /// "mailto:to?subject=…&amp;body=…" with both fields percent-encoded as UTF-8; line breaks become
    /// CR LF, as mail wants them.
    /// </summary>
    public static string MailTo(string to, string subject, string body) =>
        "mailto:" + to + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body.ReplaceLineEndings("\r\n"));

    /// <summary>One local part and one domain, with nothing that could add fields or headers to the address.</summary>
    public static bool IsPlainAddress(string? address) => address is not null && PlainAddress().IsMatch(address);

    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex PlainAddress();
}
