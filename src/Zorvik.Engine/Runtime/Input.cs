using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Pointer and keys of the current frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public static class Input
{
    static InputState State => EngineRuntime.Require().Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The primary button or first touch went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    public static bool PointerHeld => State.PointerHeld;

    /// <summary>The primary button or first touch was released this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static IReadOnlyList<Key> KeysDown => State.KeysDown;

    /// <summary>This frame's key presses in order, each with the modifiers held at the time.</summary>
    public static IReadOnlyList<KeyChord> KeyChordsDown => State.Chords;

    /// <summary>The key went down with exactly these modifiers this frame (Ctrl+Shift+Z is not Ctrl+Z).</summary>
    public static bool GetChordDown(Key key, KeyModifiers modifiers) => State.GetChordDown(new KeyChord(key, modifiers));

    /// <summary>Characters typed this frame (empty most frames).</summary>
    public static string TypedText => State.Typed;

    /// <summary>Only the first finger is tracked when false; the host honours it.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
