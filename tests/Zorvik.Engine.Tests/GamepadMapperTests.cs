/*
 * Feeds scripted pad states to the engine and checks which key presses come out. Hold sets the
 * state, empties the log, steps the frames and returns the presses of just those frames. The pad
 * and the engine live on between calls, so each Hold continues from what the one before left.
 * Tests that expect a press therefore begin with a neutral pad, because a button already down when
 * the pad appears does not count as pressed.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class GamepadMapperTests : EngineTest
{
    const float Frame = 1f / 60f;

    sealed class FakePad : IGamepad
    {
        public PadState State = PadState.Disconnected;
        public PadState Read() => State;
    }

    sealed class KeyLog : IKeyHandler
    {
        public readonly List<KeyPress> Keys = new();

        /// <summary>
        /// Returning true marks the key as used, so app-wide handlers added after this one would
        /// not get it.
        /// </summary>
        public bool OnKey(KeyPress key)
        {
            Keys.Add(key);
            return true;
        }
    }

    readonly FakePad pad = new();
    readonly KeyLog log = new();

    public GamepadMapperTests() : base(new HeadlessOptions { ContentDir = Path.GetTempPath() })
    {
        Runner.Runtime.Gamepad = pad;
        Runner.Runtime.Router.AddKeyHandler(log);
    }

    /// <summary>Holds the state for some frames; every key press the engine saw in them, in order.</summary>
    List<KeyPress> Hold(PadState state, int frames = 1)
    {
        pad.State = state;
        log.Keys.Clear();
        Runner.Step(frames);
        // A copy, because the next Hold clears the list that the log keeps.
        return [.. log.Keys];
    }

    static PadState With(PadButtons buttons) => new(true, buttons);

    /// <summary>
    /// Positive y is up: 0.9 gives Key.Up and -0.9 gives Key.Down.
    /// </summary>
    static PadState Stick(float x, float y) => new(true, LeftStick: new Vector2(x, y));

    public static TheoryData<PadButtons, Key, KeyModifiers> Buttons => new()
    {
        { PadButtons.A, Key.Enter, KeyModifiers.None },
        { PadButtons.B, Key.Escape, KeyModifiers.None },
        { PadButtons.Y, Key.Z, KeyModifiers.Control },
        { PadButtons.X, Key.GamepadX, KeyModifiers.None },
        { PadButtons.Start, Key.GamepadStart, KeyModifiers.None },
        { PadButtons.DPadUp, Key.Up, KeyModifiers.None },
        { PadButtons.DPadLeft, Key.Left, KeyModifiers.None },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonPressesItsKeyOnceWhenItGoesDown(PadButtons button, Key key, KeyModifiers modifiers)
    {
        // One frame with the pad connected and nothing held, so that the next state is a real
        // change from up to down.
        Hold(With(PadButtons.None));
        // held for less than the repeat delay: one press, none on the release
        Assert.Equal([new KeyPress(key, modifiers)], Hold(With(button), 20));
        Assert.Empty(Hold(With(PadButtons.None), 5));
        Assert.Equal([new KeyPress(key, modifiers)], Hold(With(button)));
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterADelayButAButtonNever()
    {
        Hold(With(PadButtons.None));
        // 0.4 s then every 0.12 s: presses at 0, 0.4, 0.52, 0.64 and 0.76 s within the first 0.8 s
        Assert.Equal(5, Hold(With(PadButtons.DPadRight), (int)(0.8f / Frame)).Count(k => k.Key == Key.Right));
        // 60 frames are a full second, well past the 0.4 s after which a direction starts to
        // repeat.
        Assert.Single(Hold(With(PadButtons.A), 60), k => k.Key == Key.Enter);
    }

    [Fact]
    public void TheStickCountsPastItsDeadzoneAlongItsLongerAxisAndLetsGoOnlyWellBack()
    {
        Hold(Stick(0f, 0f));
        // 0.4 from rest is not enough to press, while 0.7 in the next step is. There x is longer
        // than y (0.7 against 0.5), so only Right comes out.
        Assert.Empty(Hold(Stick(0.4f, 0.3f), 3));
        Assert.Equal([new KeyPress(Key.Right)], Hold(Stick(0.7f, 0.5f)));
        // a stick that eases back a little is still held: no second press
        Assert.Empty(Hold(Stick(0.35f, 0f), 3));
        // Back at 0.1 the stick has let go, which sends no key itself but leaves it free to press
        // Down next.
        Assert.Empty(Hold(Stick(0.1f, 0f), 3));
        Assert.Equal([new KeyPress(Key.Down)], Hold(Stick(0.2f, -0.9f)));
        Assert.Equal([new KeyPress(Key.Up)], Hold(Stick(0f, 0.9f)));
    }

    [Fact]
    public void NoPadPressesNothingAndAPadPluggedInHoldingAButtonWaitsForTheNextPress()
    {
        Assert.Empty(Hold(PadState.Disconnected, 30));
        // Long enough for a direction to repeat, yet the held DPadDown gives neither a first press
        // nor a repeat.
        Assert.Empty(Hold(With(PadButtons.A | PadButtons.DPadDown), 60));
        Assert.Empty(Hold(With(PadButtons.None)));
        Assert.Equal([new KeyPress(Key.Enter)], Hold(With(PadButtons.A)));

        // pulled out and plugged in again
        Assert.Empty(Hold(PadState.Disconnected, 3));
        Assert.Empty(Hold(With(PadButtons.A), 3));
        // A has been down since the pad came back and stays silent; B is the only new button, so
        // Escape comes alone.
        Assert.Equal([new KeyPress(Key.Escape)], Hold(With(PadButtons.A | PadButtons.B)));
    }
}
