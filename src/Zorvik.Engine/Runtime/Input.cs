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

    /// <summary>Characters typed this frame (empty most frames).</summary>
    public static string TypedText => State.Typed;

    /// <summary>Only the first finger is tracked when false; the host honours it.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
