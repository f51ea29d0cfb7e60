/*
 * Checks that starting the game screen sets up the shop dot from the stored coins, with one case
 * at the price of a background and one a coin below it.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The game scene's controller sets the notification dots up when the game screen starts.</summary>
public sealed class GameStartDotsTests
{
    [Theory]
    [InlineData(ShareClass.ShopBGPrice, true)]
    [InlineData(ShareClass.ShopBGPrice - 1, false)]
    public void The_shop_dot_shows_when_the_player_can_afford_a_background(int coins, bool shown)
    {
        using var fx = new BoardFixture(Enumerable.Repeat(Level(5, "00 01 02 03", "10 11 21 22 23 13"), 6), level: 6, registerTemplates: () =>
        {
            TestDialogs.RegisterAll();
            // The coins must be stored before the game screen starts, because the dot is decided
            // then.
            StoredSettings.SetInt("Coin", coins);
        });
        Assert.Equal(shown, MsgPointManager.Instance.MsgActive(MsgPointType.Shop));
    }
}
