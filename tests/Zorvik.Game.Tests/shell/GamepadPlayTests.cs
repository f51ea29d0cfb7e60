using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>A gamepad on the real game scene, through a fake pad's states: each button does what its key or screen button does.</summary>
public sealed class GamepadPlayTests : IDisposable
{
    sealed class FakePad : IGamepad
    {
        public PadState State = new(true);
        public PadState Read() => State;
    }

    readonly BoardFixture fx;
    readonly FakePad pad = new();

    public GamepadPlayTests()
    {
        fx = new BoardFixture(Enumerable.Repeat(Level(5, "00 01 02 03 04"), 12), level: 6);
        ApplicationManager.Init();
        AdManager.Instance!.Init();
        fx.Runner.Runtime.Gamepad = pad;
        fx.Runner.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>Presses and lets go of a button, a frame each.</summary>
    void Tap(PadButtons button)
    {
        pad.State = new PadState(true, button);
        fx.Runner.Step();
        pad.State = new PadState(true);
        fx.Runner.Step();
    }

    string? Focused => GameObject.FindAnyObjectByType<KeyboardFocus>()!.navigator.Usable?.Name;

    [Fact]
    public void Start_opens_the_settings_the_pad_moves_and_presses_inside_and_B_closes_them()
    {
        bool sound = ShareClass.sound;
        Tap(PadButtons.Start);
        var settings = Assert.IsType<SettingDialog>(fx.Dialogs.CurrentDialog);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.Equal("SoundBtn", Focused);

        Tap(PadButtons.A);
        Assert.Equal(!sound, ShareClass.sound);
        Tap(PadButtons.DPadDown);
        Assert.Equal("VibrationBtn", Focused);

        Tap(PadButtons.B);
        Assert.Null(fx.Dialogs.CurrentDialog);
        Assert.False(settings.GameObject.ActiveSelf && !settings.IsHiding);

        // Start again and Start once more: open and closed
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Tap(PadButtons.Start);
        Assert.IsType<SettingDialog>(fx.Dialogs.CurrentDialog);
        Tap(PadButtons.Start);
        Assert.Null(fx.Dialogs.CurrentDialog);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_D_pad_moves_the_cursor_A_draws_a_line_and_Y_takes_it_back()
    {
        var cursor = fx.Board.cellCursor!;
        Tap(PadButtons.DPadRight);
        Assert.True(cursor.shown);
        Tap(PadButtons.A);
        for (int i = 0; i < 4; i++) Tap(PadButtons.DPadRight);
        Assert.Equal(new MyClass.point(0, 4), cursor.cell);
        Assert.True(fx.Lines[0].isComplete);
        // back off the terminal, then down onto a cell outside the level's lines: the cursor goes, the line does not
        Tap(PadButtons.DPadLeft);
        Tap(PadButtons.DPadDown);
        Assert.Equal(new MyClass.point(1, 3), cursor.cell);
        Tap(PadButtons.A);
        Assert.Equal(MyEnum.BoardState.Wait, fx.Board.curBoardState);
        Assert.Equal("(0,1) (0,2) (0,3)", Path(fx.Lines[0]));
        Assert.False(fx.Lines[0].isComplete);

        Tap(PadButtons.Y);
        Assert.Equal("", Path(fx.Lines[0]));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void X_is_the_hint_button()
    {
        // no video client here: the hint button's answer is the "no ads" prompt
        Tap(PadButtons.X);
        Assert.Equal("No ads available,\nPlease try again later.", fx.Prompt);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Without_a_pad_nothing_happens_and_one_plugged_in_later_plays()
    {
        pad.State = PadState.Disconnected;
        fx.Runner.Step(10);
        Assert.Null(fx.Dialogs.CurrentDialog);
        pad.State = new PadState(true);
        fx.Runner.Step();
        Tap(PadButtons.Start);
        Assert.IsType<SettingDialog>(fx.Dialogs.CurrentDialog);
        Assert.Empty(fx.Errors);
    }
}
