/*
 * Takes the video client through loading, showing, watching or skipping, and loading again. Two
 * clocks are at work: loads and rewards arrive from timer threads in wall time, while the panel's
 * countdown and spinner follow stepped frames. WaitFor therefore polls for the first kind and
 * StepSeconds drives the second. ShowLoaded is the common start and returns the open panel. The
 * client's events record the thread they arrive on, to be compared with the main thread.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;

namespace Zorvik.Engine.Tests;

/// <summary>The desktop's video stand-in on a headless engine, with a short load so the timer threads answer quickly.</summary>
public sealed class LocalRewardedVideoClientTests : EngineTest
{
    readonly LocalRewardedVideoClient client = new(TimeSpan.FromMilliseconds(20));
    /// <summary>
    /// Filled from the client's timer threads while the test reads them, so they have to be
    /// concurrent collections.
    /// </summary>
    readonly ConcurrentQueue<int> rewardThreads = new(), loadedThreads = new();
    readonly int mainThread = Environment.CurrentManagedThreadId;
    readonly Player player;
    /// <summary>
    /// Null until a show reports back. Assert.True and Assert.False both fail on null, so a show
    /// that never reports cannot pass for either answer.
    /// </summary>
    bool? shown;

    public LocalRewardedVideoClientTests()
    {
        client.RewardedVideoFinished += () => rewardThreads.Enqueue(Environment.CurrentManagedThreadId);
        client.RewardedVideoLoaded += () => loadedThreads.Enqueue(Environment.CurrentManagedThreadId);
        player = new GameObject("player").AddComponent<Player>();
        Runner.Step();
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the client and the coroutines a component to run on.
    /// </summary>
    sealed class Player : Behaviour { }

    // Frames go on while the timer threads answer in wall time.
    bool WaitFor(Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Checked before sleeping, so a condition that already holds costs no frame.
            if (condition()) return true;
            Thread.Sleep(2);
            Runner.Step();
        }
        // One last look, for a condition that came true during the final step.
        return condition();
    }

    LocalVideoPanel ShowLoaded()
    {
        bool ready = false;
        client.Initialize(player, () => ready = true);
        // Initialize has to call back before it returns, as no frame runs in between.
        Assert.True(ready);
        client.LoadRewardedVideo();
        Assert.True(WaitFor(() => client.IsRewardedVideoLoaded));
        player.StartCoroutine(client.ShowRewardedVideo(ok => shown = ok));
        Runner.Step();
        // The callback says that the video came up, not that it was watched to the end: it arrives
        // after one frame, with the countdown still ahead.
        Assert.True(shown);
        return client.Panel ?? throw new InvalidOperationException("No panel on screen.");
    }

    Vector2 Centre(Component c)
    {
        var corners = c.GameObject.RectTransform!.GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so halfway between them is the centre. The
        // result is passed to Runner.Click as a screen point.
        return (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) / 2f;
    }

    // Degrees turned clockwise from upright, 0 to 360.
    static float Clockwise(Transform t) => ((-t.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    [Fact]
    public void The_panel_shows_the_words_it_was_given_and_a_countdown_without_its_place_as_written()
    {
        client.UseWords(new VideoPanelWords("Überspringen", "Belohnung erhalten!", "Belohnung in {0} s"));
        var panel = ShowLoaded();
        Assert.Equal("Belohnung in 5 s", panel.Countdown.Value);
        Assert.Equal("Überspringen", panel.SkipButton.GameObject.GetComponentInChildren<Text>()!.Value);
        // A little more than the 5 s countdown, so that it has surely run out.
        Runner.StepSeconds(5.2f);
        Assert.Equal("Belohnung erhalten!", panel.Countdown.Value);
        // Only {0} is the place for the seconds. {1} has no value to fill it and would make
        // string.Format throw, so the text must come back unchanged.
        Assert.Equal("Reward in {1}", new VideoPanelWords("", "", "Reward in {1}").CountdownFor(3));
    }

    [Fact]
    public void A_video_loads_off_the_main_thread_after_the_load_time()
    {
        client.LoadRewardedVideo();
        Assert.False(client.IsRewardedVideoLoaded);
        Assert.True(WaitFor(() => client.IsRewardedVideoLoaded));
        // A wait of its own, because the loaded flag can be visible to this thread before the
        // event handler has added its entry.
        Assert.True(WaitFor(() => loadedThreads.Count == 1));
        Assert.NotEqual(mainThread, loadedThreads.Single());
    }

    [Fact]
    public void Watching_to_the_end_earns_the_reward_off_the_main_thread_and_a_new_video_loads_after_closing()
    {
        var panel = ShowLoaded();
        Assert.True(client.IsShowing);
        // Showing uses up the loaded video, so another show needs another load.
        Assert.False(client.IsRewardedVideoLoaded);
        Assert.Equal("Reward in 5 s", panel.Countdown.Value);
        Assert.True(panel.SkipButton.GameObject.ActiveSelf);
        Assert.False(panel.CloseButton.GameObject.ActiveSelf);

        // The ring round the play disc turns clockwise on frame time, a turn every 1.2 s.
        Assert.True(panel.Spinner.GameObject.ActiveInHierarchy);
        float before = Clockwise(panel.Spinner);
        Runner.StepSeconds(0.3f);
        // 0.3 s of a 1.2 s turn is 90 degrees. Adding 360 before the remainder keeps the
        // difference right across upright: from 300 to 30 is -270, which becomes 90.
        Assert.InRange((Clockwise(panel.Spinner) - before + 360f) % 360f, 85f, 95f);
        Runner.StepSeconds(2.2f);
        // 0.3 s and 2.2 s make 2.5 s of 5. The 2.5 s left are shown rounded up as 3, and the bar
        // is half full.
        Assert.Equal("Reward in 3 s", panel.Countdown.Value);
        Assert.InRange(panel.Progress.FillAmount, 0.48f, 0.52f);
        Assert.Empty(rewardThreads);

        // Brings the total to 5.1 s, just past the end.
        Runner.StepSeconds(2.6f);
        Assert.True(panel.Earned);
        Assert.Equal(1f, panel.Progress.FillAmount);
        Assert.Equal("Reward earned!", panel.Countdown.Value);
        Assert.False(panel.SkipButton.GameObject.ActiveSelf);
        Assert.False(panel.Spinner.GameObject.ActiveSelf); // nothing left to wait for
        Assert.True(panel.CloseButton.GameObject.ActiveSelf);
        Assert.True(WaitFor(() => rewardThreads.Count == 1));
        Assert.NotEqual(mainThread, rewardThreads.Single());
        // The video stays up until the player closes it; no second load starts meanwhile.
        Thread.Sleep(60);
        // 60 ms is three times the load time, so a load begun when the reward was earned would be
        // done by now.
        Assert.False(client.IsRewardedVideoLoaded);

        Runner.Click(Centre(panel.CloseButton));
        Assert.False(client.IsShowing);
        Assert.True(WaitFor(() => client.IsRewardedVideoLoaded));
        // Closing after the reward must not pay a second time.
        Assert.Single(rewardThreads);
    }

    [Fact]
    public void Skipping_early_pays_nothing_and_loads_the_next_video()
    {
        var panel = ShowLoaded();
        Runner.StepSeconds(1f);
        Runner.Click(Centre(panel.SkipButton));
        Assert.False(client.IsShowing);
        // Longer than the whole video, so a countdown that went on after the skip would reach its
        // end here.
        Runner.StepSeconds(6f);
        Assert.True(WaitFor(() => client.IsRewardedVideoLoaded));
        // Leaves time for a late reward from a timer thread before the queue is checked.
        Thread.Sleep(30);
        Assert.Empty(rewardThreads);
    }

    [Fact]
    public void The_panel_covers_the_whole_screen_above_every_other_canvas()
    {
        var under = GameObject.CreateUi("game canvas");
        under.AddComponent<Canvas>().SortingOrder = 100;
        var button = GameObject.CreateUi("game button");
        button.Transform.SetParent(under.Transform, worldPositionStays: false);
        var rect = button.RectTransform!;
        // Anchors from zero to one stretch the button over its whole canvas, so a click that got
        // through the panel anywhere would be counted.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        ShowLoaded();
        // Two points close to opposite corners and one further in, to find a gap at the edges as
        // well as in the middle.
        foreach (var point in new[] { new Vector2(2f, 2f), new Vector2(1078f, 1918f), new Vector2(540f, 300f) })
        {
            var hit = EventSystem.Raycast(point);
            Assert.NotNull(hit);
            Assert.Contains(hit.GameObject.Name, new[] { "Backdrop", "Video" });
            Runner.Click(point);
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_show_with_no_video_loaded_reports_nothing_shown()
    {
        player.StartCoroutine(client.ShowRewardedVideo(ok => shown = ok));
        Runner.Step(2);
        Assert.False(shown);
        Assert.False(client.IsShowing);
    }

    public override void Dispose()
    {
        // The client goes first, while the engine that its panel and coroutines run on is still
        // there.
        client.Dispose();
        base.Dispose();
    }
}
