namespace Zorvik.Engine;

/// <summary>
/// Persistent integer, float and string values by key (settings.json in the data folder). Sets made
/// during a frame reach the file at the end of that frame; sets outside a frame reach it at once.
/// </summary>
public static class StoredSettings
{
    static SettingsStore Store => EngineRuntime.Require().Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.Set(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.Set(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.Set(key, value ?? "");
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Runs <paramref name="changes"/> so that all of its sets reach the file in one write: a kill never stores half of them.</summary>
    public static void WriteTogether(Action changes) => Store.WriteTogether(changes);

    /// <summary>
    /// True, with the file (or folder) and the reason, the first time it is asked after a write has
    /// failed; the player is told once a run, while every later change still tries the write again.
    /// </summary>
    public static bool TryTakeSaveFailure(out string where, out string reason) => Store.TryTakeSaveFailure(out where, out reason);

    /// <summary>Writes the file now, without waiting for the end of the frame.</summary>
    public static void Save() => Store.Save();
}
