using System.Text;
using Tools;

// The pages and the mail the settings and rating dialogs open, with the addresses from the game's
// link settings; only http, https and mailto addresses are handed to the desktop.
public partial class ApplicationManager
{
    /// <summary>The feedback mail's subject.</summary>
    public const string GameTitle = "Zorvik";

    /// <summary>The first line below the space left for the player's words: the lines under it help us find the fault.</summary>
    public const string MailInfoLine = "--------以下信息有助于我们分析解决问题，请勿删除--------";

    /// <summary>The game's page in the app store; only on Android, where the store app answers it.</summary>
    public static void JumpToGoogle()
    {
        if (!Toolkit.IsAndroid())
        {
            // A desktop has no store app to answer; the log says why nothing opened.
            Log.Info("JumpToGoogle: the store page opens only on Android");
            return;
        }
        var links = AppLinks.Read();
        if (links.StorePage.Length == 0 || links.PackageName.Length == 0) return;
        OpenAddress(StorePage(links.StorePage, links.PackageName));
    }

    /// <summary>The game's details page on the store's web site.</summary>
    public static string StorePage(string storeAddress, string packageName) =>
        storeAddress.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(packageName);

    /// <summary>The privacy policy page in the browser.</summary>
    public static void PrivacyPolicy() => OpenAddress(AppLinks.Read().PrivacyPolicy);

    /// <summary>The mail composer with the feedback mail: room for the player's words, then what the machine is.</summary>
    public void SendEmail()
    {
        var nl = Environment.NewLine;
        var body = new StringBuilder();
        for (int i = 0; i < 10; i++) body.Append(nl);
        body.Append(LocalizationService.Instance.GetText("Mail", "InfoLine", MailInfoLine)).Append(nl);
        body.Append("OS:").Append(Device.OperatingSystem).Append(nl);
        body.Append("MODEL:").Append(Device.Model).Append(nl);
        body.Append("Version:").Append(Application.Version).Append(nl);
        new TookitManager().Contact(GameTitle, body.ToString());
    }

    /// <summary>
    /// Opens an http, https or mailto address with the desktop's handler; anything else is refused with a
    /// log line. When the handler cannot be started, a text prompt shows <paramref name="shown"/> (the
    /// address itself by default) so the player can still get there. True when the handler was started.
    /// </summary>
    public static bool OpenAddress(string address, string? shown = null)
    {
        if (!WebAddress.TryParse(address, out _, out var refusal))
        {
            Log.Warning($"Not opening \"{address}\": {refusal}");
            return false;
        }
        if (Device.OpenUrl(address)) return true;
        var prompt = shown ?? LocalizationService.Instance.Format("Prompt", "OpenAddressTip", address);
        if (DialogManager.Existing is { } dialogs) dialogs.TextPrompt(prompt);
        else Log.Info("TextPrompt: " + prompt);
        return false;
    }
}
