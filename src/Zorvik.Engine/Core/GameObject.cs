namespace Zorvik.Engine;

/// <summary>A named scene object: a transform plus components, living in a tree inside a scene.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal Scene scene;
    internal bool activeSelf = true;
    internal bool activeInHierarchy = true;
    internal readonly EngineRuntime runtime;

    /// <summary>Creates a root object in the active scene.</summary>
    public GameObject(string name) : this(name, ui: false) { }

    GameObject(string name, bool ui)
    {
        runtime = EngineRuntime.Require();
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.gameObject = this;
        components.Add(Transform);
        scene = runtime.Scenes.ActiveScene;
        runtime.OnObjectCreated(this);
    }

    /// <summary>Creates a root interface object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUi(string name) => new(name, ui: true);

    public Transform Transform { get; }

    /// <summary>The transform as a rectangle transform, or null for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene => scene;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; the only state that gets updates and draws.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        runtime.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException($"'{Name}' already has its transform; use GameObject.CreateUi for a RectTransform.");
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        var c = new T { };
        c.gameObject = this;
        components.Add(c);
        runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Non-allocating form: appends to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first from this object; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object first, then each ancestor in turn.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Marks an object (with its subtree) or a component as gone at once; teardown runs at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        EngineRuntime.Require().Destroy(obj);
    }

    /// <summary>Keeps a root object (and its subtree) through scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (!obj.IsAlive()) return;
        obj.runtime.Scenes.MoveToSurvivors(obj);
    }

    /// <summary>An active-and-enabled component of type T in the loaded scenes, or null.</summary>
    public static T? FindAnyObjectByType<T>() where T : class =>
        EngineRuntime.Require().Scenes.FindFirst<T>();

    public static T[] FindObjectsByType<T>() where T : class
    {
        var results = new List<T>();
        EngineRuntime.Require().Scenes.FindAll(results);
        return results.ToArray();
    }
}
