namespace Zorvik.Desktop;

/// <summary>F11, when nothing in the game used it: the window switches between full screen and its last size after the frame.</summary>
public sealed class FullScreenKey : IKeyHandler
{
    bool pressed;

    public bool OnKey(KeyPress key)
    {
        if (!key.Is(Key.F11))
            return false;
        pressed = true;
        return true;
    }

    /// <summary>True once after F11 was pressed (on the keyboard or by a script).</summary>
    public bool Take()
    {
        var was = pressed;
        pressed = false;
        return was;
    }
}
