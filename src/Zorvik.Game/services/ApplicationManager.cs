/// <summary>
/// The app-wide service that talks to the device. Once per frame it turns the advert client's flags
/// into hub events on the main thread; of the keys nothing on top used, it takes Q (a screenshot, a
/// developer aid) and the back key; it relays the pause, focus and quit notices to the hub; it opens the store page, the
/// privacy policy and the feedback mail, and makes the device vibrate.
/// </summary>
public partial class ApplicationManager : MonoSingleton<ApplicationManager>, IKeyHandler
{
    /// <summary>The Q key's screenshot, in the user data folder: an installed game's own folder may be read-only.</summary>
    public const string ScreenshotFile = "ScreeShot.jpg";

    /// <summary>Creates the manager before the first scene; it survives scene changes.</summary>
    public static void Init() => _ = Instance;

    /// <summary>The standard short vibration, only while the player's vibration setting is on.</summary>
    public static void Vibrate()
    {
        if (ShareClass.vibration) Device.Vibrate();
    }

    protected override void Awake() => InputRouter.AddKeyHandler(this);

    protected override void OnDestroy() => InputRouter.RemoveKeyHandler(this);

    protected override void Update() => PollAdverts();

    /// <summary>A Q typed into a text field never gets here: the field takes the keys that type.</summary>
    public bool OnKey(KeyPress key)
    {
        if (key.Is(Key.Q))
        {
            SaveScreenshot();
            return true;
        }
        if (key.Is(Key.Escape))
        {
            OnBackKey();
            return true;
        }
        return false;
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
}
