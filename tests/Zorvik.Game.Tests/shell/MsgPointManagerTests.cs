/*
 * Tests when the shop and backgrounds dots show and hide. The constructor registers one dot of
 * each type before each test, and the tests then write coins, item counts or the seen key to the
 * stored settings. Init decides both dots from those values, after which coin gains, a purchase
 * and opening the backgrounds tab change them. Shown reads the pair back in the order shop,
 * backgrounds.
 */
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

public sealed class MsgPointManagerTests : GameTestBase
{
    readonly GameObject shopDot, bgDot;

    public MsgPointManagerTests()
    {
        shopDot = Dot(MsgPointType.Shop);
        // The backgrounds tab names its dot, which is hidden in the layout.
        bgDot = new GameObject("BGDot");
        bgDot.SetActive(false);
        // The tab is inactive while the component is added, so its type and dot are set before
        // activation registers them.
        var tabObj = new GameObject("BGTab");
        tabObj.SetActive(false);
        var tab = tabObj.AddComponent<MsgPointRegistor>();
        tab.msgType = MsgPointType.BG;
        tab.obj = bgDot;
        tabObj.SetActive(true);
    }

    static MsgPointManager Dots => MsgPointManager.Instance;
    static DataManager Data => DataManager.Instance;

    static GameObject Dot(MsgPointType type)
    {
        var obj = new GameObject(type + "Dot");
        obj.SetActive(false);
        // No dot object is named here, so the component registers the object it sits on.
        obj.AddComponent<MsgPointRegistor>().msgType = type;
        obj.SetActive(true);
        return obj;
    }

    (bool shop, bool bg) Shown() => (Dots.MsgActive(MsgPointType.Shop), Dots.MsgActive(MsgPointType.BG));

    /// <summary>
    /// The shop rule looks at the sum of the two counts: 1 and 1 allow the dot, while 2 and 1 make
    /// three items and rule it out.
    /// </summary>
    static void Own(int themes, int backgrounds)
    {
        StoredSettings.SetInt("ThemeCount", themes);
        StoredSettings.SetInt("BGCount", backgrounds);
    }

    /// <summary>
    /// The rows take the price of 300 exactly, then one coin less, then a third item of either kind
    /// with enough coins. In the last row the seen key hides only the backgrounds dot.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 300, false, true, true)]
    [InlineData(1, 1, 299, false, false, false)]
    [InlineData(2, 1, 5000, false, false, false)]
    [InlineData(1, 2, 300, false, false, false)]
    [InlineData(1, 1, 300, true, true, false)]
    public void At_start_the_dots_invite_only_a_player_who_can_afford_a_background_and_owns_two_items(
        int themes, int backgrounds, int coins, bool bgSeen, bool shopDotShown, bool bgDotShown)
    {
        Own(themes, backgrounds);
        StoredSettings.SetInt("Coin", coins);
        if (bgSeen) StoredSettings.SetInt(MsgPointManager.BGMsgIsShowedKey, 1);
        // Both dots start visible, so an expected false proves that Init hid the dot.
        shopDot.SetActive(true);
        bgDot.SetActive(true);
        Dots.Init();
        Assert.Equal((shopDotShown, bgDotShown), Shown());
    }

    [Fact]
    public void Coins_rising_past_a_background_price_show_both_dots_and_a_purchase_hides_the_shop_dot_until_the_next_gain()
    {
        StoredSettings.SetInt("Coin", 250);
        Dots.Init();
        Assert.Equal((false, false), Shown());

        // 250 + 60 = 310, which passes the price of 300.
        Data.AddCoin(60);
        Assert.Equal((true, true), Shown());

        // Buying a background: 310 - 300 leaves 10, and a third item is owned.
        Assert.True(Data.TryReduceCoin(ShareClass.ShopBGPrice));
        Data.AddItemCount(ItemType.BG);
        ShareEvent.OnShoping();
        Assert.False(Dots.MsgActive(MsgPointType.Shop));
        // The balance becomes 10 + 500 = 510, enough for a background, but the third item now
        // keeps the shop dot hidden.
        Data.AddCoin(500);
        Assert.False(Dots.MsgActive(MsgPointType.Shop));
    }

    [Fact]
    public void A_shop_dot_hidden_by_a_purchase_comes_back_at_the_next_gain_while_two_items_are_owned()
    {
        StoredSettings.SetInt("Coin", 400);
        Dots.Init();
        // The event is raised without a purchase, so the coins and the two owned items stay as
        // they were and the next gain can show the dot again.
        ShareEvent.OnShoping();
        Assert.False(Dots.MsgActive(MsgPointType.Shop));
        Data.AddCoin(1);
        Assert.True(Dots.MsgActive(MsgPointType.Shop));
    }

    [Fact]
    public void With_three_items_coin_gains_never_show_the_shop_dot_but_can_still_show_the_backgrounds_dot()
    {
        Own(2, 1);
        Dots.Init();
        Data.AddCoin(1000);
        // On a coin gain the item count holds back only the shop dot, whereas at Init three items
        // keep both hidden.
        Assert.Equal((false, true), Shown());
    }

    [Fact]
    public void Opening_the_backgrounds_tab_while_its_dot_shows_retires_the_dot_for_good()
    {
        StoredSettings.SetInt("Coin", 300);
        Dots.Init();
        Assert.True(Dots.MsgActive(MsgPointType.BG));

        ShareEvent.OnShopBGSeleteClick();
        Assert.False(Dots.MsgActive(MsgPointType.BG));
        Assert.Equal(1, StoredSettings.GetInt(MsgPointManager.BGMsgIsShowedKey, 0));

        Data.AddCoin(100);
        // Init decides the dots afresh from the stored values, so this shows that the stored key,
        // and not just the hidden object, retires the dot.
        Dots.Init();
        Assert.False(Dots.MsgActive(MsgPointType.BG));
    }

    [Fact]
    public void Opening_the_backgrounds_tab_with_its_dot_hidden_stores_nothing()
    {
        Dots.Init();
        // Only a dot that was showing counts as seen. Were the key written here, the gain below
        // could not show the dot.
        ShareEvent.OnShopBGSeleteClick();
        Assert.False(StoredSettings.HasKey(MsgPointManager.BGMsgIsShowedKey));
        Data.AddCoin(300);
        Assert.True(Dots.MsgActive(MsgPointType.BG));
    }

    [Fact]
    public void A_second_dot_of_a_type_is_refused_and_a_dot_of_no_type_is_not_registered()
    {
        var second = Dot(MsgPointType.Shop);
        Assert.Contains("该消息已存在", Errors);
        Assert.Same(shopDot, Dots.msgCenter[MsgPointType.Shop]);

        Dot(MsgPointType.None);
        Assert.Contains("消息名字不能为空", Errors);
        Assert.False(Dots.msgCenter.ContainsKey(MsgPointType.None));
        // Refusing a dot leaves its object active; it is only kept out of the dictionary.
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void Types_without_a_dot_are_ignored()
    {
        // With no dots registered, showing, hiding, Init and a coin gain must all get by without
        // an entry. The last two calls have no check after them, as the test passes if they do not
        // throw.
        Dots.msgCenter.Clear();
        Dots.ShowMsgPoint(MsgPointType.Shop);
        Dots.HideMsgPoint(MsgPointType.BG);
        Assert.Equal((false, false), Shown());
        StoredSettings.SetInt("Coin", 900);
        Dots.Init();
        Data.AddCoin(1);
    }

    [Fact]
    public void A_dot_destroyed_with_its_scene_gives_its_type_to_the_rebuilt_scene()
    {
        GameObject.Destroy(shopDot);
        // The destroyed dot must be gone before its successor registers, or the new one would be
        // refused as a duplicate, so a frame is run in between.
        Step();
        var rebuilt = Dot(MsgPointType.Shop);
        Assert.DoesNotContain("该消息已存在", Errors);
        Assert.Same(rebuilt, Dots.msgCenter[MsgPointType.Shop]);
    }
}
