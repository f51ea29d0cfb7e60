using MyEnum;

/// <summary>First-start set-up and the start counters, kept in the stored settings.</summary>
public class GameData : Singleton<GameData>
{
    const string SplashTimeKey = "Splash_Time";
    const string GamesPlayedKey = "Games_Played";
    const string MusicKey = "Music";

    /// <summary>Once per app start: on the very first start, switches sound and music on and reports the screen.</summary>
    public void Init()
    {
        if (StoredSettings.HasKey(ShareKey.FirstEnterGame)) return;
        StoredSettings.SetInt(ShareKey.FirstEnterGame, 1);
        Sound = true;
        Music = true;
        AnalyticsManager.Screen();
    }

    /// <summary>Times the splash scene has started.</summary>
    public int SplashTime
    {
        get => StoredSettings.GetInt(SplashTimeKey, 0);
        set => StoredSettings.SetInt(SplashTimeKey, value);
    }

    /// <summary>Games started with the home screen's Play button.</summary>
    public int GamesPlayed
    {
        get => StoredSettings.GetInt(GamesPlayedKey, 0);
        set => StoredSettings.SetInt(GamesPlayedKey, value);
    }

    /// <summary>The same stored key and meaning as <see cref="DataManager"/>'s sound setting.</summary>
    public bool Sound
    {
        get => DataManager.Instance.GetUserSetting(SettingType.Sound);
        set => DataManager.Instance.SetUserSetting(SettingType.Sound, value);
    }

    /// <summary>Written at the first start; nothing in the game reads it yet.</summary>
    public bool Music
    {
        get => StoredSettings.GetInt(MusicKey, 0) == 1;
        set => StoredSettings.SetInt(MusicKey, value ? 1 : 0);
    }
}
