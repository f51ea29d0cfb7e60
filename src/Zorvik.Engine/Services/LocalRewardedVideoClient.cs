using System.Collections;

namespace Zorvik.Engine;

/// <summary>
/// The desktop's stand-in for a rewarded-video SDK. Loading takes about a second of wall time and is
/// reported from a timer thread; a show covers the screen with <see cref="LocalVideoPanel"/>, whose
/// countdown runs on frame time. Watching to the end raises the reward notice from a timer thread;
/// skipping pays nothing. Either way the next video starts loading once the panel is closed.
/// </summary>
public sealed class LocalRewardedVideoClient : IRewardedVideoClient, IDisposable
{
    public static readonly TimeSpan DefaultLoadTime = TimeSpan.FromSeconds(1);
    public const float DefaultVideoSeconds = 5f;

    readonly object gate = new();
    readonly TimeSpan loadTime;
    // Held so the timers live until they fire.
    Timer? loadTimer, rewardTimer;
    volatile bool loaded;
    bool loading, disposed;
    LocalVideoPanel? panel;

    public LocalRewardedVideoClient(TimeSpan? loadTime = null, float videoSeconds = DefaultVideoSeconds)
    {
        this.loadTime = loadTime ?? DefaultLoadTime;
        VideoSeconds = videoSeconds;
    }

    public float VideoSeconds { get; }

    /// <summary>The words of the video's screen; English until the game gives its own.</summary>
    public VideoPanelWords Words { get; private set; } = VideoPanelWords.English;

    public void UseWords(VideoPanelWords words) => Words = words ?? VideoPanelWords.English;

    public event Action? RewardedVideoFinished;
    public event Action? RewardedVideoLoaded;

    public bool IsRewardedVideoLoaded => loaded;

    public bool IsShowing => panel.IsAlive();

    /// <summary>The panel on screen, if any.</summary>
    public LocalVideoPanel? Panel => panel.IsAlive() ? panel : null;

    public void Initialize(object host, Action ready) => ready();

    public void LoadRewardedVideo()
    {
        lock (gate)
        {
            if (disposed || loaded || loading) return;
            loading = true;
            loadTimer?.Dispose();
            loadTimer = new Timer(_ => OnLoaded(), null, loadTime, Timeout.InfiniteTimeSpan);
        }
    }

    void OnLoaded()
    {
        lock (gate)
        {
            if (disposed) return;
            loading = false;
            loaded = true;
        }
        RewardedVideoLoaded?.Invoke();
    }

    public IEnumerator ShowRewardedVideo(Action<bool> shown)
    {
        if (!loaded || IsShowing)
        {
            yield return null;
            shown(false);
            yield break;
        }
        loaded = false;
        panel = LocalVideoPanel.Open(this);
        // The panel is drawn from the next frame on: that is when the video counts as shown.
        yield return null;
        shown(panel.IsAlive());
    }

    /// <summary>The countdown ran out: the reward notice goes out from a timer thread, as the SDK's would.</summary>
    internal void OnRewardEarned()
    {
        lock (gate)
        {
            if (disposed) return;
            rewardTimer?.Dispose();
            rewardTimer = new Timer(_ => RaiseRewardFinished(), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }
    }

    void RaiseRewardFinished()
    {
        lock (gate)
        {
            if (disposed) return;
        }
        RewardedVideoFinished?.Invoke();
    }

    internal void OnPanelClosed(LocalVideoPanel closed)
    {
        if (ReferenceEquals(panel, closed)) panel = null;
        LoadRewardedVideo();
    }

    public int SuggestedBannerHeight() => 0;

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            loadTimer?.Dispose();
            rewardTimer?.Dispose();
        }
    }
}
