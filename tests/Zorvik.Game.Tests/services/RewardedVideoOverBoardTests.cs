using System.Diagnostics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.services;

/// <summary>Rewarded videos asked for over the real game scene.</summary>
public sealed class RewardedVideoOverBoardTests
{
    static readonly string Board4 = Level(4, "00 01 02 03", "10 11 12 13");

    static AdManager StartAdverts(BoardFixture fx, IRewardedVideoClient? client)
    {
        fx.Runner.Runtime.RewardedVideoClient = client;
        ApplicationManager.Init();
        var ads = AdManager.Instance!;
        ads.Init();
        return ads;
    }

    [Fact]
    public void With_no_video_the_request_meets_the_no_ads_prompt_on_screen()
    {
        using var fx = new BoardFixture(Board4);
        var ads = StartAdverts(fx, client: null);
        Assert.False(ads.TryShowReward(() => { }));
        fx.Runner.Step();
        var prompt = DialogManager.Existing!.CurrentTextPrompt;
        Assert.NotNull(prompt);
        Assert.Equal("No ads available,\nPlease try again later.", prompt.text.Value);
    }

    [Fact]
    public void The_local_video_takes_every_press_until_it_is_closed_and_then_pays_in_a_later_frame()
    {
        using var fx = new BoardFixture(Board4);
        using var client = new LocalRewardedVideoClient(TimeSpan.FromMilliseconds(20));
        var ads = StartAdverts(fx, client);
        var clock = Stopwatch.StartNew();
        while (!ads.RewardLoaded && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(2);
            fx.Runner.Step();
        }
        int paid = 0, paidOn = 0;
        int main = Environment.CurrentManagedThreadId;
        Assert.True(ads.TryShowReward(() => { paid++; paidOn = Environment.CurrentManagedThreadId; }));
        fx.Runner.Step(2);
        Assert.True(client.IsShowing);

        // A drag on the board under the video does nothing to the board.
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Empty(fx.Lines[0].editBlocks);

        // Frame by frame up to the one that earns the reward, so no frame runs between the notice and the check.
        var panel = client.Panel!;
        Assert.True(fx.Runner.StepUntil(() => panel.Earned, (int)((LocalRewardedVideoClient.DefaultVideoSeconds + 1f) / fx.Runner.FrameTime)), "the video never earned its reward");
        // The notice comes from the client's timer thread with no frame running: it is only noted.
        Assert.True(SpinWait.SpinUntil(() => AdManager.rewardFinish, TimeSpan.FromSeconds(5)), "the reward notice never came");
        Assert.Equal(0, paid);
        // The next frame pays it, on the main thread, once.
        fx.Runner.Step();
        Assert.Equal(1, paid);
        Assert.Equal(main, paidOn);
        fx.Runner.Step(3);
        Assert.Equal(1, paid);

        var corners = panel.CloseButton.GameObject.RectTransform!.GetWorldCorners();
        var scale = panel.GameObject.GetComponent<Canvas>()!.ScaleFactor;
        fx.Runner.Click(new System.Numerics.Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f * scale);
        Assert.False(client.IsShowing);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.True(fx.Lines[0].isComplete);
        Assert.Equal(1, paid);
    }
}
