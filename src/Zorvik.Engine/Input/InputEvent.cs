using System.Numerics;

namespace Zorvik.Engine;

/// <summary>One thing the host saw: a pointer press, move or release (screen pixels, origin bottom-left), a key going down or up, a typed character, or a wheel's turn (<see cref="Notches"/>, away from the player positive).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None, char Character = '\0', float Notches = 0f);
