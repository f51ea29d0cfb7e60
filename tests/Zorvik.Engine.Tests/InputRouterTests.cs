/*
 * Queues pointer, key and text events on the headless runner and then steps it, which is when the
 * router hands them out. Recording handlers note each event as text behind their own prefix, so
 * comparing whole lists checks the order as well as the receiver. The constructor sets up a canvas
 * and a scene handler, and log is that handler's list. An event missing from log was therefore
 * taken by the interface or by an overlay, or never delivered.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

/// <summary>The router: each event of a frame, in order, to the interface, the top overlay or the scene's handler; keys down the chain.</summary>
public class InputRouterTests : EngineTest
{
    /// <summary>
    /// A rect placed at Vector2.Zero on the canvas lies under this point, so a click here hits it.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);
    readonly GameObject canvas;
    readonly RecordingHandler scene = new("scene ");
    readonly List<string> log;

    public InputRouterTests() : base(new HeadlessOptions { ContentDir = Path.GetTempPath() })
    {
        canvas = UiScene.Canvas();
        Router.SetSceneHandler(scene);
        // This has to be the handler's own list and not a copy, since the tests read it after
        // later events have been added.
        log = scene.Seen;
    }

    InputRouter Router => Runner.Runtime.Router;

    [Fact]
    public void A_press_and_release_inside_one_frame_click_a_button()
    {
        var go = UiScene.Rect("Play", canvas, Vector2.Zero, new Vector2(200, 200));
        go.With<Image>();
        int clicks = 0;
        go.With<Button>().OnClick.AddListener(() => clicks++);

        // Both events wait for the same Step. A router that looked only at the pointer's state at
        // the end of the frame would see it up and miss the click.
        Runner.PointerDown(Centre);
        Runner.PointerUp(Centre);
        Runner.Step();

        Assert.Equal(1, clicks);
        // The press landed on the interface, so the scene handler must not hear of it as well.
        Assert.Empty(log);
    }

    [Fact]
    public void Press_moves_and_release_of_one_frame_reach_the_scene_in_order()
    {
        Runner.PointerDown(new Vector2(10, 10));
        Runner.PointerMove(new Vector2(20, 10));
        Runner.PointerMove(new Vector2(30, 10));
        Runner.PointerUp(new Vector2(30, 10));
        Runner.Step();

        Assert.Equal(["scene press 10,10", "scene drag 20,10", "scene drag 30,10", "scene release 30,10"], log);
        Assert.Equal(new Vector2(30, 10), Router.PointerPosition);
    }

    [Fact]
    public void An_overlay_takes_what_the_scene_would_get_but_a_press_stays_with_whoever_got_it()
    {
        var dialog = new RecordingHandler("dialog ");
        Runner.PointerDown(new Vector2(10, 10));
        Runner.Step();
        // The overlay arrives while the scene's press is still held. The drag and release at 20,10
        // belong to that press and stay with the scene; the new press at 5,5 and the key go to the
        // dialog.
        Router.PushOverlay(dialog);
        Runner.PointerMove(new Vector2(20, 10));
        Runner.PointerUp(new Vector2(20, 10));
        Runner.PointerDown(new Vector2(5, 5));
        Runner.PressKey(Key.Left);
        Runner.Step();

        Assert.Equal(["scene press 10,10", "scene drag 20,10", "scene release 20,10"], log);
        Assert.Equal(["dialog press 5,5", "dialog key Left"], dialog.Seen);
        Assert.Same(dialog, Router.Top);

        // Now the dialog goes while its own press is held. It still gets the release at 5,5, but
        // the key, which belongs to no press, goes to the scene again.
        Router.RemoveOverlay(dialog);
        Runner.PointerUp(new Vector2(5, 5));
        Runner.PressKey(Key.Left);
        Runner.Step();
        Assert.Equal(["dialog press 5,5", "dialog key Left", "dialog release 5,5"], dialog.Seen);
        Assert.Equal("scene key Left", log[^1]);
    }

    [Fact]
    public void A_key_goes_to_the_top_then_to_the_app_wide_handlers_in_order_until_one_uses_it()
    {
        // The keys listed after the prefix are the ones this handler uses up; it records other
        // keys and lets them go on.
        var first = new RecordingHandler("first ", Key.Q);
        var second = new RecordingHandler("second ", Key.Escape, Key.Q);
        Router.AddKeyHandler(first);
        Router.AddKeyHandler(second);

        Runner.PressKey(Key.Escape);
        Runner.PressKey(Key.Q);
        Runner.PressKey(Key.Z, KeyModifiers.Control);
        Runner.Step();

        Assert.Equal(["scene key Escape", "scene key Q", "scene key Control+Z"], log);
        Assert.Equal(["first key Escape", "first key Q", "first key Control+Z"], first.Seen);
        // Second would use Q as well, but first has already taken it. Escape and Control+Z pass
        // first unused and so arrive here.
        Assert.Equal(["second key Escape", "second key Control+Z"], second.Seen);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_is_delivered_once()
    {
        Runner.PressKey(Key.Space);
        // The second frame has no new input, so a key that was wrongly kept as held would show up
        // twice.
        Runner.Step(2);
        Assert.Equal(["scene key Space"], log);
    }

    [Fact]
    public void A_focused_field_takes_the_keys_that_type_and_lets_the_others_go_on()
    {
        var go = UiScene.Rect("Field", canvas, Vector2.Zero, new Vector2(400, 100));
        go.With<Image>();
        var field = go.With<InputField>();
        var app = new RecordingHandler("app ");
        Router.AddKeyHandler(app);
        // The click gives the field its focus, without which the keys below would go to the scene
        // and the app handler.
        Runner.Click(Centre);
        Assert.True(field.IsFocused);

        Runner.PressKey(Key.Q);
        // The key and the character it types are separate events, so both are sent, as a real
        // keyboard would.
        Runner.TypeText("q");
        Runner.PressKey(Key.D7);
        Runner.TypeText("7");
        Runner.PressKey(Key.Backspace);
        Runner.PressKey(Key.Escape);
        Runner.PressKey(Key.Z, KeyModifiers.Control);
        Runner.Step();

        // "q" and "7" were typed and Backspace removed the "7". Q, D7 and Backspace are missing
        // from both lists below because the field used them, while Escape and Control+Z went on to
        // the scene and then to the app handler.
        Assert.Equal("q", field.Text);
        Assert.Equal(["scene key Escape", "scene key Control+Z"], log);
        Assert.Equal(["app key Escape", "app key Control+Z"], app.Seen);

        // Enter ends the edit; the Q after it is a key again
        Runner.PressKey(Key.Enter);
        Runner.PressKey(Key.Q);
        Runner.Step();
        Assert.False(field.IsFocused);
        // Enter is missing here: the field used it to end the edit, and only the Q after it came
        // through.
        Assert.Equal(["app key Escape", "app key Control+Z", "app key Q"], app.Seen);
    }

    [Fact]
    public void Switched_off_or_destroyed_handlers_hear_nothing_and_a_throwing_one_is_logged()
    {
        var probe = new GameObject("board").AddComponent<KeyThrower>();
        Router.SetSceneHandler(probe);
        probe.Enabled = false;
        Runner.PressKey(Key.A);
        Runner.Step();
        // OnKey throws whenever it is called, so no logged error means that the key was never
        // delivered.
        Assert.Empty(Errors);

        probe.Enabled = true;
        Runner.PressKey(Key.A);
        Runner.Step();
        // Step returned normally, so the exception was caught on the way and turned into a log
        // line that names the key.
        Assert.Contains(Errors, e => e.Contains("the key A") && e.Contains("boom"));

        GameObject.Destroy(probe.GameObject);
        Runner.Step();
        // Nobody called the router to remove the handler; destroying its object is enough for Top
        // to become null.
        Assert.Null(Router.Top);
    }

    sealed class KeyThrower : Behaviour, IInputHandler
    {
        public void OnPress(Vector2 position) { }
        public void OnDrag(Vector2 position) { }
        public void OnRelease(Vector2 position) { }
        public bool OnKey(KeyPress key) => throw new InvalidOperationException("boom");
    }
}
