namespace Zorvik.Engine;

/// <summary>The gamepad buttons the game reads, held or not.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    B = 2,
    X = 4,
    Y = 8,
    Start = 16,
    DPadUp = 32,
    DPadDown = 64,
    DPadLeft = 128,
    DPadRight = 256,
}
