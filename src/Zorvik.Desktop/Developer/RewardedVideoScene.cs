namespace Zorvik.Desktop;

/// <summary>
/// The game scene with a rewarded video asked for as soon as one is loaded and the board waits for
/// input, so the advert stand-in can be seen and clicked before the hint button is wired. Each reward
/// adds <see cref="RewardCoins"/> coins and logs a line. With --ads none the request meets the refusal.
/// </summary>
public static class RewardedVideoScene
{
    public const string Name = "rewarded-video";
    public const int RewardCoins = 50;

    /// <summary>Starts the game without the splash and leaves the probe that asks for the video; the game scene is what loads.</summary>
    public static string Register()
    {
        var first = GameStartup.StartWithoutSplash();
        var probe = new GameObject("Rewarded video probe");
        GameObject.DontDestroyOnLoad(probe);
        probe.AddComponent<AskOnce>();
        return first;
    }

    sealed class AskOnce : Behaviour
    {
        bool asked;

        protected override void Update()
        {
            // Without a client (--ads none) it asks at once, to show the refusal.
            if (asked || ShareClass.closeIO || PipeLineBoardManager.Existing is not { curBoardState: MyEnum.BoardState.Wait })
                return;
            if (AdManager.Instance is not { } ads || (ads.configclient is not null && !ads.RewardLoaded))
                return;
            asked = true;
            ads.TryShowReward(() =>
            {
                DataManager.Instance.AddCoin(RewardCoins);
                Log.Info($"rewarded video paid {RewardCoins} coins; balance {DataManager.Instance.GetCoin()}");
            });
        }
    }
}
