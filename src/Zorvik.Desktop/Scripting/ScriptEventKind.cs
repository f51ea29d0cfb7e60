namespace Zorvik.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Key,

    /// <summary>The mouse wheel turned by X notches, away from the player positive.</summary>
    Wheel,

    /// <summary>The window resized to X × Y pixels, as a player dragging its border would.</summary>
    Window,
}
