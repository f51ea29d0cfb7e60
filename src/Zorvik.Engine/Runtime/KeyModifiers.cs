namespace Zorvik.Engine;

/// <summary>The modifier keys held with a key press (Ctrl+Z is Z with <see cref="Control"/>).</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
