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
