/*
 * Selects how InputRouter.Route dispatches an input event.
 */
namespace Zorvik.Engine;

/// <summary>
/// Route hands KeyUp to no handler.
/// </summary>
public enum InputEventKind : byte { Press, Move, Release, KeyDown, KeyUp, Text, Wheel }
