namespace Zorvik.Desktop;

/// <summary>
/// Scenes that only developers open, with the hidden option --scene NAME: fixed pictures for checking
/// the window's drawing by eye and by the window tests.
/// </summary>
public static class DeveloperScenes
{
    static readonly Dictionary<string, Func<string>> Known = new(StringComparer.Ordinal)
    {
        [RenderTestScene.Name] = () => { RenderTestScene.Register(); return RenderTestScene.Name; },
        ["placeholder"] = () => { PlaceholderScene.Register(); return PlaceholderScene.Name; },
        [RewardedVideoScene.Name] = RewardedVideoScene.Register,
        [FireworksScene.Name] = FireworksScene.Register,
        ["widgets"] = () => { WidgetShowcaseScene.Register(); return WidgetShowcaseScene.Name; },
        [DialogTestScene.Name] = DialogTestScene.Register,
    };

    public static IReadOnlyCollection<string> Names => Known.Keys;

    public static bool IsKnown(string name) => Known.ContainsKey(name);

    /// <summary>Registers the scene with the engine and gives the name to load it by; null for an unknown name.</summary>
    public static string? Register(string name)
    {
        return Known.TryGetValue(name, out var register) ? register() : null;
    }
}
