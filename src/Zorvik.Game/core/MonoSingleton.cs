/// <summary>
/// Component singleton: Instance finds the active T in the loaded scenes, or creates one on its own
/// object that survives scene changes. After the app-quit handler, Instance is none for that T.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    static T? _instance;
    static readonly object _lock = new();

    /// <summary>When true, an instance that Instance creates itself survives scene changes.</summary>
    protected static bool isGolbal = true;

    static MonoSingleton() => ClassWideState.Register(ResetForTests);

    /// <summary>Set by the app-quit handler; from then on Instance of this T is none.</summary>
    protected static bool ApplicationIsQuitting { get; private set; }

    public static T? Instance
    {
        get
        {
            if (ApplicationIsQuitting)
            {
                Log.DebugWarning("[Singleton] " + typeof(T).Name +
                    " already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (!_instance.IsAlive())
                {
                    _instance = GameObject.FindAnyObjectByType<T>();
                    if (GameObject.FindObjectsByType<T>().Length > 1)
                    {
                        Log.DebugWarning("[Singleton] " + typeof(T).Name + " should never be more than 1 in scene!");
                    }
                    else if (_instance is null)
                    {
                        _instance = Create();
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>
    /// The instance held or placed in the loaded scenes, or none: never creates one. For callers that
    /// must not conjure a manager that a scene would have to set up (the back key and the dialog manager).
    /// </summary>
    public static T? Existing
    {
        get
        {
            if (ApplicationIsQuitting) return null;
            lock (_lock)
            {
                if (!_instance.IsAlive()) _instance = GameObject.FindAnyObjectByType<T>();
                return _instance;
            }
        }
    }

    static T Create()
    {
        // Built inactive so T's creation hook runs only once the instance is held: a hook that reads
        // Instance then gets this object instead of building another one.
        var host = new GameObject("(singleton) " + typeof(T).Name);
        host.SetActive(false);
        var created = host.AddComponent<T>();
        _instance = created;
        if (isGolbal) GameObject.DontDestroyOnLoad(host);
        host.SetActive(true);
        return created;
    }

    /// <summary>The engine calls this on each live instance at quit. Overrides call the base first.</summary>
    protected override void OnApplicationQuit()
    {
        ApplicationIsQuitting = true;
    }

    /// <summary>Test harness only: forget the held instance and the quit flag.</summary>
    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            ApplicationIsQuitting = false;
            isGolbal = true;
        }
    }
}
