namespace Zorvik.Engine;

/// <summary>Scene registry and loading. A load replaces every loaded scene except the objects kept alive.</summary>
public static class Scenes
{
    public static void Register(string name, Action<Scene> build) => EngineRuntime.Require().Scenes.Register(name, build);

    public static bool IsRegistered(string name) => EngineRuntime.Require().Scenes.IsRegistered(name);

    /// <summary>Switches at the end of the current frame (or of the next one when called between frames).</summary>
    public static void Load(string name) => EngineRuntime.Require().Scenes.Load(name);

    public static SceneLoadOperation LoadAsync(string name) => EngineRuntime.Require().Scenes.LoadAsync(name);

    public static Scene ActiveScene => EngineRuntime.Require().Scenes.ActiveScene;

    /// <summary>The loaded scenes, without the holder of objects that survive scene changes.</summary>
    public static IReadOnlyList<Scene> Loaded => EngineRuntime.Require().Scenes.Loaded;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineRuntime.Require().Scenes.SceneLoaded += value;
        remove => EngineRuntime.Require().Scenes.SceneLoaded -= value;
    }
}
