/// <summary>Plain-object singleton: one lazily built T for the whole run, never none.</summary>
public class Singleton<T> where T : class, new()
{
    static volatile T? _instance;
    static readonly object syslock = new();

    static Singleton() => ClassWideState.Register(ResetForTests);

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (syslock)
                {
                    _instance ??= new T();
                }
            }
            return _instance;
        }
    }

    /// <summary>Test harness only: the next Instance builds a fresh T.</summary>
    internal static void ResetForTests()
    {
        lock (syslock) _instance = null;
    }
}
