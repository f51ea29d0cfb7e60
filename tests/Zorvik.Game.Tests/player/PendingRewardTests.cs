/*
 * Starts the board scene on a prepared settings store and watches what the start does with a
 * stored PendingReward. The first test seeds 30 coins and a reward of 10 through the fixture's
 * callback, then follows the payment from the store to the file, the prompt and the animated
 * counter. The second passes no callback and expects neither coins nor a prompt.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.player;

/// <summary>A reward left pending by a pass the game was closed after is paid at the next start, once.</summary>
public sealed class PendingRewardTests
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    [Fact]
    public void A_start_with_a_pending_reward_pays_it_before_the_board_takes_input_and_clears_it_in_the_same_write()
    {
        // With waitForInput false the fixture hands over while the start is still running, so the
        // payment can be caught before the board reaches Wait.
        using var fx = new BoardFixture(string.Join("\n", Enumerable.Repeat(OneLine, 9)), level: 7, waitForInput: false,
            registerTemplates: () => StoredSettings.WriteTogether(() =>
            {
                StoredSettings.SetInt("Coin", 30);
                StoredSettings.SetInt("PendingReward", 10);
            }));
        Assert.True(fx.Runner.StepUntil(() => StoredSettings.GetInt("Coin") != 30, 3));
        Assert.NotEqual(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal(40, StoredSettings.GetInt("Coin"));
        Assert.False(StoredSettings.HasKey("PendingReward"));
        var text = File.ReadAllText(System.IO.Path.Combine(fx.Runner.DataDir, "settings.json"));
        Assert.Contains("\"Coin\": 40", text);
        Assert.DoesNotContain("PendingReward", text);
        Assert.Equal("+10 coins\nfrom the level you passed", fx.Prompt);

        // The coins fly into the game screen's counter, which counts up from the balance before them.
        var counter = fx.Board.coinCounter!;
        // A text is added when it differs from the last one, so a count from 30 to 40 gives eleven
        // entries, and a skipped number fails the comparison.
        var shown = new List<string> { counter.text.Value };
        Assert.True(fx.Runner.StepUntil(() =>
        {
            if (shown[^1] != counter.text.Value) shown.Add(counter.text.Value);
            return !counter.isHeld;
        }, 300));
        Assert.Equal(["30", .. Enumerable.Range(31, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))], shown);

        fx.WaitForInput();
        // Checked again once input is open: a second payment would have made it 50.
        Assert.Equal(40, StoredSettings.GetInt("Coin"));
        Assert.Equal(7, StoredSettings.GetInt("CurLevel"));
        Assert.Single(fx.Infos, i => i.StartsWith("PendingReward", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_with_nothing_pending_pays_nothing_and_says_nothing()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 3), level: 2);
        Assert.Equal(0, StoredSettings.GetInt("Coin"));
        Assert.Null(fx.Prompt);
    }
}
