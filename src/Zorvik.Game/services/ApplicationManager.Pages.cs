using Tools;

// The pages and the mail the settings and rating dialogs open. The dialogs call these three and
// nothing else of the device, so the addresses and the mail can be filled in here alone.
public partial class ApplicationManager
{
    /// <summary>Opens this app's page in the app store; only on Android, so a desktop does nothing.</summary>
    public static void JumpToGoogle()
    {
        if (!Toolkit.IsAndroid()) return;
        // later: the store's details page for the app's package name
    }

    /// <summary>Opens the privacy-policy page in the desktop's browser.</summary>
    public static void PrivacyPolicy()
    {
        // later: the configured privacy-policy address, through Device.OpenUrl
    }

    /// <summary>Opens the mail composer with the feedback mail.</summary>
    public void SendEmail()
    {
        // later: the feedback mail through TookitManager.Contact
    }
}
