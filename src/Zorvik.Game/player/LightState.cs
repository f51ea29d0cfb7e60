namespace MyEnum;

/// <summary>Which of the shop's two buttons pulses: unlock while the player can pay, the video while they cannot.</summary>
public enum LightState
{
    shopping = 0,
    video = 1,
}
