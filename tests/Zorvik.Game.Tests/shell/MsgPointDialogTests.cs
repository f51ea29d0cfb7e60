/*
 * Tests the notification dots together with the real scene's dialog manager and shop button. Coin
 * gains go through the data manager, and the dots are then read from the objects or from the dot
 * manager.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The backgrounds dot over the real game scene, whose dialog manager answers Shop even with nothing open.</summary>
public sealed class MsgPointDialogTests
{
    [Fact]
    public void Coins_gained_with_no_dialog_or_another_dialog_open_show_the_backgrounds_dot_instead_of_retiring_it()
    {
        using var fx = new BoardFixture([Level(4, "00 01 02 03")], registerTemplates: TestDialogs.RegisterAll);
        var dot = new GameObject("BGDot");
        dot.SetActive(false);
        MsgPointManager.Instance.Register(MsgPointType.BG, dot);
        MsgPointManager.Instance.Init();

        // With nothing open the call returns false yet still fills in Shop, so a caller that
        // ignored the result would think the shop was open.
        Assert.False(fx.Dialogs.TryGetCurDialogType(out var none));
        Assert.Equal(DialogType.Shop, none);
        DataManager.Instance.AddCoin(300);
        Assert.True(dot.ActiveSelf);
        Assert.False(StoredSettings.HasKey(MsgPointManager.BGMsgIsShowedKey));

        // The dot is hidden by hand so that the next gain has to show it again.
        dot.SetActive(false);
        fx.Dialogs.Show(DialogType.Setting);
        fx.Runner.Step();
        DataManager.Instance.AddCoin(10);
        Assert.True(dot.ActiveSelf);
        // The stored key would keep the dot hidden from then on, so a gain outside the shop must
        // not write it.
        Assert.False(StoredSettings.HasKey(MsgPointManager.BGMsgIsShowedKey));
    }

    [Fact]
    public void The_game_screen_registers_its_shop_dot_hidden_and_the_dots_set_up_show_it_to_a_player_who_can_buy()
    {
        using var fx = new BoardFixture([Level(4, "00 01 02 03")]);
        var dots = MsgPointManager.Instance;
        Assert.True(dots.msgCenter.ContainsKey(MsgPointType.Shop));
        Assert.False(dots.MsgActive(MsgPointType.Shop));
        Assert.Equal("ShopBtn", dots.msgCenter[MsgPointType.Shop].Transform.parent!.gameObject.Name);

        // Writing the setting directly is not a coin gain, so it is the Init call that has to show
        // the dot.
        StoredSettings.SetInt("Coin", 300);
        dots.Init();
        Assert.True(dots.MsgActive(MsgPointType.Shop));
    }
}
