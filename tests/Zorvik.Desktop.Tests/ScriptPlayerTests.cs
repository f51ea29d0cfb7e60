/*
 * Exercises timed input scripts from parsed text to what the engine sees. A ScriptPlayer is given
 * the current time and pushes the events that have come due into a HostInput, which writes them to
 * an input snapshot. Some tests read a bare snapshot directly. The others hand over a
 * HeadlessRunner's pending input, where events become visible to handlers and to Input only after
 * a Step, so Apply has to come before Step.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Desktop.Tests;

[UsesInProcessEngine]
public class ScriptPlayerTests
{
    readonly InputSnapshot snapshot = new();
    /// <summary>
    /// Half scale of the 1080 by 1920 canvas that scripts use, so canvas (540, 960) becomes (270,
    /// 480).
    /// </summary>
    readonly HostViewport viewport = HostViewport.Fit(540, 960);

    [Fact]
    public void EventsWaitForTheFirstFrameThatReachesThem()
    {
        var script = InputScript.Parse("0.5 down 1080 0\n0.5 move 540 960\n1 up 0 1920\n1 key escape\n", ScriptKeys.IsKnown);
        var player = new ScriptPlayer(script);
        var input = new HostInput(snapshot);

        // Just short of 0.5 s, so nothing may run yet.
        player.Apply(0.49, input, viewport);
        Assert.False(snapshot.PointerPressed);

        player.Apply(0.51, input, viewport);
        Assert.True(snapshot.PointerPressed);
        Assert.True(snapshot.PointerHeld);
        // both 0.5 s events ran; the move leaves the pointer at the centre, y measured up from the bottom
        Assert.Equal(new Vector2(270, 480), snapshot.PointerPosition);
        Assert.False(player.Finished);

        // A time equal to the event's own counts as reached. Canvas (0, 1920) is the bottom left
        // corner, which is (0, 0) once y is measured upwards.
        player.Apply(1.0, input, viewport);
        Assert.True(snapshot.PointerReleased);
        Assert.False(snapshot.PointerHeld);
        Assert.Equal(new Vector2(0, 0), snapshot.PointerPosition);
        Assert.True(player.Finished);
    }

    [Fact]
    public void ScriptedKeysReachTheEngineByName()
    {
        using var runner = new HeadlessRunner();
        var player = new ScriptPlayer(InputScript.Parse("0 key Escape\n0 key f5\n", ScriptKeys.IsKnown));

        player.Apply(0, new HostInput(runner.Runtime.PendingInput), viewport);
        runner.Step();

        // The script's "f5" still yields Key.F5, so letter case in a key name does not matter.
        Assert.Equal([Key.Escape, Key.F5], Input.KeysDown);
    }

    sealed class KeyLog : IKeyHandler
    {
        public readonly List<KeyPress> Keys = new();

        public bool OnKey(KeyPress key)
        {
            Keys.Add(key);
            return true;
        }
    }

    [Fact]
    public void ScriptedChordsReachTheEngineWithTheirModifiers()
    {
        using var runner = new HeadlessRunner();
        var log = new KeyLog();
        runner.Runtime.Router.AddKeyHandler(log);
        var player = new ScriptPlayer(InputScript.Parse("0 key Ctrl+Z\n0 key Ctrl+Shift+Z\n0 key Shift+Tab\n", ScriptKeys.IsKnown));

        // Three chords fall due in one call and arrive in one step, in script order, each with its
        // own modifiers. Ctrl from the first two must not leak into Shift+Tab.
        player.Apply(0, new HostInput(runner.Runtime.PendingInput), viewport);
        runner.Step();

        Assert.Equal([new KeyPress(Key.Z, KeyModifiers.Control), new KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift), new KeyPress(Key.Tab, KeyModifiers.Shift)],
            log.Keys);
    }

    [Fact]
    public void AResizedWindowKeepsTheScriptedPointerOverTheSameSpotOfTheGame()
    {
        // a held drag must not jump when the canvas moves under the pointer
        var input = new HostInput(snapshot);
        new ScriptPlayer(InputScript.Parse("0 down 540 960\n", ScriptKeys.IsKnown)).Apply(0, input, viewport);
        input.FollowViewport(viewport);
        Assert.Equal(new Vector2(270, 480), snapshot.PointerPosition);

        // Height limits the scale here: 700 / 1920, making the canvas 393.75 wide inside 900. The
        // expected x of 196.875 is therefore measured from the canvas's left edge, not the
        // window's, whose centre would be 450.
        var wide = HostViewport.Fit(900, 700);
        Assert.True(input.FollowViewport(wide));
        // A repeat with the same viewport reports no change.
        Assert.False(input.FollowViewport(wide));

        Assert.Equal(new Vector2(540f * 700f / 1920f, 350), snapshot.PointerPosition);   // still the canvas centre
        Assert.True(snapshot.PointerHeld);
    }

    [Fact]
    public void F11AsksTheWindowForFullScreenOnce()
    {
        using var runner = new HeadlessRunner();
        var key = new FullScreenKey();
        runner.Runtime.Router.AddKeyHandler(key);
        var input = new HostInput(runner.Runtime.PendingInput);
        // A step without the key must leave no request behind.
        runner.Step();
        Assert.False(key.Take());

        new ScriptPlayer(InputScript.Parse("0 key F11\n", ScriptKeys.IsKnown)).Apply(0, input, viewport);
        runner.Step();
        Assert.True(key.Take());
        // Taking the request clears it, so one press cannot toggle the window twice.
        Assert.False(key.Take());
    }
}
