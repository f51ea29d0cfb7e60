namespace Zorvik.Engine;

/// <summary>A key that went down, with the modifiers held with it.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>This key with exactly these modifiers (Ctrl+Z is not Ctrl+Shift+Z).</summary>
    public bool Is(Key key, KeyModifiers modifiers = KeyModifiers.None) => Key == key && Modifiers == modifiers;
}
