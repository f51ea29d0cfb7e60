namespace Zorvik.Desktop;

/// <summary>One input event of the window: a button or motion at window pixels, a key with its modifiers, or a typed character.</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int X, int Y, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None, char Character = '\0');
