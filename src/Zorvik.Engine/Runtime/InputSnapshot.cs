using System.Numerics;
using System.Text;

namespace Zorvik.Engine;

/// <summary>
/// What the host saw since the last frame, as events in the order they came. The host (or the
/// headless runner) fills it; each tick takes the events once. Positions are screen pixels, origin
/// bottom-left, y up.
/// </summary>
public sealed class InputSnapshot
{
    internal List<InputEvent> events = new();
    internal readonly List<Key> keysDown = new();
    internal readonly StringBuilder typed = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary button or first touch is down now.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Set when a press happened since the last frame (catches a press and release between two frames).</summary>
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    /// <summary>The events since the last frame, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        PointerPressed = true;
        events.Add(new InputEvent(InputEventKind.Press, position));
    }

    public void Move(Vector2 position)
    {
        if (position == PointerPosition) return;
        PointerPosition = position;
        events.Add(new InputEvent(InputEventKind.Move, position));
    }

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        PointerReleased = true;
        events.Add(new InputEvent(InputEventKind.Release, position));
    }

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (!keysDown.Contains(key)) keysDown.Add(key);
        events.Add(new InputEvent(InputEventKind.KeyDown, PointerPosition, key, modifiers));
    }

    public void KeyUp(Key key) => events.Add(new InputEvent(InputEventKind.KeyUp, PointerPosition, key));

    public void Type(char c)
    {
        typed.Append(c);
        events.Add(new InputEvent(InputEventKind.Text, PointerPosition, Character: c));
    }

    /// <summary>A mouse wheel turned by <paramref name="notches"/> (away from the player positive; a touchpad gives fractions).</summary>
    public void Wheel(float notches)
    {
        if (notches != 0f && float.IsFinite(notches)) events.Add(new InputEvent(InputEventKind.Wheel, PointerPosition, Notches: notches));
    }

    public void Type(string text)
    {
        foreach (var c in text) Type(c);
    }
}
