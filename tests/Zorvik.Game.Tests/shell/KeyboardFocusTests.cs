using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The keys' focus on the real game scene: the order it goes round in each dialog, what Enter presses, the ring.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    readonly BoardFixture fx;

    public KeyboardFocusTests()
    {
        // past the tutorial levels, whose screens hide the main buttons
        fx = new BoardFixture(Enumerable.Repeat(OneLine, 12), level: 6);
        ApplicationManager.Init();
        AdManager.Instance!.Init();
    }

    public void Dispose() => fx.Dispose();

    KeyboardFocus Focus => GameObject.FindAnyObjectByType<KeyboardFocus>()!;

    string? Focused => Focus.navigator.Usable?.Name;

    void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        fx.Runner.PressKey(key, modifiers);
        fx.Runner.Step();
    }

    /// <summary>The focused button's name after each Tab, once round and one more.</summary>
    List<string?> TabRound(int count)
    {
        var seen = new List<string?>();
        for (int i = 0; i <= count; i++)
        {
            Key(Engine.Key.Tab);
            seen.Add(Focused);
        }
        return seen;
    }

    void Open(DialogType kind)
    {
        fx.Dialogs.Show(kind);
        fx.Runner.Step();
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
    }

    public static TheoryData<DialogType, string, string[]> Orders => new()
    {
        // close on the corner first, then row by row, left to right
        { DialogType.Rate, "RateBtn", ["CloseBtn", "Star1", "Star2", "Star3", "Star4", "Star5", "RateBtn"] },
        // the privacy link's shield and its underlined words are both buttons
        { DialogType.Setting, "SoundBtn", ["CloseBtn", "SoundBtn", "VibrationBtn", "SymbolsBtn", "LanguageBtn", "FeedbackBtn", "PrivacyBtn", "PrivacyText"] },
        // after a replay, one way on
        { DialogType.Solved, "ContinueBtn", ["ContinueBtn"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_dialog_opens_on_its_main_button_and_Tab_goes_round_its_buttons_in_visual_order(DialogType kind, string main, string[] order)
    {
        Open(kind);
        Assert.Equal(main, Focused);
        // the ring waits for a key: a mouse player never sees it
        Assert.False(Focus.RingShown);

        var round = TabRound(order.Length);
        int start = Array.IndexOf(order, main);
        var expected = Enumerable.Range(1, order.Length + 1).Select(i => order[(start + i) % order.Length]).ToList<string?>();
        Assert.Equal(expected, round);
        Assert.True(Focus.RingShown);

        Key(Engine.Key.Tab, KeyModifiers.Shift);
        Assert.Equal(expected[^2], Focused);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_shop_opens_on_its_unlock_button_and_its_reveal_holds_the_focus_on_OK()
    {
        StoredSettings.SetInt("Coin", 1000);
        Open(DialogType.Shop);
        var shop = (ShopDialog)fx.Dialogs.CurrentDialog!;
        Assert.Equal("ActionBtn", Focused);

        // the tabs above the window, its close button, the tiles a tap could choose (the locked ones take
        // no tap, so no focus), then unlock and video along the bottom
        Assert.Equal(["ThemeTab", "BackGroundTab", "CloseBtn", "Item0", "ActionBtn", "VideoBtn"], Focus.navigator.Order().Select(s => s.Name));

        Key(Engine.Key.Enter);
        Assert.True(shop.getItem.GameObject.ActiveSelf);
        Assert.True(fx.Runner.StepUntil(() => Focused == "Button", 180), "the reveal's OK never took the focus");
        Assert.Equal(["Button"], Focus.navigator.Order().Select(s => s.Name));
        Key(Engine.Key.Space);
        Assert.False(shop.getItem.GameObject.ActiveSelf);
        fx.Runner.Step();
        // back in the shop, the focus is on one of its own buttons again
        Assert.Contains(Focused, Focus.navigator.Order().Select(s => s.Name));
        Assert.Same(shop.GameObject, Focus.navigator.Scope);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_level_end_opens_on_Collect_and_Enter_presses_it_once_however_often_it_comes()
    {
        StoredSettings.SetInt("Coin", 0);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 300));
        var end = (EndDialog)fx.Dialogs.CurrentDialog!;
        fx.Runner.Step();
        Assert.Equal("CollectBtn", Focused);
        Assert.True(fx.Runner.StepUntil(() => end.closeBtn.GameObject.ActiveInHierarchy, 200));
        Assert.Equal(["CloseBtn", "CollectBtn", "VideoBtn"], Focus.navigator.Order().Select(s => s.Name));
        int starts = AnalyticsLine.Read(fx.Runner.DataDir).Count(e => e.Name == "LevelStart");

        // a key repeating in one frame, and again in the next
        fx.Runner.PressKey(Engine.Key.Enter);
        fx.Runner.PressKey(Engine.Key.Enter);
        fx.Runner.Step();
        Key(Engine.Key.Enter);

        Assert.Equal(CoinCollectTemplate.CoinCount, StoredSettings.GetInt("Coin", -1));
        Assert.True(fx.Runner.StepUntil(() => !end.GameObject.ActiveSelf && fx.Board.curBoardState == BoardState.Wait && !ShareClass.closeIO, 600));
        Assert.Equal(CoinCollectTemplate.CoinCount, StoredSettings.GetInt("Coin", -1));
        Assert.Equal(starts + 1, AnalyticsLine.Read(fx.Runner.DataDir).Count(e => e.Name == "LevelStart"));
        Assert.Equal("Level 7", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_Enter_presses_it()
    {
        Open(DialogType.Rate);
        var stars = GameObject.FindAnyObjectByType<RateStarManager>()!;
        Key(Engine.Key.Up);
        Assert.Equal("Star3", Focused);
        Key(Engine.Key.Left);
        Key(Engine.Key.Left);
        Assert.Equal("Star1", Focused);
        // nothing further left: the focus stays
        Key(Engine.Key.Left);
        Assert.Equal("Star1", Focused);
        Key(Engine.Key.Right);
        Key(Engine.Key.Enter);
        Assert.Equal(2, stars.stars.Count(s => s.star.ActiveSelf));
        Key(Engine.Key.Down);
        Assert.Equal("RateBtn", Focused);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void With_no_dialog_Tab_brings_the_focus_onto_the_screen_buttons_and_it_comes_back_there_after_the_dialog()
    {
        Assert.Null(Focused);
        // Enter and Space are the board's until Tab brings the ring onto the buttons
        Key(Engine.Key.Enter);
        Assert.Null(fx.Dialogs.CurrentDialog);

        // the top bar's buttons, then the row along the bottom
        Assert.Equal(["LevelsBtn", "DailyBtn", "SettingBtn", "ShopBtn", "TipsBtn", "ResetBtn", "RateBtn", "LevelsBtn"], TabRound(7));
        Key(Engine.Key.Tab, KeyModifiers.Shift);
        Assert.Equal("RateBtn", Focused);
        Key(Engine.Key.Tab);
        Key(Engine.Key.Tab);
        Key(Engine.Key.Tab);
        Assert.Equal("SettingBtn", Focused);
        var ring = Focus.ring;
        Assert.True(ring.GameObject.ActiveInHierarchy);
        Assert.Equal("SettingBtn", ring.Transform.Parent!.GameObject.Name);

        Key(Engine.Key.Enter);
        Assert.IsType<SettingDialog>(fx.Dialogs.CurrentDialog);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.Equal("SoundBtn", Focused);
        Assert.Equal("SoundBtn", ring.Transform.Parent!.GameObject.Name);

        // the back key keeps its meaning
        Key(Engine.Key.Escape);
        Assert.Null(fx.Dialogs.CurrentDialog);
        fx.Runner.Step();
        Assert.Equal("SettingBtn", Focused);

        // the pointer moving takes the ring away, and Enter is the board's again
        fx.Runner.PointerMove(new Vector2(10, 10));
        fx.Runner.Step();
        Assert.False(Focus.RingShown);
        Assert.False(ring.GameObject.ActiveInHierarchy);
        Key(Engine.Key.Enter);
        Assert.Null(fx.Dialogs.CurrentDialog);
        Assert.Empty(fx.Errors);
    }
}
