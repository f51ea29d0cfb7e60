namespace Zorvik.Desktop;

/// <summary>Key names an input script may press.</summary>
public static class ScriptKeys
{
    static readonly HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase) { "Escape", "Back" };

    public static bool IsKnown(string name) => Names.Contains(name);
}
