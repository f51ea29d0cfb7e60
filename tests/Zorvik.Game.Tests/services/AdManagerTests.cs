/*
 * Drives AdManager through a scripted video client and steps the runner frame by frame to check
 * when a reward is paid, ignored or withdrawn. A client notice only sets a static flag on its own
 * thread; the next Step reads the flag and calls the callback in ShareEvent.OnRewardFinish on the
 * main thread. A test therefore has to Step between a notice and the check of its payment. The
 * callback slot and the flags are static, and some tests write them directly to set up a case.
 */
using Zorvik.Engine;
namespace Zorvik.Game.Tests.services;

/// <summary>Rewarded videos through a client the test drives; its notices arrive on threads of their own.</summary>
public sealed class AdManagerTests : GameTestBase
{
    readonly ScriptedRewardedVideoClient client = new();
    /// <summary>
    /// Taken on the thread that builds the test and calls Step, so a payment that carries this id
    /// was made inside a frame and not on a notice thread.
    /// </summary>
    readonly int mainThread = Environment.CurrentManagedThreadId;

    public AdManagerTests()
    {
        // The order matters: Ads.Init starts whichever client is installed and hands it
        // ApplicationManager.Instance as host, so both must exist before that call.
        Runner.Runtime.RewardedVideoClient = client;
        ApplicationManager.Init();
        Ads.Init();
        Step();
    }

    static AdManager Ads => AdManager.Instance!;

    List<string> Events() => AnalyticsLine.Read(Runner.DataDir).Select(e => e.ToString()).ToList();

    /// <summary>A video is loaded, asked for with a callback that counts its payments, and on screen.</summary>
    List<int> RequestShownVideo()
    {
        // Holds the thread id of each payment, so its length counts the payments and its entries
        // tell where they ran.
        var paidOn = new List<int>();
        client.FinishLoading();
        Assert.True(Ads.TryShowReward(() => paidOn.Add(Environment.CurrentManagedThreadId)));
        // One frame past the client's ShowFrames, so the show has succeeded or failed before the
        // list is returned.
        Step(client.ShowFrames + 1);
        return paidOn;
    }

    [Fact]
    public void Init_starts_the_client_once_with_the_app_manager_as_host_and_asks_for_a_video()
    {
        // The constructor has already called Init; this second call must not ask for another
        // video, so LoadRequests stays at 1.
        Ads.Init();
        Assert.True(client.Initialized);
        Assert.Same(ApplicationManager.Instance, client.Host);
        Assert.Equal(1, client.LoadRequests);
        Assert.False(Ads.RewardLoaded);
        client.FinishLoading();
        Assert.True(Ads.RewardLoaded);
    }

    [Fact]
    public void A_reward_pays_in_the_frame_after_its_notice_on_the_main_thread_and_never_inside_it()
    {
        var paidOn = RequestShownVideo();

        client.EarnReward();
        Assert.NotEqual(mainThread, client.LastNoticeThreadId);
        // The notice has run to its end on its own thread: it only left the flag.
        Assert.Empty(paidOn);
        Assert.True(AdManager.rewardFinish);

        Step();
        Assert.Equal(new[] { mainThread }, paidOn);
        Assert.False(AdManager.rewardFinish);
        Assert.Null(ShareEvent.OnRewardFinish);
    }

    [Fact]
    public void A_repeated_or_late_reward_notice_pays_nothing_more()
    {
        var paidOn = RequestShownVideo();
        client.EarnReward();
        Step();
        // The first reward has settled the request, so this notice is ignored, as is the one sent
        // 30 frames later. They give the two warnings counted at the end.
        client.EarnReward();
        Step();
        Step(30);
        client.EarnReward();
        Step();
        Assert.Single(paidOn);
        Assert.Equal(2, Warnings.Count(w => w.StartsWith("RewardIgnored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_notice_with_no_request_pays_nothing_even_with_a_callback_in_the_slot()
    {
        int paid = 0;
        // The slot is filled by hand, without a request through AdManager. A callback alone is not
        // enough to be paid: the notice ends in a warning.
        ShareEvent.OnRewardFinish = () => paid++;
        client.EarnReward();
        Step();
        Assert.Equal(0, paid);
        Assert.Contains(Warnings, w => w.StartsWith("RewardIgnored", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_notices_before_a_poll_are_delivered_once()
    {
        var paidOn = RequestShownVideo();
        client.EarnReward();
        // Both notices set the same flag before a frame reads it, so the poll finds a single
        // reward.
        client.EarnReward();
        Step(3);
        Assert.Single(paidOn);
    }

    [Fact]
    public void The_latest_requester_is_paid_when_a_second_request_comes_before_the_reward()
    {
        var paid = new List<string>();
        client.FinishLoading();
        Ads.TryShowReward(() => paid.Add("hint"));
        client.FinishLoading();
        // This callback replaces the first one in the slot, so the reward goes to "shop" and
        // "hint" gets nothing.
        Ads.TryShowReward(() => paid.Add("shop"));
        Step(3);
        client.EarnReward();
        Step();
        Assert.Equal(new[] { "shop" }, paid);
    }

    [Fact]
    public void With_no_video_loaded_a_request_only_prompts_and_leaves_the_slot_alone()
    {
        Action earlier = () => { };
        // A refused request must not overwrite a callback that is already waiting, hence the check
        // for the same delegate instance below.
        ShareEvent.OnRewardFinish = earlier;
        Assert.False(Ads.TryShowReward(() => { }));
        Assert.Same(earlier, ShareEvent.OnRewardFinish);
        Assert.Equal(0, client.ShowRequests);
        Assert.Contains(Runner.LogLines, l => l.Message == "TextPrompt: " + GameText.ADSNoReadyTip);
    }

    [Fact]
    public void A_shown_video_sends_its_two_events_and_the_show_notice_once()
    {
        StoredSettings.SetInt("CurLevel", 95);
        int shows = 0;
        ShareEvent.OnRewardShow += () => shows++;
        RequestShownVideo();
        Assert.Equal(1, shows);
        Assert.Equal(new[] { "VideoAdsShow", "VideoAdsShowByLevel group1=lv95" }, Events());
    }

    [Fact]
    public void A_failed_show_withdraws_its_reward_and_sends_no_video_events()
    {
        // A failed show empties the slot and ends the pending request, so the reward notice sent
        // afterwards finds nothing to pay.
        client.ShowSucceeds = false;
        var paidOn = RequestShownVideo();
        Assert.Null(ShareEvent.OnRewardFinish);
        Assert.False(Ads.RewardPending);
        Assert.Contains(Warnings, w => w.StartsWith("RewardShowFailed", StringComparison.Ordinal));

        client.EarnReward();
        Step();
        Assert.Empty(paidOn);
        Assert.Empty(Events());
    }

    [Fact]
    public void A_failed_show_leaves_a_later_request_in_the_slot()
    {
        // Three frames keep the first show under way after the single Step below, so the second
        // request arrives before that show has ended.
        client.ShowFrames = 3;
        client.ShowSucceeds = false;
        client.FinishLoading();
        Ads.TryShowReward(() => { });
        Step();
        // The second request comes while the first show is still under way; it will succeed.
        client.ShowSucceeds = true;
        int paid = 0;
        Action later = () => paid++;
        // The callback is placed by hand and ShowReward is called directly. The end of the first
        // show may withdraw only its own callback, so this one must still be in the slot six
        // frames later.
        ShareEvent.OnRewardFinish = later;
        Ads.ShowReward();
        Step(6);
        Assert.Same(later, ShareEvent.OnRewardFinish);
        client.EarnReward();
        Step();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_reward_and_a_loaded_notice_in_one_frame_are_raised_reward_first_in_the_next()
    {
        var order = new List<string>();
        client.FinishLoading();
        Ads.TryShowReward(() => order.Add("reward " + Time.FrameCount));
        Step(3);
        // Cleared so that a "loaded" entry can come only from the FinishLoading below.
        AdManager.rewardLoaded = false;
        ShareEvent.OnRewardLoadSuccess += () => order.Add("loaded " + Time.FrameCount);
        client.EarnReward();
        client.FinishLoading();
        // Both notices wait for the next Step, so both entries must carry the current frame count
        // plus one.
        long frame = Time.FrameCount + 1;
        Step();
        Assert.Equal(new[] { "reward " + frame, "loaded " + frame }, order);
    }

    [Fact]
    public void Without_a_client_nothing_is_ever_loaded_and_every_request_prompts()
    {
        Runner.Runtime.RewardedVideoClient = null;
        // A new manager is needed because the one from the constructor was already started with
        // the scripted client.
        var fresh = new GameObject("fresh").AddComponent<AdManager>();
        fresh.Init();
        Assert.Null(fresh.configclient);
        Assert.False(fresh.RewardLoaded);
        Assert.False(fresh.TryShowReward(() => { }));
        fresh.ShowReward();
        Assert.Null(ShareEvent.OnRewardFinish);
    }

    [Theory]
    [InlineData(0, 1920f, 1920, 0f)]
    [InlineData(150, 1920f, 1920, 150f)]
    // A 2340-pixel screen whose interface is 1920 units tall: 234 pixels are 192 units.
    [InlineData(234, 1920f, 2340, 192f)]
    // Before start-up has measured the interface, 1920 units stand in for its height.
    [InlineData(192, 0f, 1920, 192f)]
    public void The_banner_strip_is_the_suggested_pixels_in_interface_units(int pixels, float uiHeight, int screenHeight, float expected)
    {
        client.BannerHeight = pixels;
        ShareClass.screenSize = new System.Numerics.Vector2(1080f, uiHeight);
        Runner.SetScreenSize(1080, screenHeight);
        Assert.Equal(expected, AdManager.BannerHeight, 3);
    }

    [Fact]
    public void A_banner_height_of_zero_is_asked_again()
    {
        // A height of zero is not kept, so the next read asks the client again and gets 120. That
        // value is kept, which is why the later change to 300 has no effect.
        Assert.Equal(0f, AdManager.BannerHeight);
        client.BannerHeight = 120;
        Assert.Equal(120f, AdManager.BannerHeight, 3);
        client.BannerHeight = 300;
        Assert.Equal(120f, AdManager.BannerHeight, 3);
    }
}
