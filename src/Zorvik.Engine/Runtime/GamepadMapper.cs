using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Turns gamepad readings into the key presses the game already answers, so a pad plays exactly as
/// the keyboard does: the D-pad and the left stick are the arrow keys (repeating while held), A is
/// Enter, B the back key, Y Ctrl+Z; X and Start, which no key stands for, are their own keys. A pad
/// that appears starts from what it holds, so plugging one in with a button down presses nothing.
/// </summary>
public sealed class GamepadMapper
{
    /// <summary>How far the stick must lean before it counts as a direction, and how far back it must come to let go.</summary>
    public float StickPress { get; set; } = 0.5f;
    public float StickRelease { get; set; } = 0.3f;

    /// <summary>Seconds a held direction waits before repeating, then between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;
    public float RepeatInterval { get; set; } = 0.12f;

    static readonly (PadButtons Button, Key Key, KeyModifiers Modifiers)[] ButtonKeys =
    [
        (PadButtons.A, Key.Enter, KeyModifiers.None),
        (PadButtons.B, Key.Escape, KeyModifiers.None),
        (PadButtons.Y, Key.Z, KeyModifiers.Control),
        (PadButtons.X, Key.GamepadX, KeyModifiers.None),
        (PadButtons.Start, Key.GamepadStart, KeyModifiers.None),
    ];

    bool connected;
    PadButtons held;
    Key direction;
    float heldFor, nextRepeat;

    /// <summary>Reads one frame's pad state and adds the presses it makes to <paramref name="into"/>.</summary>
    public void Update(PadState pad, float deltaTime, InputSnapshot into)
    {
        if (!pad.Connected)
        {
            connected = false;
            return;
        }
        if (!connected)
        {
            connected = true;
            held = pad.Buttons;
            direction = Direction(pad, Key.None);
            heldFor = 0f;
            // a direction already held never repeats; it counts once let go and pressed again
            nextRepeat = float.PositiveInfinity;
            return;
        }

        var pressed = pad.Buttons & ~held;
        held = pad.Buttons;
        foreach (var (button, key, modifiers) in ButtonKeys)
            if ((pressed & button) != 0) into.KeyDown(key, modifiers);

        var now = Direction(pad, direction);
        if (now != direction)
        {
            direction = now;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            if (now != Key.None) into.KeyDown(now);
            return;
        }
        if (now == Key.None) return;
        heldFor += deltaTime;
        if (heldFor >= nextRepeat)
        {
            into.KeyDown(now);
            // on the beat, but a long frame gives one press, never a burst
            nextRepeat += RepeatInterval;
            if (nextRepeat <= heldFor) nextRepeat = heldFor + RepeatInterval;
        }
    }

    // The D-pad wins over the stick; a stick direction already held lasts until it comes back past the release.
    Key Direction(PadState pad, Key current)
    {
        if (pad.Holds(PadButtons.DPadUp)) return Key.Up;
        if (pad.Holds(PadButtons.DPadDown)) return Key.Down;
        if (pad.Holds(PadButtons.DPadLeft)) return Key.Left;
        if (pad.Holds(PadButtons.DPadRight)) return Key.Right;

        var stick = pad.LeftStick;
        if (current != Key.None && Along(stick, current) >= StickRelease) return current;
        float x = MathF.Abs(stick.X), y = MathF.Abs(stick.Y);
        if (MathF.Max(x, y) < StickPress) return Key.None;
        return x > y ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Up : Key.Down);
    }

    static float Along(Vector2 stick, Key direction) => direction switch
    {
        Key.Up => stick.Y,
        Key.Down => -stick.Y,
        Key.Left => -stick.X,
        Key.Right => stick.X,
        _ => 0f,
    };
}
