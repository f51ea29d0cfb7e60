using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.player;

/// <summary>The level-end dialog of the real game scene: its coins, its buttons and the way on to the next level.</summary>
public sealed class EndDialogTests : IDisposable
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    readonly BoardFixture fx;
    readonly ScriptedRewardedVideoClient video = new();
    int coinEvents;

    public EndDialogTests()
    {
        fx = new BoardFixture(Enumerable.Repeat(OneLine, 12), level: 6);
        fx.Runner.Runtime.RewardedVideoClient = video;
        ApplicationManager.Init();
        AdManager.Instance!.Init();
        ShareEvent.onCoinAdd += () => coinEvents++;
    }

    public void Dispose() => fx.Dispose();

    EndDialog End => fx.Dialogs.DialogRoot.GetComponentInChildren<EndDialog>(includeInactive: true)!;

    CollectGoldCoins Coins => End.collect;

    Button ButtonNamed(string name) =>
        End.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    int Stored => StoredSettings.GetInt("Coin", 0);

    int Shown => int.Parse(End.coin.Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Solves the level and waits until the level-end dialog has opened and its close button shows.</summary>
    void PassAndOpen(bool waitForClose = false)
    {
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 300));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        if (waitForClose) Assert.True(fx.Runner.StepUntil(() => End.closeBtn.GameObject.ActiveInHierarchy, 120));
    }

    void Click(string button)
    {
        var rect = ButtonNamed(button).GameObject.RectTransform!;
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        // At 1080 × 1920 a canvas unit is a screen pixel, from the bottom-left corner as the pointer's are.
        fx.Runner.Click(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Steps until the next level waits for input; the shown balance after every frame that changed it.</summary>
    List<int> RunToNextLevel()
    {
        var steps = new List<int>();
        int last = Shown;
        bool arrived = fx.Runner.StepUntil(() =>
        {
            if (End.GameObject.ActiveInHierarchy && Shown != last) steps.Add(last = Shown);
            return !End.GameObject.ActiveSelf && fx.Board.curBoardState == BoardState.Wait && !ShareClass.closeIO;
        }, 600);
        Assert.True(arrived, "the next level never came");
        return steps;
    }

    int LevelStarts() => AnalyticsLine.Read(fx.Runner.DataDir).Count(e => e.Name == "LevelStart");

    /// <summary>The coin sounds played since the level was passed: their volumes, in order.</summary>
    IEnumerable<float> CoinSounds() => fx.Runner.Audio.Played.Where(p => p.Clip.Path == "AudioClip/Coin").Select(p => p.Volume);

    // One full clink as the coins burst, then a quiet one as each of the ten lands, whatever the ceiling left to pay.
    static readonly float[] BurstAndLandings = [1f, .. Enumerable.Repeat(0.35f, CoinCollectTemplate.CoinCount)];

    [Theory]
    [InlineData(0, 10)]
    [InlineData(95, 10)]     // the ceiling is not reached
    [InlineData(99995, 4)]   // the ceiling takes the rest at once
    [InlineData(99999, 0)]
    public void Collecting_stores_the_whole_reward_in_one_write_and_the_coins_count_the_shown_balance_up_one_by_one(int balance, int paid)
    {
        StoredSettings.SetInt("Coin", balance);
        PassAndOpen();
        Assert.Equal(balance, Shown);
        int startsBefore = LevelStarts();

        Click("CollectBtn");
        Assert.False(End.closeBtn.GameObject.ActiveSelf);
        // Stored at the press, once, whatever happens to the game during the flight.
        Assert.Equal(balance + paid, Stored);
        Assert.Equal(paid > 0 ? 1 : 0, coinEvents);
        Assert.Equal(balance, Shown);

        var steps = RunToNextLevel();
        Assert.Equal(Enumerable.Range(1, paid).Select(i => balance + i), steps);
        Assert.Equal(balance + paid, Stored);
        Assert.Equal(paid > 0 ? 1 : 0, coinEvents);
        Assert.Equal(BurstAndLandings, CoinSounds());
        // The next level was set up once.
        Assert.Equal(startsBefore + 1, LevelStarts());
        Assert.Equal("Level 7", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData(0, 100, 10)]
    [InlineData(99950, 49, 10)]
    public void A_watched_video_stores_ten_times_the_reward_when_it_pays_and_the_coins_show_it_in_steps_of_ten(int balance, int paid, int step)
    {
        StoredSettings.SetInt("Coin", balance);
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen();

        Click("VideoBtn");
        fx.Runner.Step(3);
        Assert.Equal(balance, Stored);
        video.EarnReward();
        Assert.True(fx.Runner.StepUntil(() => Stored != balance, 10));
        Assert.Equal(balance + paid, Stored);
        Assert.Equal(1, coinEvents);
        // Paid while the video still covers the screen: the coins wait for it to go.
        fx.Runner.StepSeconds(1f);
        Assert.All(Coins.items, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(balance, Shown);
        Assert.Empty(CoinSounds());
        video.Close();

        var steps = RunToNextLevel();
        Assert.Equal(BurstAndLandings, CoinSounds());
        var expected = Enumerable.Range(1, 10).Select(i => Math.Min(balance + i * step, balance + paid)).Distinct();
        Assert.Equal(expected, steps);
        Assert.Single(AnalyticsLine.Read(fx.Runner.DataDir), e => e.Name == "RewardAdsShow" && e.Parameters["RewardAD"] == "Pass");
    }

    static System.Text.Json.JsonElement Ints(BoardFixture fx)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(fx.Runner.DataDir, "settings.json")));
        return doc.RootElement.GetProperty("ints").Clone();
    }

    // A kill between the pass and the answer must find the reward waiting beside the progress; the answer settles it in its own write.
    [Theory]
    [InlineData("CollectBtn", 10)]
    [InlineData("VideoBtn", 100)]
    [InlineData("CloseBtn", 0)]
    public void The_pass_stores_its_reward_as_pending_with_the_progress_and_the_answer_settles_it_in_the_same_write(string answer, int paid)
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen(waitForClose: true);
        var atPass = Ints(fx);
        Assert.Equal(7, atPass.GetProperty("CurLevel").GetInt32());
        Assert.Equal(10, atPass.GetProperty("PendingReward").GetInt32());
        Assert.Equal(10, DataManager.Instance.GetPendingReward());

        int writes = fx.Runner.Runtime.Settings.WriteCount;
        Click(answer);
        if (answer == "VideoBtn")
        {
            fx.Runner.Step(3);
            Assert.Equal(10, DataManager.Instance.GetPendingReward());
            video.EarnReward();
            Assert.True(fx.Runner.StepUntil(() => Stored != 0, 10));
            video.Close();
        }
        else fx.Runner.Step();
        var answered = Ints(fx);
        Assert.False(answered.TryGetProperty("PendingReward", out _));
        Assert.Equal(paid, answered.TryGetProperty("Coin", out var coin) ? coin.GetInt32() : 0);
        Assert.Equal(writes + 1, fx.Runner.Runtime.Settings.WriteCount);
        RunToNextLevel();
        Assert.Equal(paid, Stored);
    }

    [Theory]
    [InlineData("CollectBtn", "CollectBtn", 10)]
    [InlineData("CollectBtn", "CloseBtn", 10)]
    [InlineData("CloseBtn", "CollectBtn", 0)]
    [InlineData("CloseBtn", "CloseBtn", 0)]
    [InlineData("CloseBtn", "VideoBtn", 0)]
    public void Every_button_of_the_dialog_takes_one_press_so_nothing_pays_twice_and_the_next_level_comes_once(
        string first, string second, int paid)
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen(waitForClose: true);
        int startsBefore = LevelStarts();

        // Straight to the buttons, past the isolation layer and the closing dialog's own guard: the dialog itself must refuse.
        ButtonNamed(first).OnClick.Invoke();
        ButtonNamed(second).OnClick.Invoke();
        ButtonNamed(first).OnClick.Invoke();
        Assert.Equal(0, video.ShowRequests);

        RunToNextLevel();
        Assert.Equal(paid, Stored);
        Assert.Equal(startsBefore + 1, LevelStarts());
        fx.Runner.StepSeconds(1f);
        Assert.Equal(startsBefore + 1, LevelStarts());
        Assert.Equal("Level 7", fx.Board.levelText.Value);
    }

    [Fact]
    public void A_video_reward_after_the_collect_press_pays_nothing_more()
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen();
        Click("VideoBtn");
        fx.Runner.Step(3);
        // Whatever let the press through while the video showed, collecting answers the dialog.
        Coins.PlayAndNextLevel();
        video.EarnReward();
        video.Close();
        RunToNextLevel();
        Assert.Equal(10, Stored);
        Assert.Contains(fx.Runner.LogLines, l => l.Message.StartsWith("EndRewardIgnored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_skipped_in_one_level_end_pays_nothing_into_the_next_when_its_notice_comes_late()
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen();
        Click("VideoBtn");
        fx.Runner.Step(3);
        video.Close();   // skipped: no reward
        fx.Runner.Step(3);
        Click("CollectBtn");
        RunToNextLevel();
        Assert.Equal(10, Stored);

        PassAndOpen(waitForClose: true);
        video.EarnReward();   // the skipped video's notice, a level late
        fx.Runner.StepSeconds(2f);
        Assert.Equal(10, Stored);
        Assert.Same(End, fx.Dialogs.CurrentDialog);
        Assert.False(Coins.isAnswered);
        Assert.Contains(fx.Runner.LogLines, l => l.Message.StartsWith("RewardIgnored", StringComparison.Ordinal));
        Click("CollectBtn");
        RunToNextLevel();
        Assert.Equal(20, Stored);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_says_so_and_the_dialog_stays_to_be_collected()
    {
        video.FinishLoading();
        video.ShowSucceeds = false;
        fx.Runner.Step();
        PassAndOpen();
        Click("VideoBtn");
        Assert.True(fx.Runner.StepUntil(() => fx.Prompt is not null, 10));
        Assert.Equal("No ads available,\nPlease try again later.", fx.Prompt);
        Assert.Same(End, fx.Dialogs.CurrentDialog);
        Click("CollectBtn");
        RunToNextLevel();
        Assert.Equal(10, Stored);
    }

    [Fact]
    public void A_video_that_paid_but_never_leaves_the_screen_holds_the_coins_a_few_seconds_at_most()
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen();
        Click("VideoBtn");
        fx.Runner.Step(3);
        video.EarnReward();   // and never Close: the client says it is showing for ever
        Assert.True(fx.Runner.StepUntil(() => Stored == 100, 10));
        fx.Runner.StepSeconds(2.5f);
        Assert.All(Coins.items, c => Assert.False(c.GameObject.ActiveSelf));
        RunToNextLevel();
        Assert.Equal("Level 7", fx.Board.levelText.Value);
        Assert.Contains(fx.Runner.LogLines, l => l.Message.StartsWith("RewardVideoStillShowing", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_ready_the_prompt_shows_and_the_dialog_stays_to_be_collected()
    {
        PassAndOpen();
        Click("VideoBtn");
        fx.Runner.Step();
        Assert.Equal("No ads available,\nPlease try again later.", fx.Prompt);
        fx.Runner.StepSeconds(1f);
        Assert.Same(End, fx.Dialogs.CurrentDialog);
        Assert.Equal(0, Stored);

        Click("CollectBtn");
        RunToNextLevel();
        Assert.Equal(10, Stored);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_dialog_can_still_be_collected()
    {
        video.FinishLoading();
        fx.Runner.Step();
        PassAndOpen();
        Click("VideoBtn");
        fx.Runner.Step(3);
        video.Close();
        fx.Runner.StepSeconds(0.5f);
        Assert.Same(End, fx.Dialogs.CurrentDialog);
        Assert.Equal(0, Stored);

        Click("CollectBtn");
        RunToNextLevel();
        Assert.Equal(10, Stored);
    }

    [Fact]
    public void The_open_dialog_shows_the_banner_of_its_level_ignores_the_back_key_and_hides_its_close_button_at_first()
    {
        StoredSettings.SetInt("Coin", 321);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 300));
        float opened = Time.SinceStart;
        Assert.Equal("321", End.coin.Value);
        // Level 6 passed: the display level is 7, and 7 mod 3 shows the second of the three banners.
        var banners = Enumerable.Range(0, End.banner.ChildCount).Select(i => End.banner.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(new[] { false, true, false }, banners);
        Assert.False(End.responseESC);
        Assert.True(fx.Dialogs.OnESCBtnClick());
        Assert.False(End.closeBtn.GameObject.ActiveSelf);

        Assert.True(fx.Runner.StepUntil(() => End.closeBtn.GameObject.ActiveSelf, 200));
        Assert.Equal(1.5f, Time.SinceStart - opened, 0.035f);
        Assert.Same(End, fx.Dialogs.CurrentDialog);
        Assert.True(End.lightPoint.GameObject.ActiveSelf);
        Assert.True(EffectManager.Instance!.upFirework!.IsPlaying);
    }

    [Fact]
    public void Coins_burst_around_the_start_point_and_land_on_the_balance_coin_along_the_curve()
    {
        PassAndOpen();
        Coins.scatterRandom = (min, max) => max;
        var start = Coins.startPoint!.Position;
        var end = Coins.endPoint!.Position;
        Click("CollectBtn");
        fx.Runner.StepSeconds(Coins.lineMoveTime + 0.02f);
        // Every coin out at the corner of the scatter, up and to the right of the start point.
        Assert.All(Coins.items, c => Assert.Equal(start + new Vector3(Coins.xOffest, Coins.yOffest, 0f), c.Position, new Vec3Tolerance(1f)));

        var first = Coins.items[0];
        var seen = new List<Vector3>();
        fx.Runner.StepUntil(() =>
        {
            if (first.GameObject.ActiveSelf) seen.Add(first.Position);
            return !first.GameObject.ActiveSelf;
        }, 120);
        // It passed close to the curve's middle and ended next to the balance coin before it went out.
        var p0 = start + new Vector3(Coins.xOffest, Coins.yOffest, 0f);
        var middle = CollectGoldCoins.Bezier(p0, Coins.controlPoint!.Position, end, 0.5f);
        Assert.True(seen.Min(p => Vector3.Distance(p, middle)) < 30f);
        Assert.True(Vector3.Distance(seen[^1], end) < 60f, $"last seen at {seen[^1]}, the balance coin at {end}");
        Assert.Equal(1, Shown);
    }

    sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
