using System.Collections;

namespace Zorvik.Engine;

/// <summary>
/// A rewarded-video advertising client, shaped like a phone SDK: its two notices may be raised on any
/// thread, so their handlers must only record them; everything else is called on the main thread.
/// </summary>
public interface IRewardedVideoClient
{
    /// <summary>Starts the client for <paramref name="host"/>; <paramref name="ready"/> is called once when it can load videos.</summary>
    void Initialize(object host, Action ready);

    /// <summary>Asks for a video; afterwards the client keeps one loaded on its own.</summary>
    void LoadRewardedVideo();

    bool IsRewardedVideoLoaded { get; }

    /// <summary>
    /// Shows the loaded video. The caller runs the operation across frames; at its end <paramref name="shown"/>
    /// hears true if a video was put on screen, false if none could be.
    /// </summary>
    IEnumerator ShowRewardedVideo(Action<bool> shown);

    /// <summary>True while a video covers the screen.</summary>
    bool IsShowing { get; }

    /// <summary>The player has earned the reward (any thread).</summary>
    event Action? RewardedVideoFinished;

    /// <summary>A rewarded video has been loaded (any thread).</summary>
    event Action? RewardedVideoLoaded;

    /// <summary>Height in screen pixels that the client suggests keeping free for a banner; 0 when unknown.</summary>
    int SuggestedBannerHeight();

    /// <summary>The words the client's own video screen shows from the next show on; a client that draws none ignores them.</summary>
    void UseWords(VideoPanelWords words) { }
}
