/*
 * Checks on a board fixture that the first load, a restart and a jump each write one LevelStart
 * event with the level shown to the player.
 */
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.services;

public sealed class LevelStartEventTests
{
    static readonly string Board4 = Level(4, "00 01 02 03", "10 11 12 13");

    static List<string> Events(BoardFixture fx) => AnalyticsLine.Read(fx.Runner.DataDir).Select(e => e.ToString()).ToList();

    [Fact]
    public void Every_set_up_sends_the_display_level_restarts_and_jumps_included()
    {
        // Sixty levels put 50 and 51 inside the pack and leave 9999 beyond it.
        using var fx = new BoardFixture(Enumerable.Repeat(Board4, 60), level: 50);
        Assert.Equal(new[] { "LevelStart group0=lv50" }, Events(fx));

        fx.Board.ReLoadLevel();
        // Lets the set-up finish before the next jump is asked for.
        fx.WaitForInput();
        fx.Board.TryGotoLevel(51);
        fx.WaitForInput();
        // Beyond the pack the board replays a pack level, but the event names the level the player sees.
        fx.Board.TryGotoLevel(9999);
        Assert.Equal(new[]
        {
            "LevelStart group0=lv50", "LevelStart group0=lv50", "LevelStart group1=lv51", "LevelStart group199=lv9999",
        }, Events(fx));
    }
}
