using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>The pass sequence on the real game scene: from the last lift to the level-end dialog.</summary>
public sealed class LevelPassTests
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    // One line through every cell of a 5 × 5 board: 23 drawn cells between its terminals.
    static readonly (int row, int col)[] Snake =
    {
        (0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (1, 4), (1, 3), (1, 2), (1, 1), (1, 0),
        (2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (3, 4), (3, 3), (3, 2), (3, 1), (3, 0),
        (4, 0), (4, 1), (4, 2), (4, 3), (4, 4),
    };

    static bool EndDialogOpen(BoardFixture fx) => fx.Dialogs.CurrentDialog is EndDialog;

    [Fact]
    public void Passing_display_level_7_stores_8_at_the_lift_reports_lv8_and_locks_the_screen_before_any_dialog()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 9), level: 7);
        DataManager.Instance.SetUserSetting(SettingType.Vibration, true);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));

        // The lift itself passed the level: the progress is stored before anything is shown.
        Assert.Equal(8, StoredSettings.GetInt("CurLevel", 0));
        Assert.Equal(BoardState.None, fx.Board.curBoardState);
        Assert.True(ShareClass.closeIO);
        Assert.False(fx.Dialogs.HaveDialog());
        var effects = EffectManager.Instance!;
        Assert.True(effects.leftFirework!.IsPlaying && effects.rightFirework!.IsPlaying);
        // The event names the level that comes next, as the stored progress does.
        var passes = AnalyticsLine.Read(fx.Runner.DataDir).Where(e => e.Name == "LevelPass").Select(e => e.ToString());
        Assert.Equal(new[] { "LevelPass group0=lv8" }, passes);
        Assert.Single(fx.Runner.Audio.Played, p => p.Clip.Path == "AudioClip/End" && p.Volume == 1f);
        Assert.Single(fx.Runner.Device.Vibrations);

        Assert.True(fx.Runner.StepUntil(() => EndDialogOpen(fx), 300));
        Assert.True(ShareClass.closeIO);
        // The caption still names the level just passed; the next one is set up after the dialog.
        Assert.Equal("Level 7", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData(0.05f, 1.8f)] // the 1.2 s flash ends before the 1.6 s fireworks: 1.6 + 0.2
    [InlineData(0.1f, 2.6f)]  // the 2.4 s flash outlasts them: 2.4 + 0.2
    public void The_level_end_dialog_opens_a_flash_length_after_the_later_of_the_fireworks_and_the_last_flash(
        float offset, float expected)
    {
        var level = Level(5, string.Join(" ", Snake.Select(c => $"{c.row}{c.col}")));
        using var fx = new BoardFixture(level, level);
        Assert.Equal(1.6f, EffectManager.Instance!.FireworkDuration());
        fx.Board.blockFlashOffestTime = offset;

        fx.Drag(Snake);
        float lifted = Time.SinceStart;
        Assert.True(fx.Board.IsFlashing());
        Assert.True(fx.Runner.StepUntil(() => EndDialogOpen(fx), 400));
        Assert.Equal(expected, Time.SinceStart - lifted, 0.035f);
        Assert.False(fx.Board.IsFlashing());
    }

    [Fact]
    public void A_level_without_lines_is_no_level_to_pass_its_stand_in_waits_for_the_player()
    {
        using var fx = new BoardFixture(OneLine, Level(3), OneLine);
        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        fx.Runner.StepSeconds(3f);
        // Nothing passed by itself: the progress, the coins and the screen are as they were.
        Assert.Equal(2, StoredSettings.GetInt("CurLevel", 0));
        Assert.False(StoredSettings.HasKey("PendingReward"));
        Assert.False(EndDialogOpen(fx));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Contains("no lines", Assert.Single(fx.Errors));
    }
}
