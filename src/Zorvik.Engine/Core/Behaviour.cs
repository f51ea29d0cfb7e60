using System.Collections;

namespace Zorvik.Engine;

/// <summary>A component with a lifecycle, per-frame hooks and routines.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;
    internal int routineCount;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed) gameObject.runtime.Sync(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enableCalled && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    // The hooks stay protected for every subclass; the engine reaches them through this one door.
    internal void Dispatch(EngineHook hook, bool flag)
    {
        switch (hook)
        {
            case EngineHook.Awake: Awake(); break;
            case EngineHook.OnEnable: OnEnable(); break;
            case EngineHook.Start: Start(); break;
            case EngineHook.Update: Update(); break;
            case EngineHook.LateUpdate: LateUpdate(); break;
            case EngineHook.OnDisable: OnDisable(); break;
            case EngineHook.OnDestroy: OnDestroy(); break;
            case EngineHook.Quit: OnApplicationQuit(); break;
            case EngineHook.Pause: OnApplicationPause(flag); break;
            case EngineHook.Focus: OnApplicationFocus(flag); break;
        }
    }

    /// <summary>Runs the routine's first step now; it then belongs to this component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return gameObject.runtime.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; null or an ended handle is a no-op.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        gameObject.runtime.Routines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        if (routineCount > 0) gameObject.runtime.Routines.StopAll(this);
    }
}
