using System.Numerics;

namespace Zorvik.Engine;

/// <summary>The input of the current frame, taken from the snapshot at the start of the tick.</summary>
internal sealed class InputState
{
    readonly List<Key> keysDown = new();
    List<InputEvent> events = new();
    string typed = "";

    public InputSnapshot Pending { get; } = new();
    public Vector2 PointerPosition;
    public bool PointerDown, PointerHeld, PointerUp;
    public bool MultiTouchEnabled = true;

    public IReadOnlyList<Key> KeysDown => keysDown;

    /// <summary>This frame's events in the order they came; the router hands them on.</summary>
    public IReadOnlyList<InputEvent> Events => events;
    public string Typed => typed;

    // The host's own held state of the last frame; the reported one can be forced true for a quick tap.
    bool lastRawHeld;

    public void TakeSnapshot()
    {
        var p = Pending;
        bool wasHeld = lastRawHeld;
        lastRawHeld = p.PointerHeld;
        PointerPosition = p.PointerPosition;
        PointerHeld = p.PointerHeld;
        PointerDown = p.PointerPressed || (p.PointerHeld && !wasHeld);
        PointerUp = p.PointerReleased || (!p.PointerHeld && wasHeld);
        // A press and release inside one frame: the pointer still reads held for that frame.
        if (PointerDown && PointerUp && !p.PointerHeld) PointerHeld = true;
        p.PointerPressed = false;
        p.PointerReleased = false;

        // two lists swapped each frame, so taking the events allocates nothing
        (events, p.events) = (p.events, events);
        p.events.Clear();

        keysDown.Clear();
        keysDown.AddRange(p.keysDown);
        p.keysDown.Clear();
        typed = p.typed.Length == 0 ? "" : p.typed.ToString();
        p.typed.Clear();
    }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);
}
