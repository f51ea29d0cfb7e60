namespace Zorvik.Engine;

/// <summary>The rewarded-video client that the host installed; none where no adverts exist.</summary>
public static class Advertising
{
    public static IRewardedVideoClient? Client => EngineRuntime.Require().RewardedVideoClient;
}
