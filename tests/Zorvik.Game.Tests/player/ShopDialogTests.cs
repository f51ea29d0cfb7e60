/*
 * Plays the shop through pointer clicks on the running game scene and compares three things after
 * a step: the dialog's own fields, the stored settings and what the board wears. A purchase takes
 * the coins and raises the owned count at once, while the new item is equipped when its reveal is
 * closed. Coins are seeded in the settings before the shop is opened, and OpenShop waits out the
 * opening before a test goes on. Rewarded videos come from a scripted client that the tests move
 * on by hand, and sounds and analytics lines serve as evidence of what did or did not happen.
 */
using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.player;

/// <summary>The shop on the real game scene, opened by its button: tiles, prices, purchases and their reveal, the tabs, the video coins.</summary>
public sealed class ShopDialogTests : IDisposable
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    readonly BoardFixture fx;
    /// <summary>
    /// Tests play the video's part by calling FinishLoading, EarnReward and Close, so the order of
    /// reward and close can be chosen.
    /// </summary>
    readonly ScriptedRewardedVideoClient video = new();

    public ShopDialogTests()
    {
        // Past the tutorial levels, whose screens hide the main buttons.
        fx = new BoardFixture(Enumerable.Repeat(OneLine, 12), level: 6);
        // Set ahead of the two Init calls, so that the scripted client is in place when the ad
        // code starts.
        fx.Runner.Runtime.RewardedVideoClient = video;
        ApplicationManager.Init();
        AdManager.Instance!.Init();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up anew on each use. Inactive objects are included because some tests read the shop
    /// after it has closed.
    /// </summary>
    ShopDialog Shop => fx.Dialogs.DialogRoot.GetComponentInChildren<ShopDialog>(includeInactive: true)!;

    /// <summary>
    /// The default of -1 tells a key that was never stored from one stored as 0, so an expected -1
    /// means that nothing was written.
    /// </summary>
    int Stored(string key) => StoredSettings.GetInt(key, -1);

    /// <summary>
    /// Cuts a clip's path to the name after its last slash; without a slash LastIndexOf gives -1
    /// and the whole path is kept. The list is built when it is enumerated, so tests clear Played
    /// just before the action they listen to.
    /// </summary>
    IEnumerable<string> Sounds() => fx.Runner.Audio.Played.Select(p => p.Clip.Path[(p.Clip.Path.LastIndexOf('/') + 1)..]);

    static IEnumerable<ShopItemState> States(IEnumerable<ShopItem> tiles) => tiles.Select(t => t.state);

    /// <summary>A click at the middle of an interface element, through the pointer as a player's.</summary>
    void Click(GameObject element)
    {
        // Corners 0 and 2 lie opposite each other, so half their sum is the middle.
        var corners = element.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        // At 1080 × 1920 a canvas unit is a screen pixel, from the bottom-left corner as the pointer's are.
        fx.Runner.Click(new Vector2(centre.X, centre.Y));
    }

    void Click(Component element) => Click(element.GameObject);

    GameObject ShopButton => GlobalGameObjManager.GetObj(ShareKey.GameMainBtn).Transform.Find("ShopBtn")!.GameObject;

    void OpenShop()
    {
        Click(ShopButton);
        Assert.Same(Shop, fx.Dialogs.CurrentDialog);
        // The shop is the current dialog right after the click, but its opening still runs; the
        // extra 0.05 s carries the test past the end of it.
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
    }

    /// <summary>Buys with the unlock button and waits until the reveal's close button takes presses.</summary>
    void BuyAndWaitForReveal()
    {
        Click(Shop.actionBtn);
        // The reveal is active straight after the click, without a further step. Its close button
        // follows later, hence the wait below.
        Assert.True(Shop.getItem.GameObject.ActiveSelf, "no reveal");
        Assert.True(fx.Runner.StepUntil(() => Shop.getItem.button.IsInteractable(), 180), "the reveal's button never came");
    }

    [Fact]
    public void A_fresh_player_sees_the_first_items_chosen_the_rest_locked_the_price_800_and_the_video_button_pulsing()
    {
        fx.Runner.Audio.Clear();
        OpenShop();
        Assert.Equal(new[] { "UIClick" }, Sounds());
        Assert.Equal("THEME", Shop.title.Value);
        Assert.Equal("800", Shop.price.Value);
        Assert.Equal(800, ShopDialog.curPrice);
        Assert.Equal("0", Shop.coins[0].Value);
        Assert.True(Shop.theme.GameObject.ActiveSelf);
        Assert.False(Shop.backGround.GameObject.ActiveSelf);
        Assert.False(Shop.getItem.GameObject.ActiveSelf);
        Assert.True(Shop.themeToggle.IsOn);
        Assert.False(Shop.bgToggle.IsOn);

        Assert.Equal(new[] { "Classic", "Grass", "Ice", "Purple", "Sand" }, Shop.themes.Select(t => t.itemName.Value));
        Assert.Equal(new[] { ShopItemState.Chosen, ShopItemState.Lock, ShopItemState.Lock, ShopItemState.Lock, ShopItemState.Lock }, States(Shop.themes));
        Assert.Equal(new[] { true, false, false, false, false }, Shop.themes.Select(t => t.toggle.IsOn));
        Assert.Equal(new[] { false, true, true, true, true }, Shop.themes.Select(t => t.lc.ActiveSelf));
        // The locked tiles' backgrounds take no pointer hits, which is why the click on tile 2
        // further down leaves ThemeIdx at 0.
        Assert.Equal(new[] { true, false, false, false, false }, Shop.themes.Select(t => t.bg.RaycastTarget));
        Assert.Equal(new[] { true, false, false, false, false }, Shop.themes.Select(t => t.cm.ActiveSelf));
        Assert.Equal(new[] { ShopItemState.Chosen }.Concat(Enumerable.Repeat(ShopItemState.Lock, 5)), States(Shop.backGrounds));

        // Too few coins for the tab: the video button pulses, the unlock button rests.
        var lights = Shop.GetComponentInChildren<ShopHightLightControl>()!;
        // Gives the highlight control frames to settle on a light before its state is read.
        fx.Runner.Step(2);
        Assert.Equal(LightState.video, lights.state);
        Assert.True(lights.video.IsPlaying);
        Assert.False(lights.shopping.IsPlaying);

        // A locked tile takes no tap.
        Click(Shop.themes[2].bg);
        Assert.Equal(0, Stored("ThemeIdx"));

        fx.Runner.Audio.Clear();
        Click(Shop.actionBtn);
        Assert.Equal("Not enough coins to unlock.", fx.Prompt);
        Assert.False(Shop.getItem.GameObject.ActiveSelf);
        // A refusal changes nothing: one theme owned as before, and Coin still without a stored
        // value, though the label shows 0.
        Assert.Equal(1, Stored("ThemeCount"));
        Assert.Equal(-1, Stored("Coin"));
        Assert.Empty(Sounds());
        Assert.DoesNotContain(AnalyticsLine.Read(fx.Runner.DataDir), e => e.Name == "Shop");
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_shop_button_is_ignored_under_the_input_lock_without_a_sound()
    {
        // This flag is static and outlives the dialog. Clearing it and repeating the same click
        // shows that the lock alone held the shop back.
        ShareClass.closeIO = true;
        fx.Runner.Audio.Clear();
        Click(ShopButton);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Empty(Sounds());

        ShareClass.closeIO = false;
        Click(ShopButton);
        Assert.Same(Shop, fx.Dialogs.CurrentDialog);
    }

    [Fact]
    public void A_purchase_at_800_unlocks_grass_and_its_reveal_ignores_the_back_key_and_equips_grass_when_closed()
    {
        // Exactly the price: a balance equal to it is enough and leaves 0.
        StoredSettings.SetInt("Coin", 800);
        OpenShop();
        fx.Runner.Audio.Clear();
        Click(Shop.actionBtn);

        Assert.Equal(0, Stored("Coin"));
        Assert.Equal(2, Stored("ThemeCount"));
        Assert.Equal("0", Shop.coins[0].Value);
        Assert.Equal(0, ShopDialog.curCoin);
        Assert.Equal(new[] { "GetItem" }, Sounds());
        // The number owned after the purchase.
        Assert.Equal("Shop Theme=2", AnalyticsLine.Read(fx.Runner.DataDir).Last().ToString());

        // The reveal shows Grass, but nothing is equipped yet, and the back key leaves everything as it is.
        Assert.Equal("Grass", Shop.itemText.Value);
        Assert.Same(Shop.themes[1].item.Sprite, Shop.itemImage.Sprite);
        Assert.False(Shop.responseESC);
        // The key counts as handled although nothing closes. Were it to close the shop here, the
        // item would be paid for but its reveal cut short.
        Assert.True(fx.Dialogs.OnESCBtnClick());
        fx.Runner.Step(30);
        Assert.Same(Shop, fx.Dialogs.CurrentDialog);
        Assert.True(Shop.getItem.GameObject.ActiveSelf);
        Assert.Equal(0, Stored("ThemeIdx"));

        // The close button grows in and takes no press until it has grown.
        Assert.True(fx.Runner.StepUntil(() => Shop.getItem.button.GameObject.ActiveSelf, 180));
        Assert.False(Shop.getItem.button.IsInteractable());
        Assert.True(Shop.getItem.lightBG.ActiveSelf);
        Assert.True(Shop.getItem.particle.IsEmitting);
        Assert.False(Shop.getItem.star.IsEmitting);
        Click(Shop.getItem.button);
        Assert.True(Shop.getItem.GameObject.ActiveSelf);

        Assert.True(fx.Runner.StepUntil(() => Shop.getItem.button.IsInteractable(), 60));
        fx.Runner.Audio.Clear();
        Click(Shop.getItem.button);
        Assert.False(Shop.getItem.GameObject.ActiveSelf);
        // Closing the reveal moves the choice to index 1, and the theme worn before, Classic, goes
        // from Chosen to UnLock.
        Assert.Equal(1, Stored("ThemeIdx"));
        Assert.Contains("UIClick", Sounds());
        Assert.Equal(new[] { ShopItemState.UnLock, ShopItemState.Chosen, ShopItemState.Lock, ShopItemState.Lock, ShopItemState.Lock }, States(Shop.themes));
        // The board wears it: the Grass frame and the Grass colour on its empty cells.
        Assert.Same(Resources.LoadSprite("Sprite/Board/Grass"), fx.Board.boardFrameSprite.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(ColorConfigClass.GetNormalBlockBGColor(Theme.Grass), fx.Cell(0, 2).blockBG!.Color);

        // The back key closes the shop again.
        Assert.True(Shop.responseESC);
        Assert.True(fx.Dialogs.OnESCBtnClick());
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_coins_and_the_item_of_a_purchase_reach_the_file_in_one_write_even_outside_a_frame()
    {
        StoredSettings.SetInt("Coin", 900);
        OpenShop();
        var settings = fx.Runner.Runtime.Settings;
        // Sampled after the opening, so that writes made by opening the shop are not counted.
        int writes = settings.WriteCount;
        // Between frames, where every set would be written at once on its own.
        Shop.ShoppingItem();
        // Two writes would leave a moment when the file has the coins taken but not the item, or
        // the reverse. Here 900 - 800 = 100 and the second theme arrive together.
        Assert.Equal(writes + 1, settings.WriteCount);
        var file = File.ReadAllText(System.IO.Path.Combine(fx.Runner.DataDir, "settings.json"));
        Assert.Contains("\"Coin\": 100", file);
        Assert.Contains("\"ThemeCount\": 2", file);
    }

    [Fact]
    public void The_tab_switch_changes_the_price_so_300_coins_buy_a_background_and_the_shop_reopens_on_themes()
    {
        // Enough for a background but not for a theme, so the same balance is refused on one tab
        // and accepted on the other.
        StoredSettings.SetInt("Coin", 300);
        OpenShop();
        Click(Shop.actionBtn);
        Assert.Equal("Not enough coins to unlock.", fx.Prompt);
        Assert.Equal(300, Stored("Coin"));

        Click(Shop.bgToggle);
        Assert.Equal("SCENE", Shop.title.Value);
        Assert.Equal("300", Shop.price.Value);
        Assert.Equal(300, ShopDialog.curPrice);
        Assert.True(Shop.backGround.GameObject.ActiveSelf);
        Assert.False(Shop.theme.GameObject.ActiveSelf);
        Assert.False(Shop.themeToggle.IsOn);
        // Enough for this tab: once the video's pulse is over, the unlock button pulses.
        var lights = Shop.GetComponentInChildren<ShopHightLightControl>()!;
        // The change of light is not immediate: a pulse already running finishes first, so the
        // test waits for it instead of reading the state at once.
        Assert.True(fx.Runner.StepUntil(() => lights.shopping.IsPlaying, 120));
        Assert.Equal(LightState.shopping, lights.state);

        BuyAndWaitForReveal();
        Assert.Equal(0, Stored("Coin"));
        Assert.Equal(2, Stored("BGCount"));
        // The purchase counts for the open tab; the number of themes stays as it was.
        Assert.Equal(1, Stored("ThemeCount"));
        Assert.Equal("Desert", Shop.itemText.Value);
        Assert.Equal("Shop BG=2", AnalyticsLine.Read(fx.Runner.DataDir).Last().ToString());
        Click(Shop.getItem.button);
        Assert.Equal(1, Stored("BGIdx"));
        Assert.Same(Resources.LoadSprite("Sprite/BackGround/Desert"), fx.Board.gameBackGround.GetComponent<SpriteRenderer>()!.Sprite);
        // The level text's colours are looked up by the background's name. The red channel of the
        // outline is compared, within 0.01.
        Assert.True(ColorConfigClass.TryGetLevelTextColor("Desert", out var desert));
        Assert.Equal(desert.outlineColor.R, fx.Board.levelText.GetComponent<Outline>()!.EffectColor.R, 0.01f);

        Shop.Hide();
        // Lets the closing finish, so that the next click lands on the main screen's button and
        // the shop opens anew. The static curPrice must then be back at 800, not left at the
        // background tab's 300.
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.1f);
        OpenShop();
        Assert.Equal("THEME", Shop.title.Value);
        Assert.Equal("800", Shop.price.Value);
        Assert.Equal(800, ShopDialog.curPrice);
        Assert.True(Shop.themeToggle.IsOn);
        Assert.False(Shop.bgToggle.IsOn);
        Assert.True(Shop.theme.GameObject.ActiveSelf);
        Assert.False(Shop.backGround.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_background_can_be_bought_and_then_the_tab_answers_that_all_are_unlocked_taking_no_coins()
    {
        StoredSettings.SetInt("Coin", 700);
        // Five of six backgrounds are owned, so the purchase takes the one at index 5 and leaves
        // 700 - 300 = 400 coins.
        StoredSettings.SetInt("BGCount", 5);
        OpenShop();
        Click(Shop.bgToggle);
        BuyAndWaitForReveal();
        Assert.Equal(6, Stored("BGCount"));
        Assert.Equal(400, Stored("Coin"));
        Assert.Equal("Volcano", Shop.itemText.Value);
        Click(Shop.getItem.button);
        Assert.Equal(5, Stored("BGIdx"));
        Assert.All(Shop.backGrounds.Take(5), t => Assert.Equal(ShopItemState.UnLock, t.state));
        Assert.Equal(ShopItemState.Chosen, Shop.backGrounds[5].state);

        Click(Shop.actionBtn);
        Assert.Equal("You have unlocked all,\nmore items are coming soon!", fx.Prompt);
        // The 400 coins would cover another 300, so it is the full count that stops the purchase,
        // not the balance.
        Assert.Equal(400, Stored("Coin"));
        Assert.Equal(6, Stored("BGCount"));
        Assert.False(Shop.getItem.GameObject.ActiveSelf);
        Assert.True(Shop.responseESC);
    }

    [Fact]
    public void Tapping_an_owned_tile_equips_it_and_tapping_the_chosen_one_does_nothing()
    {
        // Three owned themes are indices 0 to 2, so Ice at index 2 is the last one that takes a
        // tap.
        StoredSettings.SetInt("ThemeCount", 3);
        OpenShop();
        fx.Runner.Audio.Clear();
        Click(Shop.themes[2].bg);
        Assert.Equal(2, Stored("ThemeIdx"));
        Assert.Equal(new[] { "UIClick" }, Sounds());
        Assert.Same(Resources.LoadSprite("Sprite/Board/Ice"), fx.Board.boardFrameSprite.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(new[] { false, false, true, false, false }, Shop.themes.Select(t => t.cm.ActiveSelf));

        fx.Runner.Audio.Clear();
        Click(Shop.themes[2].bg);
        // A second tap must not switch the toggle off, or no theme would be shown as chosen.
        Assert.True(Shop.themes[2].toggle.IsOn);
        Assert.Empty(Sounds());
        Assert.Equal(2, Stored("ThemeIdx"));
    }

    [Fact]
    public void The_balance_follows_coin_changes_while_open_and_coins_reaching_a_background_on_its_tab_retire_its_dot()
    {
        // Below the background price of 300, so the 60 coins added later are what crosses it: 250
        // + 60 = 310.
        StoredSettings.SetInt("Coin", 250);
        MsgPointManager.Instance.Init();
        OpenShop();
        Assert.Equal(250, ShopDialog.curCoin);
        var dot = MsgPointManager.Instance.msgCenter[MsgPointType.BG];
        Assert.Same(Shop.bgToggle.Transform, dot.Transform.Parent);

        Click(Shop.bgToggle);
        DataManager.Instance.AddCoin(60);
        Assert.Equal("310", Shop.coins[0].Value);
        Assert.Equal(310, ShopDialog.curCoin);
        // The player is looking at the backgrounds already: the dot's job is done.
        Assert.Equal(1, Stored(MsgPointManager.BGMsgIsShowedKey));
        Assert.False(dot.ActiveSelf);

        // The display follows a fall in the balance as well as a rise.
        DataManager.Instance.SetCoin(40);
        Assert.Equal("40", Shop.coins[0].Value);
        Assert.Equal(40, ShopDialog.curCoin);
    }

    [Fact]
    public void Opening_the_backgrounds_tab_while_its_dot_shows_hides_it_for_good()
    {
        StoredSettings.SetInt("Coin", 250);
        MsgPointManager.Instance.Init();
        OpenShop();
        // The theme tab is open while the balance crosses 300, so the dot appears; in the test
        // above the background tab was open and the dot was retired at once.
        DataManager.Instance.AddCoin(60);
        var dot = MsgPointManager.Instance.msgCenter[MsgPointType.BG];
        Assert.True(dot.ActiveSelf);
        // ActiveSelf alone would also hold under a hidden parent; this makes sure that the dot can
        // be seen.
        Assert.True(dot.ActiveInHierarchy);

        Click(Shop.bgToggle);
        Assert.False(dot.ActiveSelf);
        // The stored flag is what makes the hiding last.
        Assert.Equal(1, Stored(MsgPointManager.BGMsgIsShowedKey));
    }

    [Fact]
    public void The_video_button_pays_ten_coins_a_coin_and_the_shop_stays_open()
    {
        video.FinishLoading();
        // One frame lets the game take note of the loaded video before the button is pressed.
        fx.Runner.Step();
        OpenShop();
        var videoBtn = Shop.GetComponentsInChildren<Button>().Single(b => b.Name == "VideoBtn");
        Click(videoBtn);
        fx.Runner.Step(3);
        video.EarnReward();
        video.Close();
        Assert.True(fx.Runner.StepUntil(() => Stored("Coin") == 100, 20));
        // The stored balance and curCoin are already at 100 while the coins are still flying.
        // Until they have landed, the back key is refused, so the shop cannot close under the
        // animation.
        Assert.Equal(100, ShopDialog.curCoin);
        Assert.False(Shop.responseESC);
        // The balance text climbs with the landing coins, not at once.
        Assert.NotEqual("100", Shop.coins[0].Value);
        Assert.True(fx.Runner.StepUntil(() => Shop.responseESC, 300));
        Assert.Equal("100", Shop.coins[0].Value);
        Assert.Same(Shop, fx.Dialogs.CurrentDialog);
        Assert.Single(AnalyticsLine.Read(fx.Runner.DataDir), e => e.ToString() == "RewardAdsShow RewardAD=Shop");
    }

    [Fact]
    public void A_video_reward_arriving_while_the_shop_closes_pays_nothing_and_the_next_opening_works_whole()
    {
        video.FinishLoading();
        fx.Runner.Step();
        OpenShop();
        Click(Shop.GetComponentsInChildren<Button>().Single(b => b.Name == "VideoBtn"));
        fx.Runner.Step(3);
        video.Close();
        Assert.True(fx.Dialogs.OnESCBtnClick());
        fx.Runner.Step(2);
        // Makes sure that the reward below arrives during the closing, which is the case under
        // test; a shop still open would pay it.
        Assert.True(Shop.IsHiding);
        video.EarnReward();   // the client reports after the close
        fx.Runner.StepSeconds(1f);
        Assert.False(Shop.GameObject.ActiveSelf);
        // Still no stored value, so the late reward wrote nothing, not even a zero.
        Assert.Equal(-1, Stored("Coin"));
        Assert.Contains(fx.Runner.LogLines, l => l.Message.StartsWith("ShopRewardIgnored", StringComparison.Ordinal));

        OpenShop();
        // The refused reward must leave no lock behind: an active isolation layer or a refused
        // back key would carry over into this opening.
        Assert.False(Shop.collect.isolationLayer!.ActiveSelf);
        Assert.True(Shop.responseESC);
        // The first video is used up, so another one has to load before the button can show it.
        video.FinishLoading();
        fx.Runner.Step();
        Click(Shop.GetComponentsInChildren<Button>().Single(b => b.Name == "VideoBtn"));
        fx.Runner.Step(3);
        video.EarnReward();
        video.Close();
        Assert.True(fx.Runner.StepUntil(() => Stored("Coin") == 100, 20));
        Assert.True(fx.Runner.StepUntil(() => Shop.responseESC && !Shop.collect.isolationLayer.ActiveSelf, 300));
        Assert.True(fx.Dialogs.OnESCBtnClick());
        Assert.True(fx.Runner.StepUntil(() => !Shop.GameObject.ActiveSelf, 60));
    }

    [Fact]
    public void The_developer_coin_field_refreshes_the_closed_shop_it_changes()
    {
        StoredSettings.SetInt("Coin", 800);
        OpenShop();
        BuyAndWaitForReveal();
        Click(Shop.getItem.button);
        Shop.Hide();
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.1f);
        Assert.False(Shop.GameObject.ActiveSelf);

        var panel = GameObject.CreateUi("CoinPanel");
        var field = panel.AddComponent<Text>();
        var setter = panel.AddComponent<TestSetCoin>();
        // SetCoin takes its number from this text component, so the test types by setting its
        // Value.
        setter.text = field;
        field.Value = "1234";
        setter.SetCoin();
        // The shop's object is inactive here, so the refresh has to reach its label without
        // waiting for the next opening.
        Assert.Equal("1234", Shop.coins[0].Value);

        field.Value = "-1";
        setter.SetCoin();
        Assert.Equal("0", Shop.coins[0].Value);
        // Entering -1 does more than empty the balance: Grass, bought and worn above, is locked
        // again and Classic is back as the chosen theme.
        Assert.Equal(new[] { ShopItemState.Chosen, ShopItemState.Lock, ShopItemState.Lock, ShopItemState.Lock, ShopItemState.Lock }, States(Shop.themes));
    }

    [Fact]
    public void Watchvideos_grants_200_at_once_without_a_video()
    {
        StoredSettings.SetInt("Coin", 50);
        // A video is there to be shown, and still none is.
        video.FinishLoading();
        fx.Runner.Step();
        OpenShop();
        Shop.Watchvideos();
        // 50 + 200 = 250, both stored and shown straight after the call, with no flying coins to
        // wait for.
        Assert.Equal(250, Stored("Coin"));
        Assert.Equal("250", Shop.coins[0].Value);
        Assert.Equal(250, ShopDialog.curCoin);
        Assert.Null(fx.Prompt);
        Assert.Equal(0, video.ShowRequests);
        // The grant writes the same analytics line as a watched video, although the client was
        // never asked to show one.
        Assert.Single(AnalyticsLine.Read(fx.Runner.DataDir), e => e.ToString() == "RewardAdsShow RewardAD=Shop");
        Assert.Same(Shop, fx.Dialogs.CurrentDialog);
    }
}
