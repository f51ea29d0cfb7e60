/*
 * Feeds hand-made window events to HostInput and checks what arrives in the engine's
 * InputSnapshot. ReadEvents takes the viewport, the focus state and one frame's batch of events,
 * and turns window pixels into screen positions. Most tests read the snapshot directly; the key
 * and text test passes the runner's pending input and steps it once, so that the static Input
 * shows the result. The last tests check KeyMap's translation of SDL codes alone.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Desktop.Tests;

/// <summary>The window's events reach the engine one by one, in order, however quickly they came.</summary>
[UsesInProcessEngine]
public class HostInputTests
{
    readonly HostViewport viewport = HostViewport.Fit(540, 960);

    [Fact]
    public void A_press_and_release_inside_one_frame_both_reach_the_engine()
    {
        var snapshot = new InputSnapshot();
        var input = new HostInput(snapshot);

        input.ReadEvents(viewport, windowActive: true,
            [new(WindowEventKind.ButtonDown, 100, 900), new(WindowEventKind.ButtonUp, 100, 900)]);

        Assert.True(snapshot.PointerPressed);
        Assert.True(snapshot.PointerReleased);
        Assert.False(snapshot.PointerHeld);
        // Window y counts down from the top and screen y up from the bottom, so 900 in a window
        // 960 high becomes 960 - 900 = 60.
        Assert.Equal(new Vector2(100, 60), snapshot.PointerPosition);
    }

    [Fact]
    public void A_quick_key_and_the_text_it_types_reach_the_engine_in_the_frame_they_came()
    {
        using var runner = new HeadlessRunner();
        var input = new HostInput(runner.Runtime.PendingInput);

        input.ReadEvents(viewport, windowActive: true,
            [new(WindowEventKind.KeyDown, 0, 0, Key.Q), new(WindowEventKind.Text, 0, 0, Character: 'q'), new(WindowEventKind.KeyUp, 0, 0, Key.Q)]);
        // The events wait in the pending input until a step makes them the current frame's; Input
        // is read only after it.
        runner.Step();

        // Q is released in the same batch, and its press must still be reported.
        Assert.Equal([Key.Q], Input.KeysDown);
        Assert.Equal("q", Input.TypedText);
    }

    [Theory]
    [InlineData(true, new[] { 1f, -0.25f })]
    [InlineData(false, new float[0])]   // a wheel over a window in the background scrolls nothing of the game
    public void Wheel_turns_reach_the_engine_in_order_while_the_window_has_the_focus(bool active, float[] expected)
    {
        var snapshot = new InputSnapshot();
        var input = new HostInput(snapshot);
        input.ReadEvents(viewport, active, [new(WindowEventKind.Wheel, 0, 0, Notches: 1f), new(WindowEventKind.Wheel, 0, 0, Notches: -0.25f)]);
        Assert.Equal(expected, snapshot.Events.Where(e => e.Kind == InputEventKind.Wheel).Select(e => e.Notches));
    }

    [Theory]
    [InlineData(true, 5, 350)]      // on the bar beside the game
    [InlineData(false, 450, 350)]   // over the game, but the click only focuses the window
    public void A_press_counts_only_over_the_game_of_a_focused_window(bool active, int x, int y)
    {
        var snapshot = new InputSnapshot();
        var input = new HostInput(snapshot);
        input.ReadEvents(HostViewport.Fit(900, 700), active, [new(WindowEventKind.ButtonDown, x, y), new(WindowEventKind.ButtonUp, x, y)]);
        // The release is ignored along with its press, so the engine never sees a release without
        // a press.
        Assert.False(snapshot.PointerPressed);
        Assert.False(snapshot.PointerReleased);
    }

    [Fact]
    public void Mouse_motion_moves_the_pointer_and_a_resize_keeps_a_held_mouse_over_the_same_spot()
    {
        var snapshot = new InputSnapshot();
        var input = new HostInput(snapshot);
        input.ReadEvents(viewport, true, [new(WindowEventKind.Motion, 270, 480), new(WindowEventKind.ButtonDown, 270, 480)]);
        Assert.Equal(new Vector2(270, 480), snapshot.PointerPosition);

        var wide = HostViewport.Fit(900, 700);
        // No event comes with the new viewport, so HostInput must remember the last window pixel,
        // (270, 480), and convert it again.
        input.ReadEvents(wide, true, []);
        Assert.Equal(wide.WindowToScreen(270, 480), (snapshot.PointerPosition.X, snapshot.PointerPosition.Y));
        Assert.True(snapshot.PointerHeld);
    }

    /// <summary>
    /// SDL gives keys that type a character that character's code, and other keys 0x40000000 plus
    /// their scancode. A code without an engine key maps to None.
    /// </summary>
    [Theory]
    [InlineData('q', Key.Q)]
    [InlineData('7', Key.D7)]
    [InlineData(27, Key.Escape)]
    [InlineData(0x40000000 + 69, Key.F12)]
    [InlineData(0x40000000 + 80, Key.Left)]
    [InlineData(0x40000000 + 200, Key.None)]
    public void SDL_key_codes_map_to_the_engine_keys(int code, Key key) => Assert.Equal(key, KeyMap.FromSdl(code));

    [Fact]
    public void Control_and_shift_are_read_from_either_side()
    {
        Assert.Equal(KeyModifiers.Control, KeyMap.ModifiersFromSdl(0x0080));
        // 0x0041 combines left control (0x0040) with left shift (0x0001), while 0x0080 above is
        // right control.
        Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, KeyMap.ModifiersFromSdl(0x0041));
        Assert.Equal(KeyModifiers.None, KeyMap.ModifiersFromSdl(0x1000));   // caps lock
    }
}
