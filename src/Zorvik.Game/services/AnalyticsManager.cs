using System.Globalization;
using MyEnum;

/// <summary>
/// The game's analytics events, each a name with at most one string parameter. Levels are the
/// stored level as shown (1..9999) unless a caller passes its own.
/// </summary>
public static class AnalyticsManager
{
    const int LevelGroupWidth = 50;
    const int VideoGroupWidth = 95;

    static int CurLevel => DataManager.Instance.GetPipeLineCurLevel();

    public static void LevelStart(int level) => SendLevel("LevelStart", level, (level - 1) / LevelGroupWidth);

    public static void LevelPass(int level) => SendLevel("LevelPass", level, (level - 1) / LevelGroupWidth);

    /// <summary>The levels screen opens, at the player's level.</summary>
    public static void LevelsOpen(int level) => SendLevel("LevelsOpen", level, (level - 1) / LevelGroupWidth);

    /// <summary>A passed level is solved again; <paramref name="level"/> is the level played.</summary>
    public static void ReplayPass(int level) => SendLevel("ReplayPass", level, (level - 1) / LevelGroupWidth);

    /// <summary>A daily puzzle is solved: its date, and the streak it stands on.</summary>
    public static void DailyPass(DateOnly date, int streak) =>
        Analytics.LogEvent("DailyPass", "streak" + Number(streak), date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    public static void PowerHints()
    {
        int level = CurLevel;
        SendLevel("PowerHints", level, (level - 1) / LevelGroupWidth);
    }

    public static void RewardAdsShow(RewardFormType type) => Analytics.LogEvent("RewardAdsShow", "RewardAD", type.ToString());

    public static void VideoAdsShow() => Analytics.LogEvent("VideoAdsShow");

    public static void VideoAdsShowByLevel()
    {
        int level = CurLevel;
        SendLevel("VideoAdsShowByLevel", level, level / VideoGroupWidth);
    }

    /// <summary>The screen in pixels as "height*width".</summary>
    public static void Screen() =>
        Analytics.LogEvent("Screen", "screen", Number(Zorvik.Engine.Screen.Height) + "*" + Number(Zorvik.Engine.Screen.Width));

    /// <summary>After a purchase: how many items of <paramref name="itemType"/> are owned now.</summary>
    public static void Shop(ItemType itemType, int owned) => Analytics.LogEvent("Shop", itemType.ToString(), Number(owned));

    static void SendLevel(string name, int level, int group) =>
        Analytics.LogEvent(name, "group" + Number(group), "lv" + Number(level));

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
