using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The rating dialog of the real game scene, opened from the game screen's rate button, and the rules of its stars.</summary>
public sealed class RateDialogTests : IDisposable
{
    // Level 3: past the tutorial, which hides the game screen's buttons, and not a level that asks for a rating.
    readonly BoardFixture fx = new(Enumerable.Repeat(Level(5, "00 01 02 03 04"), 5), level: 3);

    public RateDialogTests()
    {
        ApplicationManager.Init();
        Open();
    }

    public void Dispose() => fx.Dispose();

    RateDialog Rate => fx.Dialogs.DialogRoot.GetComponentInChildren<RateDialog>(includeInactive: true)!;

    RateStarManager Row => Rate.GetComponentInChildren<RateStarManager>(includeInactive: true)!;

    void Click(string name) => fx.Runner.Click(DialogClicks.Centre(DialogClicks.Named(Rate.GameObject, name)));

    void StepPastAnimation() => fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);

    void Open()
    {
        fx.Runner.Click(DialogClicks.Centre(DialogClicks.Named(GlobalGameObjManager.GetObj(ShareKey.GameMainBtn), "RateBtn")));
        StepPastAnimation();
        Assert.Same(Rate, fx.Dialogs.CurrentDialog);
    }

    /// <summary>Which stars show their lit face, as "11000".</summary>
    string Lit => string.Concat(Row.stars.Select(s => s.star.ActiveSelf ? '1' : '0'));

    bool Rated => DataManager.Instance.IsRate();

    [Fact]
    public void Rate_with_no_star_shakes_the_row_keeps_the_dialog_open_and_records_nothing()
    {
        Click("RateBtn");
        Assert.True(Row.anima.IsPlayingClip(RateStarManager.ShakeClip));
        fx.Runner.Step(5);
        Assert.NotEqual(0f, Row.Transform.LocalPosition.X);
        fx.Runner.StepSeconds(1f);
        // The shake ends where it began.
        Assert.False(Row.anima.IsPlaying);
        Assert.Equal(0f, Row.Transform.LocalPosition.X, 3);
        Assert.Same(Rate, fx.Dialogs.CurrentDialog);
        Assert.False(Rated);
        Assert.False(StoredSettings.HasKey("Rate"));
        Assert.Null(fx.Prompt);
    }

    [Theory]
    [InlineData(new[] { "Star5", "Star2" }, 2, "11000")]   // the later choice wins, down as well as up
    [InlineData(new[] { "Star4" }, 4, "11110")]
    [InlineData(new[] { "Star5" }, 5, "11111")]
    [InlineData(new[] { "Star1" }, 1, "10000")]
    public void Any_rating_is_recorded_thanked_and_closes_the_dialog_and_no_page_opens_on_a_desktop(string[] presses, int stars, string lit)
    {
        foreach (var star in presses) Click(star);
        Assert.Equal(stars, Row.curStar);
        Assert.Equal(lit, Lit);

        Click("RateBtn");
        Assert.True(Rated);
        Assert.Equal("Thank you for your feedback", fx.Prompt);
        Assert.False(fx.Dialogs.HaveDialog());
        // Five stars ask for the store page, which only a phone has; fewer never ask.
        Assert.Empty(fx.Runner.Device.OpenedUrls);
        Assert.Equal(stars == 5, fx.Runner.LogLines.Any(l => l.Message.StartsWith("JumpToGoogle:", StringComparison.Ordinal)));
        StepPastAnimation();
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(Row.anima.IsPlaying);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Every_opening_starts_with_no_star_and_closing_without_rating_records_nothing()
    {
        Click("Star3");
        Assert.Equal("11100", Lit);
        Click("CloseBtn");
        StepPastAnimation();
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(Rated);

        Open();
        Assert.Equal(0, Row.curStar);
        Assert.Equal("00000", Lit);
        // The back key closes it the same way.
        fx.Runner.PressKey(Key.Escape);
        StepPastAnimation();
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.False(Rated);
    }

    [Fact]
    public void The_window_and_its_backdrop_come_and_go_with_the_dialog()
    {
        Assert.Equal(Rate.bgAlpha, Rate.bg.Color.A, 3);
        Assert.Equal(1f, Rate.dialog.LocalScale.X, 3);

        fx.Dialogs.Hide();
        StepPastAnimation();
        Assert.Equal(0f, Rate.bg.Color.A, 3);
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(fx.Dialogs.DialogMask.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_rating_the_rate_button_still_opens_the_dialog()
    {
        Click("Star5");
        Click("RateBtn");
        StepPastAnimation();
        Open();
        Assert.Equal("00000", Lit);
        Assert.True(Rated);
    }
}
