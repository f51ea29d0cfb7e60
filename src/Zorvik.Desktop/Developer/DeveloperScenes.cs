namespace Zorvik.Desktop;

/// <summary>
/// Scenes that only developers open, with the hidden option --scene NAME: fixed pictures for checking
/// the window's drawing by eye and by the window tests, and the game or the home scene straight after
/// the pack read, without the splash.
/// </summary>
public static class DeveloperScenes
{
    // Each gets the --dev option; only the game's own scenes use it.
    static readonly Dictionary<string, Func<bool, string>> Known = new(StringComparer.Ordinal)
    {
        [RenderTestScene.Name] = _ => { RenderTestScene.Register(); return RenderTestScene.Name; },
        ["placeholder"] = _ => { PlaceholderScene.Register(); return PlaceholderScene.Name; },
        [RewardedVideoScene.Name] = _ => RewardedVideoScene.Register(),
        [FireworksScene.Name] = _ => FireworksScene.Register(),
        ["widgets"] = _ => { WidgetShowcaseScene.Register(); return WidgetShowcaseScene.Name; },
        [DialogTestScene.Name] = _ => DialogTestScene.Register(),
        [ShareKey.Game] = dev => GameStartup.StartWithoutSplash(dev, ShareKey.Game),
        [ShareKey.Home] = dev => GameStartup.StartWithoutSplash(dev, ShareKey.Home),
    };

    public static IReadOnlyCollection<string> Names => Known.Keys;

    public static bool IsKnown(string name) => Known.ContainsKey(name);

    /// <summary>Registers the scene with the engine and gives the name to load it by; null for an unknown name.</summary>
    /// <param name="developerOption">The --dev option: the game screen shows the developer panel.</param>
    public static string? Register(string name, bool developerOption = false)
    {
        return Known.TryGetValue(name, out var register) ? register(developerOption) : null;
    }
}
