/// <summary>
/// The app-wide service that talks to the device. Once per frame it turns the advert client's flags
/// into hub events on the main thread; it also makes the device vibrate.
/// </summary>
public partial class ApplicationManager : MonoSingleton<ApplicationManager>
{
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
        // later: the developer screenshot key (Q) and the back key (none while Advertising.Client.IsShowing: the video takes every input)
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

    // later: pause, focus and quit relayed to the hub; the store page, the privacy policy and the feedback mail
}
