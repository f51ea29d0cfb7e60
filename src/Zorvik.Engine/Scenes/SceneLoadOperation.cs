namespace Zorvik.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames and holds there until
/// <see cref="AllowSceneActivation"/> is true; the switch then happens at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal int framesLoaded;

    // Progress reaching 0.9 is visible for at least one frame before the switch.
    internal bool WasReadyBefore;

    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; }

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
