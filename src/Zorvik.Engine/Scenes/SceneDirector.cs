/*
 * Keeps the registered scene builders, the queue of requested loads and the scenes now loaded, and
 * searches their objects for components. Load and LoadAsync only queue an operation;
 * ProcessPending advances the queue at the end of a frame and, when the head is ready, has Switch
 * destroy the old scenes and build the new one. Survivors sit in a scene outside the loaded list,
 * so a switch passes them over while searches still reach them.
 */
namespace Zorvik.Engine;

/// <summary>Holds the loaded scenes and applies scene switches at the end-of-frame point.</summary>
internal sealed class SceneDirector
{
    /// <summary>
    /// Steps a LoadAsync operation takes to reach 0.9: its progress reads 0.3, 0.6, then 0.9. Alone
    /// in the queue, it switches on the fourth ProcessPending call at the earliest.
    /// </summary>
    const int AsyncLoadFrames = 3;

    readonly EngineRuntime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> pending = new();
    readonly Scene survivors = new("DontDestroyOnLoad");

    public SceneDirector(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // An empty scene with no builder, so ActiveScene is set before the first load.
        ActiveScene = new Scene("Untitled");
        loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public Scene Survivors => survivors;
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again replaces its builder; Switch looks the builder up late, so a
        // load already queued uses the new one.
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        // Starts with the frame count, progress and ready mark already met, so at the head of the
        // queue it switches on the next ProcessPending call; behind a held-back load it still
        // waits.
        pending.Add(new SceneLoadOperation(name, allowActivation: true) { framesLoaded = AsyncLoadFrames, Progress = 0.9f, WasReadyBefore = true });
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name, allowActivation: true);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            // Done at once and not queued, so a routine waiting on it continues, but Completed is
            // not raised.
            op.IsDone = true;
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>End of frame: background loads advance one step; the first one ready switches.</summary>
    public void ProcessPending()
    {
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.framesLoaded >= AsyncLoadFrames) continue;
            op.framesLoaded++;
            // The last step assigns 0.9f outright, so the >= 0.9f test below does not depend on
            // float rounding.
            op.Progress = op.framesLoaded == AsyncLoadFrames ? 0.9f : 0.9f * op.framesLoaded / AsyncLoadFrames;
        }
        // Loads activate in request order (a later load never overtakes a held-back one), one per frame,
        // so a builder that asks for another scene cannot loop inside a single frame.
        var first = pending[0];
        if (first.framesLoaded >= AsyncLoadFrames && first.AllowSceneActivation && first.Progress >= 0.9f && first.WasReadyBefore)
        {
            pending.RemoveAt(0);
            Switch(first);
        }
        else if (first.framesLoaded >= AsyncLoadFrames) first.WasReadyBefore = true;
    }

    void Switch(SceneLoadOperation op)
    {
        foreach (var scene in loaded)
        {
            // Iterates a copy, so roots can leave the list while they are being destroyed.
            foreach (var root in scene.rootTransforms.ToArray())
                runtime.Destroy(root.GameObject);
            scene.IsLoaded = false;
        }
        runtime.ProcessDestroys();
        loaded.Clear();

        var next = new Scene(op.SceneName);
        loaded.Add(next);
        // Set before the build, so a builder that reads ActiveScene gets the scene it is filling.
        ActiveScene = next;
        runtime.RunBuild(() => builders[op.SceneName](next), $"building scene '{op.SceneName}'");

        // Marked finished before either notice, so handlers see IsDone true; the operation's own
        // Completed comes before SceneLoaded.
        op.Progress = 1f;
        op.IsDone = true;
        runtime.Guard(() => op.RaiseCompleted(), "scene load completion");
        runtime.Guard(() => SceneLoaded?.Invoke(next), "scene-loaded notice");
    }

    public void AddRoot(GameObject go)
    {
        if (!go.scene.rootTransforms.Contains(go.Transform)) go.scene.rootTransforms.Add(go.Transform);
    }

    public void RemoveRoot(GameObject go) => go.scene.rootTransforms.Remove(go.Transform);

    public void MoveToSurvivors(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root != go) Log.Warning($"DontDestroyOnLoad: '{go.Name}' is not a root; keeping its root '{root.Name}'.");
        if (root.scene == survivors) return;
        // RemoveRoot finds the list through the object's scene, so it must run before that scene
        // is changed.
        RemoveRoot(root);
        root.Transform.SetSceneRecursive(survivors);
        survivors.rootTransforms.Add(root.Transform);
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in loaded)
            foreach (var root in scene.rootTransforms)
            {
                var found = FindIn<T>(root);
                if (found is not null) return found;
            }
        foreach (var root in survivors.rootTransforms)
        {
            var found = FindIn<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    static T? FindIn<T>(Transform t) where T : class
    {
        var go = t.GameObject;
        // An inactive object ends the search of its whole subtree; otherwise its own components
        // are tried before its children, depth first.
        if (!go.ActiveInHierarchy) return null;
        foreach (var c in go.components)
            if (c is T match && IsActiveAndEnabled(c)) return match;
        foreach (var child in t.children)
        {
            var found = FindIn<T>(child);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check, so it counts until
    /// destroyed.
    /// </summary>
    static bool IsActiveAndEnabled(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>
    /// Appends matches in FindFirst's order and does not clear the caller's list.
    /// </summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var scene in loaded)
            foreach (var root in scene.rootTransforms) CollectIn(root, results);
        foreach (var root in survivors.rootTransforms) CollectIn(root, results);
    }

    static void CollectIn<T>(Transform t, List<T> results) where T : class
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is T match && IsActiveAndEnabled(c)) results.Add(match);
        foreach (var child in t.children) CollectIn(child, results);
    }

    /// <summary>Scenes in draw/search order: loaded scenes, then the survivors.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        // Runs lazily over the live list, so no scene switch may happen during the enumeration.
        foreach (var s in loaded) yield return s;
        yield return survivors;
    }
}
