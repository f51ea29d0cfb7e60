using System.Numerics;

namespace Zorvik.Engine;

/// <summary>One reading of a gamepad: whether one is connected, the buttons held, the left stick (-1..1 each way, y up).</summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons = PadButtons.None, Vector2 LeftStick = default)
{
    public static readonly PadState Disconnected = new(false);

    public bool Holds(PadButtons button) => (Buttons & button) != 0;
}
