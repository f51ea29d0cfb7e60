namespace Zorvik.Desktop;

/// <summary>SDL's key codes and modifier bits to the engine's; keys the engine has no name for map to none.</summary>
public static class KeyMap
{
    // SDL names the keys that type nothing after their scan code, with this bit set
    const int ScanCodeBit = 0x40000000;

    public static Key FromSdl(int keyCode)
    {
        if (keyCode is >= 'a' and <= 'z')
            return Key.A + (keyCode - 'a');
        if (keyCode is >= '0' and <= '9')
            return Key.D0 + (keyCode - '0');
        return keyCode switch
        {
            8 => Key.Backspace,
            9 => Key.Tab,
            13 => Key.Enter,
            27 => Key.Escape,
            32 => Key.Space,
            127 => Key.Delete,
            >= ScanCodeBit + 58 and <= ScanCodeBit + 69 => Key.F1 + (keyCode - ScanCodeBit - 58),
            ScanCodeBit + 74 => Key.Home,
            ScanCodeBit + 77 => Key.End,
            ScanCodeBit + 79 => Key.Right,
            ScanCodeBit + 80 => Key.Left,
            ScanCodeBit + 81 => Key.Down,
            ScanCodeBit + 82 => Key.Up,
            ScanCodeBit + 88 => Key.Enter, // the keypad's
            _ => Key.None,
        };
    }

    public static KeyModifiers ModifiersFromSdl(ushort mod)
    {
        var modifiers = KeyModifiers.None;
        if ((mod & 0x0003) != 0) modifiers |= KeyModifiers.Shift;
        if ((mod & 0x00C0) != 0) modifiers |= KeyModifiers.Control;
        if ((mod & 0x0300) != 0) modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
