using System.Collections;

namespace Zorvik.Engine;

/// <summary>
/// A rewarded-video client that tests drive by hand: they decide when a video is loaded, whether a show
/// succeeds and when the reward is earned. Its notices arrive on another thread, as a phone SDK's do.
/// </summary>
public sealed class ScriptedRewardedVideoClient : IRewardedVideoClient
{
    volatile bool loaded;
    volatile bool showing;

    public event Action? RewardedVideoFinished;
    public event Action? RewardedVideoLoaded;

    public bool Initialized { get; private set; }

    /// <summary>The host object handed to <see cref="Initialize"/>.</summary>
    public object? Host { get; private set; }

    public int LoadRequests { get; private set; }
    public int ShowRequests { get; private set; }

    /// <summary>Whether the next show puts a video on screen (it still needs one loaded).</summary>
    public bool ShowSucceeds { get; set; } = true;

    /// <summary>Frames a show takes before it reports.</summary>
    public int ShowFrames { get; set; } = 1;

    public int BannerHeight { get; set; }

    /// <summary>The thread on which the last notice was raised.</summary>
    public int LastNoticeThreadId { get; private set; }

    public bool IsRewardedVideoLoaded => loaded;

    public bool IsShowing => showing;

    public void Initialize(object host, Action ready)
    {
        Initialized = true;
        Host = host;
        ready();
    }

    public void LoadRewardedVideo() => LoadRequests++;

    public IEnumerator ShowRewardedVideo(Action<bool> shown)
    {
        ShowRequests++;
        bool ok = loaded && ShowSucceeds;
        if (ok)
        {
            loaded = false;
            showing = true;
        }
        for (int i = 0; i < ShowFrames; i++) yield return null;
        shown(ok);
    }

    /// <summary>A video is ready: the loaded notice is raised off the main thread before this returns.</summary>
    public void FinishLoading()
    {
        loaded = true;
        LastNoticeThreadId = OffThreadNotice.RaiseAndWait(RewardedVideoLoaded);
    }

    /// <summary>The player watched to the end: the reward notice is raised off the main thread before this returns.</summary>
    public void EarnReward() => LastNoticeThreadId = OffThreadNotice.RaiseAndWait(RewardedVideoFinished);

    /// <summary>The player closed the video.</summary>
    public void Close() => showing = false;

    public int SuggestedBannerHeight() => BannerHeight;
}
