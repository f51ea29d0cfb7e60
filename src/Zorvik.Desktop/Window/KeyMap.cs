using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Zorvik.Desktop;

/// <summary>MonoGame's keys to the engine's; keys the engine has no name for map to none.</summary>
public static class KeyMap
{
    static readonly Dictionary<XnaKeys, Key> Map = Build();

    public static IEnumerable<XnaKeys> Mapped => Map.Keys;

    public static Key ToEngine(XnaKeys key) => Map.GetValueOrDefault(key, Key.None);

    /// <summary>The modifiers held in a keyboard reading; the left and right keys count alike.</summary>
    public static KeyModifiers Modifiers(KeyboardState keys)
    {
        var modifiers = KeyModifiers.None;
        if (keys.IsKeyDown(XnaKeys.LeftControl) || keys.IsKeyDown(XnaKeys.RightControl))
            modifiers |= KeyModifiers.Ctrl;
        if (keys.IsKeyDown(XnaKeys.LeftShift) || keys.IsKeyDown(XnaKeys.RightShift))
            modifiers |= KeyModifiers.Shift;
        if (keys.IsKeyDown(XnaKeys.LeftAlt) || keys.IsKeyDown(XnaKeys.RightAlt))
            modifiers |= KeyModifiers.Alt;
        return modifiers;
    }

    static Dictionary<XnaKeys, Key> Build()
    {
        var map = new Dictionary<XnaKeys, Key> { [XnaKeys.Back] = Key.Backspace };
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && Enum.TryParse<XnaKeys>(key.ToString(), out var xna))
                map[xna] = key;
        return map;
    }
}
