namespace Zorvik.Desktop;

/// <summary>
/// One scripted input event. Pointer positions are interface units of the 1080 × 1920 canvas,
/// origin top-left, y down; <see cref="KeyName"/> (the key without its modifiers) and
/// <see cref="Modifiers"/> are set only for key events.
/// </summary>
public readonly record struct ScriptEvent(double Time, ScriptEventKind Kind, float X, float Y, string? KeyName, int Line,
    KeyModifiers Modifiers = KeyModifiers.None);
