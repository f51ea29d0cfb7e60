namespace Zorvik.Desktop;

/// <summary>One input event of the window: a button or motion at window pixels, a key with its modifiers, a typed character, or a wheel's turn in notches (away from the player positive).</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int X, int Y, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None, char Character = '\0', float Notches = 0f);
