namespace Zorvik.Engine;

/// <summary>A key pressed with the modifiers held at that moment, written "Ctrl+Shift+Z".</summary>
public readonly record struct KeyChord(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Ctrl => (Modifiers & KeyModifiers.Control) != 0;

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>True for the key with no modifier at all (Shift+Tab is not Tab).</summary>
    public bool IsPlain(Key key) => Key == key && Modifiers == KeyModifiers.None;

    public override string ToString()
    {
        var prefix = (Ctrl ? "Ctrl+" : "") + (Shift ? "Shift+" : "") + (Alt ? "Alt+" : "");
        return prefix + Key;
    }
}
