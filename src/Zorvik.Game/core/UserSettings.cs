/// <summary>
/// Reads the two user settings for <see cref="ShareClass"/> straight from the stored settings,
/// with the player data store's keys and defaults (sound on, vibration off; the default is written
/// on first read). The one place to point at DataManager.GetUserSetting once that is in.
/// </summary>
internal static class UserSettings
{
    internal const string SoundKey = "Sound";
    internal const string VibrationKey = "Vibration";

    internal static bool Read(string key)
    {
        if (!StoredSettings.HasKey(key))
        {
            bool on = key == SoundKey;
            StoredSettings.SetInt(key, on ? 1 : 0);
            return on;
        }
        return StoredSettings.GetInt(key) == 1;
    }
}
