using System.Numerics;
using System.Text;

namespace Zorvik.Engine;

/// <summary>
/// What the host saw since the last frame. The host (or the headless runner) fills it; each tick
/// reads it once and clears the per-frame parts. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputSnapshot
{
    internal readonly List<Key> keysDown = new();
    internal readonly List<KeyChord> chords = new();
    internal readonly StringBuilder typed = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary button or first touch is down now.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Set when a press happened since the last frame (catches a press and release between two frames).</summary>
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        PointerPressed = true;
    }

    public void Move(Vector2 position) => PointerPosition = position;

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        PointerReleased = true;
    }

    /// <summary>A key went down with these modifiers held; every press is kept in order, repeats and chords included.</summary>
    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (!keysDown.Contains(key)) keysDown.Add(key);
        chords.Add(new KeyChord(key, modifiers));
    }

    public void Type(char c) => typed.Append(c);

    public void Type(string text) => typed.Append(text);
}
