using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Zorvik.Desktop;

/// <summary>
/// MonoGame's gamepad as the engine reads it: the pad in use until it goes, else the first connected
/// one, looked for again on every read, so a pad plugged in mid-game is picked up on the next frame.
/// </summary>
public sealed class GamepadInput : IGamepad
{
    PlayerIndex? inUse;

    public PadState Read()
    {
        if (inUse is { } index && GamePad.GetState(index) is { IsConnected: true } held)
            return ToEngine(held);
        inUse = null;
        for (var i = PlayerIndex.One; i <= PlayerIndex.Four; i++)
        {
            var state = GamePad.GetState(i);
            if (!state.IsConnected)
                continue;
            inUse = i;
            Log.Info($"gamepad {i} connected");
            return ToEngine(state);
        }
        return PadState.Disconnected;
    }

    static PadState ToEngine(GamePadState state)
    {
        var buttons = PadButtons.None;
        if (state.Buttons.A == ButtonState.Pressed) buttons |= PadButtons.A;
        if (state.Buttons.B == ButtonState.Pressed) buttons |= PadButtons.B;
        if (state.Buttons.X == ButtonState.Pressed) buttons |= PadButtons.X;
        if (state.Buttons.Y == ButtonState.Pressed) buttons |= PadButtons.Y;
        if (state.Buttons.Start == ButtonState.Pressed) buttons |= PadButtons.Start;
        if (state.DPad.Up == ButtonState.Pressed) buttons |= PadButtons.DPadUp;
        if (state.DPad.Down == ButtonState.Pressed) buttons |= PadButtons.DPadDown;
        if (state.DPad.Left == ButtonState.Pressed) buttons |= PadButtons.DPadLeft;
        if (state.DPad.Right == ButtonState.Pressed) buttons |= PadButtons.DPadRight;
        var stick = state.ThumbSticks.Left;
        return new PadState(true, buttons, new System.Numerics.Vector2(stick.X, stick.Y));
    }
}
