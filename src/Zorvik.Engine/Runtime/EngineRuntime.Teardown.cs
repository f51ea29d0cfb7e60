/*
 * Removes objects and components in two stages. Destroy flags the target, and for an object its
 * whole subtree, then queues it; ProcessDestroys later drains the queue through TearDownObject or
 * TearDownComponent. The links and component lists stay in place until the disable and destroy
 * hooks have run. An empty component list then marks an object as already torn down.
 */
namespace Zorvik.Engine;

/// <summary>
/// Teardown: a destroyed object or component counts as none at once, and is taken out of the tree
/// at the end of the frame, after its disable and destroy hooks.
/// </summary>
public sealed partial class EngineRuntime
{
    internal void Destroy(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                MarkDestroyed(go);
                // Only the top object is queued, since its teardown takes the subtree along.
                destroyQueue.Add(go);
                break;
            case Transform t:
                Log.Error($"Cannot destroy the transform of '{t.Name}'; destroy its object instead.");
                break;
            case Component c:
                c.IsDestroyed = true;
                destroyQueue.Add(c);
                break;
        }
    }

    static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.components) c.IsDestroyed = true;
        foreach (var child in go.Transform.children) MarkDestroyed(child.gameObject);
    }

    /// <summary>Tears down what was destroyed: disable, destroy hooks, then out of the tree. Repeats while hooks destroy more.</summary>
    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            // Working from a copy lets hooks call Destroy, which adds to destroyQueue, while this
            // batch is being walked.
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in destroyBatch)
            {
                if (obj is GameObject go) TearDownObject(go);
                else if (obj is Component c) TearDownComponent(c);
            }
            destroyBatch.Clear();
        }
    }

    void TearDownObject(GameObject go)
    {
        if (go.components.Count == 0) return; // already torn down
        var subtree = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        Collect(go, subtree);
        // The whole subtree is disabled before the first destroy hook runs; enableCalled is
        // cleared ahead of the call so OnDisable is not repeated.
        foreach (var o in subtree)
            foreach (var c in o.components)
                if (c is Behaviour { enableCalled: true } b) { b.enableCalled = false; Invoke(b, EngineHook.OnDisable); }
        foreach (var o in subtree)
            foreach (var c in o.components)
            {
                if (c is Behaviour b)
                {
                    b.StopAllCoroutines();
                    if (b.awoken) Invoke(b, EngineHook.OnDestroy);
                }
                c.OnDetached();
            }
        // Unlinked only after the hooks, so they still find the object under its parent.
        var parent = go.Transform.parent;
        if (parent is not null) parent.children.Remove(go.Transform);
        else Scenes.RemoveRoot(go);
        foreach (var o in subtree)
        {
            o.activeInHierarchy = false;
            // Makes a second queue entry for this object, or one for a child, return early.
            o.components.Clear();
        }
        subtree.Clear();
        listPool.Push(subtree);
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.children) Collect(child.gameObject, into);
    }

    void TearDownComponent(Component c)
    {
        var go = c.gameObject;
        // The component is already gone if its object was torn down first or it was queued twice.
        if (!go.components.Contains(c)) return;
        if (c is Behaviour b)
        {
            if (b.enableCalled) { b.enableCalled = false; Invoke(b, EngineHook.OnDisable); }
            b.StopAllCoroutines();
            if (b.awoken) Invoke(b, EngineHook.OnDestroy);
        }
        c.OnDetached();
        go.components.Remove(c);
    }
}
