using System.Collections;

/// <summary>
/// Rewarded videos through the advertising client. The client's notices may come on any thread, so
/// they only set <see cref="rewardFinish"/> and <see cref="rewardLoaded"/>; the app manager's
/// per-frame poll turns them into hub events on the main thread.
/// </summary>
public class AdManager : MonoSingleton<AdManager>
{
    /// <summary>None until <see cref="Init"/> finds a client; then the one client of the run.</summary>
    public IRewardedVideoClient? configclient;

    /// <summary>Set by the client's reward notice (any thread); cleared by the poll.</summary>
    public static volatile bool rewardFinish;

    /// <summary>Set by the client's loaded notice (any thread); cleared by the poll.</summary>
    public static volatile bool rewardLoaded;

    /// <summary>Suggested banner height in screen pixels, once known.</summary>
    public static float bannerHeight;

    // The request whose reward may still come: from its show until it is paid or the show fails.
    int pendingRequest;
    int lastRequest;

    static AdManager() => ClassWideState.Register(() =>
    {
        rewardFinish = false;
        rewardLoaded = false;
        bannerHeight = 0f;
    });

    /// <summary>Starts the client, once per run; without one nothing is ever loaded.</summary>
    public void Init()
    {
        if (configclient is not null) return;
        var client = Advertising.Client;
        if (client is null) return;
        configclient = client;
        client.Initialize(ApplicationManager.Instance!, OnClientReady);
    }

    void OnClientReady()
    {
        LoadRewardVideo();
        configclient!.RewardedVideoFinished += OnRewardNotice;
        configclient.RewardedVideoLoaded += OnLoadedNotice;
    }

    // Notices: a plain store each, whatever thread they come on.
    static void OnRewardNotice() => rewardFinish = true;

    static void OnLoadedNotice() => rewardLoaded = true;

    /// <summary>True when a client exists and has a rewarded video ready to show.</summary>
    public bool RewardLoaded => configclient is { IsRewardedVideoLoaded: true };

    public void LoadRewardVideo() => configclient?.LoadRewardedVideo();

    /// <summary>
    /// The requester's side of a rewarded video: with none loaded, the "no ads" prompt and false;
    /// otherwise <paramref name="onReward"/> takes the reward slot (replacing any earlier requester)
    /// and the video is shown.
    /// </summary>
    public bool TryShowReward(Action onReward)
    {
        if (!RewardLoaded)
        {
            TextPrompt(LocalizationService.Instance.GetText("Prompt", nameof(GameText.ADSNoReadyTip), GameText.ADSNoReadyTip));
            return false;
        }
        ShareEvent.OnRewardFinish = onReward;
        ShowReward();
        return true;
    }

    /// <summary>Shows the loaded video; the analytics of a shown video go out once the client says it was shown.</summary>
    public void ShowReward()
    {
        if (configclient is null) return;
        var texts = LocalizationService.Instance;
        configclient.UseWords(new VideoPanelWords(texts.Text("Video", "Skip"), texts.Text("Video", "Earned"), texts.Text("Video", "Countdown")));
        ShareEvent.RewardShow();
        int request = ++lastRequest;
        pendingRequest = request;
        StartCoroutine(Show(configclient, request, ShareEvent.OnRewardFinish));
    }

    IEnumerator Show(IRewardedVideoClient client, int request, Action? callback)
    {
        bool shown = false;
        yield return client.ShowRewardedVideo(ok => shown = ok);
        if (shown)
        {
            AnalyticsManager.VideoAdsShow();
            AnalyticsManager.VideoAdsShowByLevel();
            yield break;
        }
        Log.Warning("RewardShowFailed: the rewarded video could not be shown; its reward is withdrawn");
        // the player pressed for a video: say why none came, as when none is loaded
        TextPrompt(LocalizationService.Instance.GetText("Prompt", nameof(GameText.ADSNoReadyTip), GameText.ADSNoReadyTip));
        // A later request owns the slot now; only this request's own callback is withdrawn.
        if (pendingRequest == request) pendingRequest = 0;
        if (callback is not null && ReferenceEquals(ShareEvent.OnRewardFinish, callback)) ShareEvent.OnRewardFinish = null;
    }

    /// <summary>
    /// The poll saw a reward notice: pays the request that is waiting, once. A notice with no request
    /// waiting (repeated, late, or after a failed show) pays nothing.
    /// </summary>
    internal void OnRewardFinished()
    {
        if (pendingRequest == 0)
        {
            Log.Warning("RewardIgnored: a reward notice came with no video request pending");
            return;
        }
        pendingRequest = 0;
        ShareEvent.RewardFinish();
    }

    /// <summary>True while a request may still be paid.</summary>
    public bool RewardPending => pendingRequest != 0;

    /// <summary>Height of the banner strip in interface units.</summary>
    public static float BannerHeight
    {
        get
        {
            float height = ShareClass.screenSize.Y;
            if (height <= 0f) height = 1920f;
            return height * (SuggestedBannerPixels() / Zorvik.Engine.Screen.Height);
        }
    }

    // An answer of 0 is asked again next time: the client may not know it yet.
    static float SuggestedBannerPixels()
    {
        if (bannerHeight == 0f) bannerHeight = Instance?.configclient?.SuggestedBannerHeight() ?? 0;
        return bannerHeight;
    }

    // A scene without dialogs (a developer scene) still says why in the log.
    static void TextPrompt(string text)
    {
        if (DialogManager.Existing is { } dialogs) dialogs.TextPrompt(text);
        else Log.Info("TextPrompt: " + text);
    }
}
