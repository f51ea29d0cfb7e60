namespace Zorvik.Engine;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject = null!;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;

    /// <summary>The router of the engine this component runs in: where a screen or dialog registers for input.</summary>
    public InputRouter InputRouter => gameObject.runtime.Router;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs right after the component is attached, before any lifecycle hook; engine parts register here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Runs at teardown, after the lifecycle hooks.</summary>
    internal virtual void OnDetached() { }

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
