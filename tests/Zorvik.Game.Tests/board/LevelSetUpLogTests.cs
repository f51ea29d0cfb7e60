namespace Zorvik.Game.Tests.board;

/// <summary>A player's log says which level the board set up, by the number shown and by the pack line.</summary>
public class LevelSetUpLogTests
{
    static readonly string Five = BoardFixture.Level(5, "00 01 02", "10 11 12 13 14");
    static readonly string Six = BoardFixture.Level(6, "00 10 20", "05 15 25 35");

    [Fact]
    public void EachSetUpNamesTheDisplayAndThePackLevel()
    {
        using var fx = new BoardFixture([Five, Six], level: 2);
        Assert.Contains("setting up display level 2 (pack level 2)", fx.Infos);

        fx.Board.ReLoadLevel();
        fx.WaitForInput();
        Assert.Equal(2, fx.Infos.Count(l => l == "setting up display level 2 (pack level 2)"));
    }
}
