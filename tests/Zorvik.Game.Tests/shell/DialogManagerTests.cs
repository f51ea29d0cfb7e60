using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The dialog manager of the real game scene, with the four kinds built from <see cref="TestDialogs"/>.</summary>
public sealed class DialogManagerTests : IDisposable
{
    static readonly string Board5 = Level(5, "00 01 02 03", "10 11 21 22 23 13");

    readonly BoardFixture fx;
    readonly List<Dialog> shown = new();

    public DialogManagerTests()
    {
        fx = new BoardFixture([Board5], registerTemplates: TestDialogs.RegisterAll);
        ShareEvent.OnDialogShow += shown.Add;
    }

    public void Dispose() => fx.Dispose();

    DialogManager Dialogs => fx.Dialogs;

    TestDialog Dialog(DialogType kind) =>
        Dialogs.DialogRoot.GetComponentsInChildren<TestDialog>(includeInactive: true).Single(d => d.kind == kind);

    /// <summary>Screen pixels of a point given in canvas units from the screen's centre (the canvas is 1080 × 1920 here).</summary>
    static Vector2 FromCentre(Vector2 canvas) => new Vector2(540f, 960f) + canvas;

    void ClickOk(DialogType kind) => fx.Runner.Click(FromCentre(TestDialogs.OkCentre(kind)));

    /// <summary>Past the dialog duration, so every show, hide and mask fade has ended.</summary>
    void StepPastAnimation() => fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);

    float MaskAlpha => Dialogs.DialogMask.Color.A;
    bool MaskOn => Dialogs.DialogMask.GameObject.ActiveSelf;

    [Fact]
    public void A_request_while_a_dialog_is_open_waits_and_opens_when_the_front_one_starts_hiding_under_the_same_mask()
    {
        Assert.False(Dialogs.TryGetCurDialogType(out var none));
        Assert.Equal(DialogType.Shop, none);

        Dialogs.Show(DialogType.Shop);
        Dialogs.Show(DialogType.Setting);
        StepPastAnimation();
        Assert.True(Dialogs.HaveDialog());
        Assert.True(Dialogs.TryGetCurDialogType(out var front));
        Assert.Equal(DialogType.Shop, front);
        Assert.False(Dialog(DialogType.Setting).GameObject.ActiveSelf);
        Assert.Equal(ShareClass.BlackMaskAlpha, MaskAlpha);

        ClickOk(DialogType.Shop);
        // Settings opened in the frame the shop began to close, while the shop still shrinks.
        Assert.Same(Dialog(DialogType.Setting), Dialogs.CurrentDialog);
        Assert.True(Dialog(DialogType.Shop).GameObject.ActiveSelf);
        StepPastAnimation();
        Assert.False(Dialog(DialogType.Shop).GameObject.ActiveSelf);
        Assert.True(MaskOn);
        Assert.Equal(ShareClass.BlackMaskAlpha, MaskAlpha);
        Assert.Equal([Dialog(DialogType.Shop), Dialog(DialogType.Setting)], shown);
        Assert.Equal(1, Dialog(DialogType.Setting).afterShows);
    }

    [Fact]
    public void The_same_kind_requested_twice_behind_another_opens_twice_then_the_mask_fades_out_and_switches_off()
    {
        var settings = Dialog(DialogType.Setting);
        Dialogs.Show(DialogType.Shop);
        Dialogs.Show(DialogType.Setting);
        Dialogs.Show(DialogType.Setting);
        StepPastAnimation();

        ClickOk(DialogType.Shop);      // the shop closes, settings opens
        StepPastAnimation();
        ClickOk(DialogType.Setting);   // settings closes and opens again at once, from the queue
        Assert.Same(settings, Dialogs.CurrentDialog);
        StepPastAnimation();
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal(1f, settings.Transform.LocalScale.X, 3);

        ClickOk(DialogType.Setting);
        Assert.False(Dialogs.HaveDialog());
        Assert.True(MaskOn);       // fading
        StepPastAnimation();
        Assert.False(MaskOn);
        Assert.Equal(0f, MaskAlpha);
        Assert.Equal(2, settings.okClicks);
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void A_dialog_that_is_still_hiding_is_not_opened_again_and_takes_no_more_clicks()
    {
        var shop = Dialog(DialogType.Shop);
        Dialogs.Show(DialogType.Shop);
        StepPastAnimation();

        ClickOk(DialogType.Shop);
        Assert.True(shop.IsHiding);
        Dialogs.Show(DialogType.Shop);   // ignored: still on screen
        ClickOk(DialogType.Shop);        // lands on the mask, not on the shrinking button
        shop.Hide();                     // a second close does nothing either
        Assert.False(Dialogs.OnESCBtnClick());
        StepPastAnimation();

        Assert.Equal(1, shop.okClicks);
        Assert.Equal(1, shop.afterHides);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.False(Dialogs.HaveDialog());
        Assert.Single(shown);
        // Closed, it opens again as usual.
        Dialogs.Show(DialogType.Shop);
        StepPastAnimation();
        ClickOk(DialogType.Shop);
        Assert.Equal(2, shop.okClicks);
    }

    [Fact]
    public void The_back_key_closes_the_top_dialog_only_when_it_lets_it()
    {
        Assert.False(Dialogs.OnESCBtnClick());

        var end = Dialog(DialogType.End);
        Dialogs.Show(DialogType.End);
        end.responseESC = false;
        StepPastAnimation();
        Assert.True(Dialogs.OnESCBtnClick());    // swallowed
        StepPastAnimation();
        Assert.Same(end, Dialogs.CurrentDialog);
        Assert.True(end.GameObject.ActiveSelf);

        end.responseESC = true;
        Assert.True(Dialogs.OnESCBtnClick());
        StepPastAnimation();
        Assert.False(Dialogs.HaveDialog());
        Assert.False(end.GameObject.ActiveSelf);
        Assert.False(Dialogs.OnESCBtnClick());
    }

    [Fact]
    public void Only_the_top_dialog_takes_a_press_and_neither_the_board_nor_the_game_buttons_get_one()
    {
        var shop = Dialog(DialogType.Shop);
        var settings = Dialog(DialogType.Setting);
        Dialogs.Show(DialogType.Shop);
        StepPastAnimation();

        // A drag from a terminal beside the window, and a click on the reset button under the mask.
        fx.Drag((0, 0), (0, 1), (0, 2));
        fx.Runner.Click(new Vector2(750f, 230f));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));

        // A dialog opened over the shop at once: the shop's button, though in sight beside it, takes nothing.
        Dialogs.Show((Dialog)settings);
        StepPastAnimation();
        ClickOk(DialogType.Shop);
        Assert.Equal((0, 0), (shop.okClicks, settings.okClicks));
        ClickOk(DialogType.Setting);
        Assert.Equal((0, 1), (shop.okClicks, settings.okClicks));
        // Settings is closing; the shop is the top again and takes the next click.
        ClickOk(DialogType.Shop);
        Assert.Equal((1, 1), (shop.okClicks, settings.okClicks));

        // While the mask fades out no dialog is open, yet the press is the mask's, not the board's.
        Assert.False(Dialogs.HaveDialog());
        fx.Press(0, 0);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        fx.Release();
        StepPastAnimation();
        fx.Drag((0, 0), (0, 1));
        Assert.Equal("(0,1)", Path(fx.Lines[0]));
    }

    [Fact]
    public void A_second_prompt_replaces_the_first_and_starts_its_clip_again_with_the_backing_fitted_to_the_text()
    {
        Dialogs.TextPrompt("Thank you for your feedback");
        fx.Runner.Step();
        var prompt = Dialogs.CurrentTextPrompt!;
        var backing = prompt.GameObject.RectTransform!;
        var textRect = prompt.text.RectTransform!;
        float oneLine = backing.SizeDelta.Y;
        Assert.Equal(prompt.text.GetPreferredHeight(textRect.Size.X) * prompt.bgSize, oneLine, 3);
        Assert.Equal(prompt.text.GetPreferredHeight(textRect.Size.X), textRect.Size.Y, 3);

        fx.Runner.StepSeconds(1.2f);
        fx.Runner.PointerDown(fx.Screen(0, 0)); // a prompt never takes a press
        fx.Runner.Step();
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        fx.Release();

        Dialogs.TextPrompt(GameText.ADSNoReadyTip);
        Assert.Equal(GameText.ADSNoReadyTip, fx.Prompt);
        Assert.True(prompt.anima.Time < 0.05f);
        Assert.True(backing.SizeDelta.Y > oneLine * 1.5f, $"two lines need a taller backing: {backing.SizeDelta.Y} against {oneLine}");
        Assert.Same(prompt, Dialogs.CurrentTextPrompt);

        // The first clip would have ended by now; the restarted one still shows.
        fx.Runner.StepSeconds(1.2f);
        Assert.Equal(GameText.ADSNoReadyTip, fx.Prompt);
        fx.Runner.StepSeconds(1f);
        Assert.Null(fx.Prompt);
        Assert.Empty(fx.Errors);
    }
}
