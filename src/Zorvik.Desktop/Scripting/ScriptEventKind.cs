namespace Zorvik.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Key,
}
