/*
 * Plays the levels screen, replays of passed levels, the daily puzzle and the coin counter through
 * the running game scene, and checks what is shown against what is stored and logged. A typical
 * test opens a level or dialog, waits for the board to take input, drags the solving line, waits
 * for the solved dialog and continues to the player's own level. The helpers do that waiting by
 * stepping frames, so they must run in this order. Each test builds its own fixture, and the date
 * and daily pack are replaced on the shared DailyPuzzle instance.
 */
using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.player;

/// <summary>
/// The levels screen, replays and the daily puzzle on the real game scene: a pack of 5 × 5 levels
/// (1–8) and 4 × 4 levels (9–12), the player at level 6 with 100 coins.
/// </summary>
public sealed class LevelsScreenTests : IDisposable
{
    static readonly string Five = Level(5, "00 01 02 03 04");
    static readonly string Four = Level(4, "00 01 02 03");
    /// <summary>
    /// The drag that solves a board made from Five, cell by cell as row and column. It must match
    /// the path in that text, or the boards would never be solved.
    /// </summary>
    static readonly (int, int)[] FiveRow = [(0, 0), (0, 1), (0, 2), (0, 3), (0, 4)];
    static readonly DateOnly Today = new(2027, 1, 5);

    readonly BoardFixture fx;

    public LevelsScreenTests()
    {
        var pack = Enumerable.Repeat(Five, 8).Concat(Enumerable.Repeat(Four, 4));
        // The daily pack, the date and the coins go in through the fixture's callback rather than
        // after construction, because the tests expect the scene to show them from the start, such
        // as a counter reading 100.
        fx = new BoardFixture(pack, level: 6, registerTemplates: () =>
        {
            // Two days in the daily pack, and a fixed date: day 4 since the first day plays its first line.
            DailyPuzzle.Instance.pack = LevelPack.FromText(Level(5, "10 11 12 13 14") + "\n" + Level(5, "20 21 22 23 24"));
            // The date is a delegate, so a test can move the clock while the scene runs.
            DailyPuzzle.Instance.today = () => Today;
            StoredSettings.SetInt("Coin", 100);
        });
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The global qualifier is needed because inside this namespace the plain name Game means the
    /// namespace Zorvik.Game.
    /// </summary>
    global::Game Game => GameObject.FindAnyObjectByType<global::Game>()!;

    CoinCounter Counter => fx.Board.coinCounter!;

    /// <summary>
    /// Inactive objects are included so that a test can still reach a dialog after it has closed
    /// and check that it is hidden.
    /// </summary>
    T DialogOf<T>() where T : Dialog => fx.Dialogs.DialogRoot.GetComponentInChildren<T>(includeInactive: true)!;

    LevelsDialog Levels => DialogOf<LevelsDialog>();

    SolvedDialog Solved => DialogOf<SolvedDialog>();

    /// <summary>
    /// Presses the middle of the object on the screen, found as the average of two opposite
    /// corners. The press goes through the pointer, so a disabled button or a layer in front can
    /// stop it, which calling the handler would not show.
    /// </summary>
    void Click(GameObject obj)
    {
        var corners = obj.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        fx.Runner.Click(new Vector2(centre.X, centre.Y));
    }

    /// <summary>
    /// Waits a little longer than the dialog's opening time, so that the tiles are at rest when a
    /// test works out where to click.
    /// </summary>
    void OpenLevels()
    {
        Game.OnLevelsBtnClick();
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is LevelsDialog, 30));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
    }

    /// <summary>
    /// Finds a tile on the page now shown. Inactive tiles are left out, and Single throws if the
    /// level is on another page or appears twice.
    /// </summary>
    LevelTile TileOf(int level) => Levels.grid.tiles.Single(t => t.GameObject.ActiveSelf && t.level == level);

    /// <summary>
    /// The longer limit leaves time for what runs between the last cell of the drag and the dialog.
    /// </summary>
    void SolvedAndShown()
    {
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is SolvedDialog, 400));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
    }

    void ContinueToLevel()
    {
        Click(Solved.continueBtn.GameObject);
        // All four conditions are needed: the dialog is gone, the board waits, input is open again
        // and the counter has been let go. Stopping sooner could read a balance that is still
        // being counted up.
        Assert.True(fx.Runner.StepUntil(() => !Solved.GameObject.ActiveSelf && fx.Board.curBoardState == BoardState.Wait && !ShareClass.closeIO
            && !Counter.isHeld, 600), "the player's level never came back");
    }

    [Fact]
    public void The_screen_opens_on_the_page_of_the_level_on_the_board_with_its_tiles_states()
    {
        OpenLevels();
        Assert.Equal(5, Levels.size);
        Assert.Equal("5 × 5", Levels.sizeTitle.Value);
        Assert.Equal("8 levels", Levels.sizeDetail.Value);
        var states = Enumerable.Range(1, 8).Select(l => TileOf(l).state);
        Assert.Equal([.. Enumerable.Repeat(LevelTileState.Passed, 5), LevelTileState.Current, LevelTileState.Locked, LevelTileState.Locked], states);
        Assert.True(TileOf(3).tick.ActiveSelf);
        Assert.True(TileOf(7).lockIcon.ActiveSelf && !TileOf(7).button.Interactable);
        // A 5 × 5 board with one line of five cells is a shaped board.
        Assert.True(TileOf(3).shapedMark.ActiveSelf);

        // The smaller size's page by its arrow, and back by the keyboard.
        Assert.False(Levels.nextBtn.Interactable);
        Click(Levels.prevBtn.GameObject);
        fx.Runner.Step();
        Assert.Equal(4, Levels.size);
        // Level 9 lies beyond the player's level 6, so its page holds locked tiles although its
        // boards are smaller.
        Assert.Equal(LevelTileState.Locked, TileOf(9).state);
        Assert.False(Levels.prevBtn.Interactable);
        fx.Runner.PressKey(Key.Right);
        fx.Runner.Step();
        Assert.Equal(5, Levels.size);

        var opened = AnalyticsLine.Read(fx.Runner.DataDir).Where(e => e.Name == "LevelsOpen").Select(e => e.ToString());
        // Turning pages adds no second event: the screen was opened once, with the player at level
        // 6.
        Assert.Equal(["LevelsOpen group0=lv6"], opened);
        fx.Runner.PressKey(Key.Escape);
        Assert.True(fx.Runner.StepUntil(() => !Levels.GameObject.ActiveSelf, 60));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_replay_pays_nothing_keeps_the_climb_and_stores_its_best_time()
    {
        OpenLevels();
        Click(TileOf(3).GameObject);
        fx.WaitForInput();
        Assert.Equal(PlayKind.Replay, fx.Board.curPlay);
        Assert.Equal("Level 3", fx.Board.levelText.Value);
        // Gives the solve a known length: two seconds of waiting plus the short drag must be
        // stored as 2 or 3 whole seconds.
        fx.Runner.StepSeconds(2f);
        fx.Drag(FiveRow);

        SolvedAndShown();
        Assert.Equal(6, StoredSettings.GetInt("CurLevel"));
        Assert.Equal(100, StoredSettings.GetInt("Coin"));
        int best = DataManager.Instance.GetBestTime(3);
        Assert.InRange(best, 2, 3);
        Assert.Equal("Solved again", Solved.title.Value);
        Assert.Equal("Best " + BestTimes.Clock(best), Solved.headline.Value);
        Assert.Equal("New best!", Solved.detail.Value);
        Assert.Equal("Continue", Solved.continueBtn.GetComponentInChildren<Text>()!.Value);
        Assert.False(Solved.rewardCoin.GameObject.ActiveSelf);

        ContinueToLevel();
        Assert.Equal(PlayKind.Ladder, fx.Board.curPlay);
        Assert.Equal("Level 6", fx.Board.levelText.Value);
        Assert.Equal(6, StoredSettings.GetInt("CurLevel"));
        Assert.Equal(100, StoredSettings.GetInt("Coin"));
        Assert.Equal("100", Counter.text.Value);
        var events = AnalyticsLine.Read(fx.Runner.DataDir).Select(e => e.Name).ToList();
        // A replay is logged under its own event, so it must not count as progress on the climb.
        Assert.Single(events, "ReplayPass");
        Assert.DoesNotContain("LevelPass", events);

        // A slower solve of the same level keeps the best and says so.
        OpenLevels();
        Assert.Equal(BestTimes.Clock(best), TileOf(3).best.Value);
        Click(TileOf(3).GameObject);
        fx.WaitForInput();
        // Five seconds is longer than the 3 allowed for the first best time, so this solve cannot
        // beat it.
        fx.Runner.StepSeconds(5f);
        fx.Drag(FiveRow);
        SolvedAndShown();
        Assert.Equal(best, DataManager.Instance.GetBestTime(3));
        Assert.StartsWith("Time ", Solved.detail.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_current_tile_closes_the_screen_onto_the_board_as_it_is()
    {
        OpenLevels();
        // The number of level starts is taken before the click; the same number afterwards shows
        // that the board was kept and not set up again.
        int starts = AnalyticsLine.Read(fx.Runner.DataDir).Count(e => e.Name == "LevelStart");
        Click(TileOf(6).GameObject);
        Assert.True(fx.Runner.StepUntil(() => !Levels.GameObject.ActiveSelf, 60));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal(starts, AnalyticsLine.Read(fx.Runner.DataDir).Count(e => e.Name == "LevelStart"));
        // A locked tile does nothing.
        OpenLevels();
        Click(TileOf(8).GameObject);
        fx.Runner.StepSeconds(0.5f);
        Assert.Same(Levels, fx.Dialogs.CurrentDialog);
    }

    [Fact]
    public void A_level_played_again_is_reset_to_itself_by_the_reset_button_and_never_asks_for_a_rating()
    {
        OpenLevels();
        // Level 4 asks for a rating when the climb reaches it; played again it does not.
        Click(TileOf(4).GameObject);
        fx.WaitForInput();
        Assert.False(fx.Dialogs.HaveDialog());
        // The reset must keep the kind of play as well as the level, or the player would be put
        // back on level 6 or have a replay counted as a climb.
        Game.OnResetBtnClick();
        fx.WaitForInput();
        Assert.Equal(PlayKind.Replay, fx.Board.curPlay);
        Assert.Equal("Level 4", fx.Board.levelText.Value);
    }

    [Fact]
    public void The_daily_puzzle_pays_once_its_coins_fly_into_the_counter_after_the_dialog_and_its_streak_shows()
    {
        int coinChanges = 0;
        // Counts the notices of a changed balance, so that a reward paid in several writes would
        // show as more than one.
        ShareEvent.onCoinChange += () => coinChanges++;
        var dots = MsgPointManager.Instance;
        Assert.True(dots.MsgActive(MsgPointType.Daily));

        Game.OnDailyBtnClick();
        fx.WaitForInput();
        Assert.Equal(PlayKind.Daily, fx.Board.curPlay);
        Assert.Equal("Daily puzzle", fx.Board.levelText.Value);
        // Day 4 of a pack of two: its first line, the row at the top but one.
        Assert.Equal(1, DailyPuzzle.Instance.LevelOf(Today));
        fx.Drag((1, 0), (1, 1), (1, 2), (1, 3), (1, 4));

        SolvedAndShown();
        Assert.Equal(150, StoredSettings.GetInt("Coin"));
        Assert.Equal(1, coinChanges);
        // Stored at the pass; the counter waits for the flight.
        Assert.Equal("100", Counter.text.Value);
        Assert.Equal("Daily puzzle", Solved.title.Value);
        Assert.Equal("+50", Solved.headline.Value);
        Assert.Equal("Streak: 1 day", Solved.detail.Value);
        Assert.True(Solved.rewardCoin.GameObject.ActiveSelf);
        Assert.Equal(["DailyPass streak1=2027-01-05"],
            AnalyticsLine.Read(fx.Runner.DataDir).Where(e => e.Name == "DailyPass").Select(e => e.ToString()));

        var shown = new List<string>();
        Click(Solved.continueBtn.GameObject);
        Assert.True(fx.Runner.StepUntil(() =>
        {
            // Notes the text only when it differs from the last one noted, so the list holds each
            // step once however many frames it stays. Ten coins of 5 take it from 100 to 150,
            // which makes 11 entries with the starting balance.
            if (shown.Count == 0 || shown[^1] != Counter.text.Value) shown.Add(Counter.text.Value);
            return !Counter.isHeld && fx.Board.curBoardState == BoardState.Wait && !ShareClass.closeIO;
        }, 600));
        // Coin by coin, from the balance before to the balance after.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => (100 + 5 * i).ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
        Assert.Equal(6, StoredSettings.GetInt("CurLevel"));
        Assert.Equal("Level 6", fx.Board.levelText.Value);
        fx.Runner.StepSeconds(1.1f);
        Assert.False(dots.MsgActive(MsgPointType.Daily));

        // The same date again: nothing more.
        Game.OnDailyBtnClick();
        fx.WaitForInput();
        fx.Drag((1, 0), (1, 1), (1, 2), (1, 3), (1, 4));
        SolvedAndShown();
        Assert.Equal(150, StoredSettings.GetInt("Coin"));
        Assert.Equal("Solved again today", Solved.headline.Value);
        Assert.False(Solved.rewardCoin.GameObject.ActiveSelf);
        ContinueToLevel();
        Assert.Equal("150", Counter.text.Value);

        // The clock set back a day: that date's puzzle is on the board, but no dot and no coins.
        DailyPuzzle.Instance.today = () => Today.AddDays(-1);
        fx.Runner.StepSeconds(1.1f);
        Assert.False(dots.MsgActive(MsgPointType.Daily));
        Game.OnDailyBtnClick();
        fx.WaitForInput();
        // One day earlier is day 3, which in a pack of two falls on the second line, so the drag
        // moves to row 2.
        Assert.Equal(2, DailyPuzzle.Instance.LevelOf(Today.AddDays(-1)));
        fx.Drag((2, 0), (2, 1), (2, 2), (2, 3), (2, 4));
        SolvedAndShown();
        Assert.Equal(150, StoredSettings.GetInt("Coin"));
        Assert.Equal("Solved again today", Solved.headline.Value);
        Assert.Equal("Streak: 1 day", Solved.detail.Value);
        ContinueToLevel();
        // The solve under the earlier date must leave the record at the later one. Otherwise
        // setting the clock back and forward would let the same date pay again.
        Assert.Equal(new DailyRecord(Today, 1), DataManager.Instance.GetDaily());
        // Every solve is told, with the date the clock gave.
        Assert.Equal(["DailyPass streak1=2027-01-05", "DailyPass streak1=2027-01-05", "DailyPass streak1=2027-01-04"],
            AnalyticsLine.Read(fx.Runner.DataDir).Where(e => e.Name == "DailyPass").Select(e => e.ToString()));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_counter_follows_every_coin_change_and_waits_for_a_dialog_that_shows_its_own_balance()
    {
        var data = DataManager.Instance;
        Assert.Equal("100", Counter.text.Value);
        data.AddCoin(5);
        Assert.Equal("105", Counter.text.Value);
        data.SetCoin(40);
        Assert.Equal("40", Counter.text.Value);
        // Raises the balance enough for the purchase below: 900 less 50 leaves 850, and the item
        // at 800 leaves 50.
        data.SetCoin(900);
        Assert.True(data.TryReduceCoin(50));
        Assert.Equal("850", Counter.text.Value);

        // The shop shows its own balance over the counter: the counter catches up once it has gone.
        fx.Dialogs.Show(DialogType.Shop);
        fx.Runner.StepSeconds(0.4f);
        Assert.True(data.TryBuyItem(ItemType.Theme, 800));
        fx.Runner.Step();
        // The purchase has already been stored here, and only the shown number lags behind it.
        Assert.Equal("850", Counter.text.Value);
        fx.Dialogs.Hide();
        fx.Runner.Step(2);
        Assert.Equal("50", Counter.text.Value);
        fx.Runner.StepSeconds(0.4f);

        // The level-end reward lands in the dialog's balance, and the counter shows it when the dialog has gone.
        fx.Drag(FiveRow);
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 300));
        fx.Runner.StepSeconds(0.4f);
        // Collects without the pointer, since only the counter matters here. The reward of 10
        // takes the stored 50 to 60, while the counter must stay at 50 until the dialog is hidden.
        DialogOf<EndDialog>().collect.PlayAndNextLevel();
        fx.Runner.Step();
        Assert.Equal("50", Counter.text.Value);
        Assert.True(fx.Runner.StepUntil(() => !DialogOf<EndDialog>().GameObject.ActiveSelf, 600));
        Assert.Equal("60", Counter.text.Value);
        Assert.Equal(60, data.GetCoin());
    }

    [Fact]
    public void The_counter_and_the_new_buttons_hide_on_the_tutorial_levels_with_the_main_buttons()
    {
        var bar = fx.Board.gameTopBar!;
        Assert.True(bar.ActiveSelf);
        // Level 1 hides the bar and level 3 brings it back, so both directions of the switch are
        // covered.
        fx.Board.TryGotoLevel(1);
        Assert.False(bar.ActiveSelf);
        Assert.False(fx.Board.gameMainBtn.ActiveSelf);
        fx.WaitForInput();
        fx.Board.TryGotoLevel(3);
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void An_arrow_on_the_levels_screen_turns_one_page_and_moves_no_focus_besides()
    {
        OpenLevels();
        var navigator = GameObject.FindAnyObjectByType<KeyboardFocus>()!.navigator;
        // The focus is noted after the screen has opened, so that only a move caused by the arrow
        // key can make the later comparison fail.
        var focused = navigator.Focused;
        fx.Runner.PressKey(Key.Left);
        fx.Runner.Step();

        // One taker for the key: the screen in front, not its buttons' focus as well.
        Assert.Equal(4, Levels.size);
        Assert.Same(focused, navigator.Focused);
        // Size 4 is the smallest page, so a further press has nowhere to go and must not wrap
        // round to size 5.
        fx.Runner.PressKey(Key.Left);
        fx.Runner.Step();
        Assert.Equal(4, Levels.size);
    }
}
