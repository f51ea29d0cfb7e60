namespace Zorvik.Engine;

/// <summary>The modifier keys held with a key press; either Ctrl or either Shift counts.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
}
