namespace Zorvik.Engine;

/// <summary>
/// Activation: components joining the frame, their wake-up, enable and disable as their objects
/// switch on and off, first-frame starts, and the builds of scenes and templates, whose wake-ups
/// wait until the whole tree exists.
/// </summary>
public sealed partial class EngineRuntime
{
    internal void OnObjectCreated(GameObject go)
    {
        Scenes.AddRoot(go);
        if (buildDepth > 0) buildCreated.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        if (c is Behaviour b)
        {
            addedBehaviours.Add(b);
            Sync(b);
        }
    }

    /// <summary>Brings a component's callbacks in line with its object's activity and its own enabled flag.</summary>
    internal void Sync(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.gameObject;
        bool objectActive = go.ActiveInHierarchy;
        if (objectActive && !b.awoken)
        {
            // Inside a scene or template build, wake-ups wait until the whole tree exists.
            if (buildDepth > 0)
            {
                if (!pendingAwake.Contains(b)) pendingAwake.Add(b);
                return;
            }
            b.awoken = true;
            Invoke(b, EngineHook.Awake);
            if (b.IsDestroyed) return;
            objectActive = go.ActiveInHierarchy;
        }
        bool want = objectActive && b.Enabled && b.awoken;
        if (want && !b.enableCalled)
        {
            b.enableCalled = true;
            if (!b.started && !b.startQueued) { b.startQueued = true; startQueue.Add(b); }
            Invoke(b, EngineHook.OnEnable);
        }
        else if (!want && b.enableCalled)
        {
            b.enableCalled = false;
            Invoke(b, EngineHook.OnDisable);
        }
        if (!go.ActiveInHierarchy) b.StopAllCoroutines();
    }

    internal void RefreshActivation(GameObject go)
    {
        var changed = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        bool parentActive = go.Transform.parent?.gameObject.ActiveInHierarchy ?? true;
        UpdateActive(go, parentActive, changed);
        for (int i = 0; i < changed.Count; i++)
        {
            var comps = changed[i].components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b) Sync(b);
        }
        changed.Clear();
        listPool.Push(changed);
    }

    static void UpdateActive(GameObject go, bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && go.activeSelf && !go.IsDestroyed;
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        changed.Add(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) UpdateActive(children[i].gameObject, now, changed);
    }

    void FlushPendingAwake()
    {
        for (int i = 0; i < pendingAwake.Count; i++) Sync(pendingAwake[i]);
        pendingAwake.Clear();
    }

    void RunStarts()
    {
        // Starts queued by other starts run in this same pass, before anyone's first update.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsDestroyed || b.started) { b.startQueued = false; continue; }
            if (!b.enableCalled) { startKeep.Add(b); continue; }
            b.started = true;
            b.startQueued = false;
            Invoke(b, EngineHook.Start);
        }
        (startQueue, startKeep) = (startKeep, startQueue);
        startKeep.Clear();
    }

    void MergeBehaviours()
    {
        if (addedBehaviours.Count == 0) return;
        behaviours.AddRange(addedBehaviours);
        addedBehaviours.Clear();
    }

    internal T? RunBuild<T>(Func<T> build, string context) where T : class
    {
        int firstCreated = buildCreated.Count;
        buildDepth++;
        T? result = null;
        try
        {
            result = build();
        }
        catch (Exception e)
        {
            ReportException(e, context);
            // Half-built trees would otherwise linger in the scene.
            for (int i = firstCreated; i < buildCreated.Count; i++)
                if (buildCreated[i].IsAlive()) Destroy(buildCreated[i]);
            result = null;
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                buildCreated.Clear();
                FlushPendingAwake();
            }
        }
        return result;
    }

    internal void RunBuild(Action build, string context) =>
        RunBuild<object>(() => { build(); return this; }, context);
}
