/*
 * Plays levels on the real board through simulated drags and checks what follows the last lift:
 * stored progress, input lock, effects, level-end dialog and the next level's opening. Each test
 * builds its own BoardFixture, draws with Drag, then advances time through fx.Runner, since the
 * fireworks, flashes, dialogs and scene changes only progress as frames are stepped. The drag
 * itself triggers the pass, so state checked straight after it belongs to the lift. Much of that
 * state is static (ShareClass.closeIO, StoredSettings, DataManager.Instance), so the fixture has
 * to exist before it is touched.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.services;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>The pass sequence on the real game scene: from the last lift to the level-end dialog.</summary>
public sealed class LevelPassTests
{
    /// <summary>
    /// A 5 × 5 board whose only line runs along the top row, so one drag from (0,0) to (0,4) passes
    /// it, and a drag that stops earlier leaves it unfinished.
    /// </summary>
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
        // Nine copies of the level, so display level 7 and the level 8 after it both exist in the
        // store.
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 9), level: 7);
        // Set before the drag, because the vibration asserted below happens during the pass.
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
        // The predicate picks out the end sound at full volume: exactly one may match, while other
        // sounds are free to play.
        Assert.Single(fx.Runner.Audio.Played, p => p.Clip.Path == "AudioClip/End" && p.Volume == 1f);
        Assert.Single(fx.Runner.Device.Vibrations);

        Assert.True(fx.Runner.StepUntil(() => EndDialogOpen(fx), 300));
        Assert.True(ShareClass.closeIO);
        // The caption still names the level just passed; the next one is set up after the dialog.
        Assert.Equal("Level 7", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_young_generations_are_collected_in_the_frame_after_the_pass_not_in_it()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 3));
        // The count for generation 1 also rises when generation 2 is collected, so a collection of
        // either shows up in it.
        int before = GC.CollectionCount(1);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        // Proves that the drag really passed the level; otherwise the unchanged count below would
        // say nothing about the pass.
        Assert.True(fx.Board.IsPassing);
        Assert.Equal(before, GC.CollectionCount(1));
        fx.Runner.StepSeconds(0.1f);
        Assert.True(GC.CollectionCount(1) > before, "no collection after the pass");
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData(0.05f, 1.8f)] // the 1.2 s flash ends before the 1.6 s fireworks: 1.6 + 0.2
    [InlineData(0.1f, 2.6f)]  // the 2.4 s flash outlasts them: 2.4 + 0.2
    public void The_level_end_dialog_opens_a_flash_length_after_the_later_of_the_fireworks_and_the_last_flash(
        float offset, float expected)
    {
        // Writes each cell as row digit then column digit, so (1, 4) becomes "14"; the drag then
        // follows the very path the level is built from.
        var level = Level(5, string.Join(" ", Snake.Select(c => $"{c.row}{c.col}")));
        using var fx = new BoardFixture(level, level);
        Assert.Equal(1.6f, EffectManager.Instance!.FireworkDuration());
        // Set before the drag, as the pass starts the flashes. The snake's 25 cells make 24 steps:
        // 24 × 0.05 = 1.2 s and 24 × 0.1 = 2.4 s.
        fx.Board.blockFlashOffestTime = offset;

        fx.Drag(Snake);
        float lifted = Time.SinceStart;
        Assert.True(fx.Board.IsFlashing());
        Assert.True(fx.Runner.StepUntil(() => EndDialogOpen(fx), 400));
        // Time moves in whole frames, so the dialog is seen open slightly off the exact moment;
        // the tolerance absorbs that.
        Assert.Equal(expected, Time.SinceStart - lifted, 0.035f);
        Assert.False(fx.Board.IsFlashing());
    }

    [Fact]
    public void A_level_without_lines_is_no_level_to_pass_its_stand_in_waits_for_the_player()
    {
        // Level(3) with no paths makes a level without lines, placed second so that the jump to
        // level 2 lands on it.
        using var fx = new BoardFixture(OneLine, Level(3), OneLine);
        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        // The board plays pack level 1 in its place, while the stored progress checked below stays
        // at 2.
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        fx.Runner.StepSeconds(3f);
        // Nothing passed by itself: the progress, the coins and the screen are as they were.
        Assert.Equal(2, StoredSettings.GetInt("CurLevel", 0));
        Assert.False(StoredSettings.HasKey("PendingReward"));
        Assert.False(EndDialogOpen(fx));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        // Assert.Single returns the one element, so this also demands that exactly one error was
        // logged.
        Assert.Contains("no lines", Assert.Single(fx.Errors));
    }

    [Fact]
    public void The_lock_holds_every_frame_from_the_lift_to_the_next_levels_opening_and_lets_go_once()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 3), level: 1);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.True(fx.Board.IsPassing);

        var seen = new List<string>();
        void Frame()
        {
            fx.Runner.Step();
            // The pass is tested first, so "opening" means neither passing nor waiting.
            string phase = fx.Board.IsPassing ? "pass" : fx.Board.curBoardState == BoardState.Wait ? "wait" : "opening";
            // Only changes of phase are recorded, so a phase that came back would add an entry and
            // fail the comparison below.
            if (seen.Count == 0 || seen[^1] != phase) seen.Add(phase);
            // Locked, and taking no press, until the next level waits for input.
            if (phase != "wait")
            {
                Assert.True(ShareClass.closeIO, $"unlocked in the {phase}");
                Assert.Equal(BoardState.None, fx.Board.curBoardState);
            }
        }
        while (!EndDialogOpen(fx)) Frame();
        // Lets the dialog finish its opening before its button is used; these frames are not
        // sampled by Frame.
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        DialogOf<EndDialog>(fx).collect.PlayAndNextLevel();
        // The cap of 900 frames turns a level that never opens into a failed comparison instead of
        // an endless loop.
        for (int i = 0; i < 900 && (seen[^1] != "wait"); i++) Frame();

        Assert.Equal(["pass", "opening", "wait"], seen);
        Assert.False(ShareClass.closeIO);
        Assert.False(fx.Board.HoldsInputLock);
        Assert.Equal("Level 2", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_level_end_dialog_opened_outside_a_pass_closes_on_the_board_as_it_was()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 3), level: 1);
        // Stops at the third of five cells, so the line is incomplete and no pass begins.
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Dialogs.Show(DialogType.End);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        DialogOf<EndDialog>(fx).Hide();
        fx.Runner.StepSeconds(1f);

        // No fade, no level set up, no lock: the line drawn stays and the board takes input.
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.False(ShareClass.closeIO);
        Assert.Equal("Level 1", fx.Board.levelText.Value);
        // The starting terminal is not counted: the drag over (0,0), (0,1), (0,2) gives a length
        // of 2.
        Assert.Equal(2, fx.Lines[0].nowPathLength);
        Assert.All(fx.Cell(0, 2).selfSprites, s => Assert.False(Tweens.IsTweening(s)));
        Assert.True(fx.Cell(0, 2).selfSprites.Exists(s => s.Color.A > 0.99f));
    }

    [Fact]
    public void Leaving_the_scene_during_the_pass_leaves_input_unlocked_and_opens_no_dialog()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 3), level: 1);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        // Half a second is well inside the 1.6 s of fireworks, so the scene is left before the
        // dialog is due.
        fx.Runner.StepSeconds(0.5f);
        Assert.True(ShareClass.closeIO);

        Scenes.Register("Elsewhere", _ => new GameObject("Something else"));
        Scenes.Load("Elsewhere");
        // Runs past the fireworks' length, so a dialog still scheduled by the old scene would have
        // had time to appear.
        fx.Runner.StepSeconds(3f);

        Assert.False(ShareClass.closeIO);
        Assert.Null(DialogManager.Existing);
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Includes inactive objects in the search, so a dialog is found whether or not its object is
    /// active; the caller must know that it exists.
    /// </summary>
    static T DialogOf<T>(BoardFixture fx) where T : Dialog =>
        fx.Dialogs.DialogRoot.GetComponentInChildren<T>(includeInactive: true)!;
}
