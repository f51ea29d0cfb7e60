/*
 * Presses the game screen's buttons with a simulated pointer on a live game scene and checks the
 * sound, dialog, prompt or board state that follows. Each test gets its own fixture from the
 * constructor, drives it through the fixture's runner, and reads results back from the dialogs,
 * the lines and the list of played clips. The input lock is a static flag on ShareClass rather
 * than part of the fixture. Waits matter: a dialog or board is only used again once its animation
 * has run.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The game screen's five buttons pressed with the pointer on the real game scene, through the scene's controller.</summary>
public sealed class GameButtonTests : IDisposable
{
    /// <summary>
    /// Two lines on a five-wide board, one along row 0 and one starting at (1,0), so a test can
    /// draw on one and check that the other stays empty.
    /// </summary>
    static readonly string Board5 = Level(5, "00 01 02 03", "10 11 21 22 23 13");

    readonly BoardFixture fx;

    // Past the tutorial levels, whose screens hide the buttons, and clear of the rating levels.
    public GameButtonTests() => fx = new BoardFixture(Enumerable.Repeat(Board5, 6), level: 6, registerTemplates: TestDialogs.RegisterAll);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Keeps only the button click clip and returns its volumes as text, so ["1"] states in one
    /// check that it played once and at full volume.
    /// </summary>
    List<string> Clicks() => fx.Runner.Audio.Played.Where(p => p.Clip.Path == "AudioClip/UIClick").Select(p => $"{p.Volume:0.##}").ToList();

    /// <summary>
    /// Single throws unless exactly one button found has this name, so a renamed or doubled button
    /// fails here and not in a later check.
    /// </summary>
    void Press(string button) =>
        fx.Runner.Click(DialogClicks.Centre(GameObject.FindObjectsByType<Button>().Single(b => b.Name == button).GameObject));

    [Theory]
    [InlineData("SettingBtn", DialogType.Setting)]
    [InlineData("ShopBtn", DialogType.Shop)]
    [InlineData("RateBtn", DialogType.Rate)]
    public void A_dialog_button_clicks_then_opens_its_dialog(string button, DialogType kind)
    {
        Press(button);
        Assert.Equal(["1"], Clicks());
        Assert.True(fx.Dialogs.TryGetCurDialogType(out var open));
        Assert.Equal(kind, open);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_reset_button_clicks_and_starts_the_level_again()
    {
        // Draws two cells past the start, so the check after the reset has something to see
        // removed.
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Contains(fx.Lines, line => line.editBlocks.Count > 1);
        Press("ResetBtn");
        Assert.Equal(["1"], Clicks());
        // The board fades out first; the level then opens again with no line drawn.
        Assert.NotEqual(BoardState.Wait, fx.Board.curBoardState);
        fx.WaitForInput();
        Assert.All(fx.Lines, line => Assert.Empty(line.editBlocks));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_hint_button_clicks_then_asks_for_a_hint_which_without_a_video_is_the_no_ads_prompt()
    {
        Press("TipsBtn");
        Assert.Equal(["1"], Clicks());
        Assert.Equal(GameText.ADSNoReadyTip, fx.Prompt);
    }

    [Theory]
    [InlineData("SettingBtn")]
    [InlineData("ShopBtn")]
    [InlineData("TipsBtn")]
    [InlineData("ResetBtn")]
    [InlineData("RateBtn")]
    public void Under_the_input_lock_a_button_does_nothing_not_even_the_click(string button)
    {
        ShareClass.closeIO = true;
        Press(button);
        // Five frames give a late reaction time to show before the checks that nothing happened.
        fx.Runner.Step(5);

        Assert.Empty(Clicks());
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Null(fx.Prompt);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_back_key_on_the_game_screen_with_no_dialog_changes_nothing()
    {
        Assert.Same(GameObject.FindAnyObjectByType<global::Game>(), SceneManager.sc);
        fx.Runner.PressKey(Key.Escape);
        fx.Runner.Step(5);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal(GameScene.Name, Scenes.ActiveScene.Name);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_on_a_button_click_it()
    {
        var at = DialogClicks.Centre(GameObject.FindObjectsByType<Button>().Single(b => b.Name == "SettingBtn").GameObject);
        // Both events are queued before the one Step, so the button gets the press and the release
        // in the same frame and must still count a click.
        fx.Runner.PointerDown(at);
        fx.Runner.PointerUp(at);
        fx.Runner.Step();
        Assert.Equal(["1"], Clicks());
        Assert.True(fx.Dialogs.TryGetCurDialogType(out var open));
        Assert.Equal(DialogType.Setting, open);
    }

    [Fact]
    public void With_a_dialog_over_the_board_presses_never_reach_the_board_and_the_back_key_closes_the_dialog()
    {
        fx.Drag((0, 0), (0, 1));
        Press("SettingBtn");
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);

        // Over the dialog's mask, on the cells under it, in one frame and over several.
        fx.Runner.PointerDown(fx.Screen(0, 1));
        fx.Runner.PointerMove(fx.Screen(0, 3));
        fx.Runner.PointerUp(fx.Screen(0, 3));
        fx.Runner.Step();
        fx.Drag((1, 0), (1, 1));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal("(0,1)", Path(fx.Lines[0]));
        Assert.Empty(fx.Lines[1].editBlocks);

        fx.Runner.PressKey(Key.Escape);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Equal(GameScene.Name, Scenes.ActiveScene.Name);

        // The board has its input back.
        fx.Drag((1, 0), (1, 1));
        // The same drag was ignored while the dialog was open, so its success now shows that the
        // dialog was what held it back.
        Assert.Equal("(1,1)", Path(fx.Lines[1]));
        Assert.Empty(fx.Errors);
    }
}
