namespace Zorvik.Desktop;

/// <summary>Key names an input script may press: the engine's key names, in any letter case.</summary>
public static class ScriptKeys
{
    public static bool IsKnown(string name) => TryGet(name, out _);

    public static bool TryGet(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)
        && !int.TryParse(name, out _);
}
