using System.Text;
using Tools;

/// <summary>
/// The app-wide service that talks to the device. Once per frame it turns the advert client's flags
/// into hub events on the main thread, saves a screenshot on Q (a developer aid) and hands the back
/// key on; it relays the pause, focus and quit notices to the hub; it opens the store page, the
/// privacy policy and the feedback mail, and makes the device vibrate.
/// </summary>
public class ApplicationManager : MonoSingleton<ApplicationManager>
{
    /// <summary>The Q key's screenshot, in the user data folder: an installed game's own folder may be read-only.</summary>
    public const string ScreenshotFile = "ScreeShot.jpg";

    /// <summary>The feedback mail's subject.</summary>
    public const string GameTitle = "Zorvik";

    /// <summary>The first line below the space left for the player's words: the lines under it help us find the fault.</summary>
    public const string MailInfoLine = "--------以下信息有助于我们分析解决问题，请勿删除--------";

    /// <summary>Creates the manager before the first scene; it survives scene changes.</summary>
    public static void Init() => _ = Instance;

    /// <summary>The standard short vibration, only while the player's vibration setting is on.</summary>
    public static void Vibrate()
    {
        if (ShareClass.vibration) Device.Vibrate();
    }

    protected override void Update()
    {
        PollAdverts();
        if (Input.GetKeyDown(Key.Q)) SaveScreenshot();
        if (Input.GetKeyDown(Key.Escape)) OnBackKey();
    }

    // The reward before the loaded notice, both in the same frame when both came.
    static void PollAdverts()
    {
        if (AdManager.rewardFinish)
        {
            AdManager.rewardFinish = false;
            AdManager.Instance?.OnRewardFinished();
        }
        if (AdManager.rewardLoaded)
        {
            AdManager.rewardLoaded = false;
            ShareEvent.RewardLoadSuccess();
        }
    }

    static void SaveScreenshot()
    {
        var path = Path.Combine(Application.DataDir, ScreenshotFile);
        if (Device.CaptureScreenshot(path)) Log.Info($"ScreeShot: the next frame is saved to {path}");
    }

    // Nothing under the input lock, nor while a video covers the screen (it takes every input); else
    // the top dialog, and with none open the scene. A scene without a dialog manager gets no new one.
    static void OnBackKey()
    {
        if (ShareClass.closeIO) return;
        if (Advertising.Client is { IsShowing: true }) return;
        if (DialogManager.Existing is { } dialogs && dialogs.OnESCBtnClick()) return;
        SceneManager.OnESCBtnClick();
    }

    protected override void OnApplicationPause(bool paused)
    {
        ShareEvent.OnAppPause(paused);
        Log.Info(string.Format("OnApplicationPause:{0}", paused));
    }

    protected override void OnApplicationFocus(bool focused) => ShareEvent.OnAppFocus(focused);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        ShareEvent.OnAppQuit();
        Log.Info("OnApplicationQuit");
    }

    /// <summary>The game's page in the app store; only on Android, where the store app answers it.</summary>
    public static void JumpToGoogle()
    {
        if (!Toolkit.IsAndroid()) return;
        var links = AppLinks.Read();
        if (links.StorePage.Length == 0 || links.PackageName.Length == 0) return;
        OpenAddress(links.StorePage.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(links.PackageName));
    }

    /// <summary>The privacy policy page in the browser.</summary>
    public static void PrivacyPolicy() => OpenAddress(AppLinks.Read().PrivacyPolicy);

    /// <summary>The mail composer with the feedback mail: room for the player's words, then what the machine is.</summary>
    public void SendEmail()
    {
        var nl = Environment.NewLine;
        var body = new StringBuilder();
        for (int i = 0; i < 10; i++) body.Append(nl);
        body.Append(MailInfoLine).Append(nl);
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
        var prompt = shown ?? "Open this address in your browser:\n" + address;
        if (DialogManager.Existing is { } dialogs) dialogs.TextPrompt(prompt);
        else Log.Info("TextPrompt: " + prompt);
        return false;
    }
}
