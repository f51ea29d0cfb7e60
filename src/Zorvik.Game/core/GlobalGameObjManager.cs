/// <summary>
/// The app-wide map from name to scene object. Entries are never cleared: one whose object died
/// with its scene stays until the name is registered again.
/// </summary>
public static class GlobalGameObjManager
{
    static readonly Dictionary<string, GameObject> objs = new(StringComparer.Ordinal);

    /// <summary>Adds the name, or replaces the object already under it.</summary>
    public static void RegisterObj(string name, GameObject obj) => objs[name] = obj;

    /// <summary>Adds the name; a name already present throws (the scene set-up is wrong).</summary>
    public static void RegisterObjNotCover(string name, GameObject obj) => objs.Add(name, obj);

    /// <summary>The object under the name; a missing name throws (the scene set-up is wrong).</summary>
    public static GameObject GetObj(string name) => objs[name];

    /// <summary>Test harness only.</summary>
    internal static void ResetForTests() => objs.Clear();
}
