/// <summary>
/// The records a pass leaves besides the climb: best times, the passes made beyond the last level
/// and the daily puzzle's date and streak. Each pass writes its records in one write with the rest.
/// </summary>
public partial class DataManager
{
    public const string BestTimesKey = "BestTimes";
    public const string ReplayPassesKey = "ReplayPasses";
    public const string DailyKey = "Daily";

    /// <summary>Coins the daily puzzle pays, once a date.</summary>
    public const int DailyReward = 50;

    // The parse of the stored times, reused while the store hands back the same text.
    string? parsedTimesText;
    Dictionary<int, int> parsedTimes = new();

    /// <summary>Every best time by pack level, in seconds; read from the store's one text.</summary>
    public IReadOnlyDictionary<int, int> GetBestTimes()
    {
        string text = StoredSettings.GetString(BestTimesKey, "");
        if (ReferenceEquals(text, parsedTimesText)) return parsedTimes;
        parsedTimes = BestTimes.Parse(text, out int skipped);
        parsedTimesText = text;
        if (skipped > 0) Log.Warning($"BestTimesError: {skipped} entries of \"{BestTimesKey}\" cannot be read and are left out");
        return parsedTimes;
    }

    /// <summary>The best time of a pack level in seconds, or 0 when it has none.</summary>
    public int GetBestTime(int packLevel) => GetBestTimes().TryGetValue(packLevel, out int s) ? s : 0;

    /// <summary>Stores a solve's time when it beats the level's best (or the level has none); true then.</summary>
    public bool TryRecordBestTime(int packLevel, int seconds)
    {
        int held = GetBestTime(packLevel);
        if (held > 0 && held <= seconds) return false;
        var times = new Dictionary<int, int>(GetBestTimes()) { [packLevel] = Math.Clamp(seconds, 1, BestTimes.MaxSeconds) };
        StoredSettings.SetString(BestTimesKey, BestTimes.Format(times));
        return true;
    }

    /// <summary>
    /// The pass of the player's current level: the climb moves on with its reward pending, a pass
    /// beyond the last level is counted, and the time is kept if it is the level's best, all in one write.
    /// </summary>
    public LevelPassRecord PassCurLevel(int packLevel, int seconds)
    {
        bool advanced = false, best = false;
        StoredSettings.WriteTogether(() =>
        {
            advanced = StorePass(passReward);
            if (!advanced) StoredSettings.SetInt(ReplayPassesKey, GetReplayPasses() + 1);
            best = TryRecordBestTime(packLevel, seconds);
        });
        return new LevelPassRecord(seconds, GetBestTime(packLevel), best);
    }

    /// <summary>The pass of a level played again: only its best time may change; no progress, no coins.</summary>
    public LevelPassRecord PassReplay(int packLevel, int seconds)
    {
        bool best = TryRecordBestTime(packLevel, seconds);
        return new LevelPassRecord(seconds, GetBestTime(packLevel), best);
    }

    /// <summary>The stored level number as it is, 1 or more: beyond the last level it is a replay's number.</summary>
    public int GetStoredLevelNumber() => Math.Max(1, GetStoredLevel());

    /// <summary>Levels passed after the last level, each one a replay numbered on from it.</summary>
    public int GetReplayPasses() => Math.Max(0, StoredSettings.GetInt(ReplayPassesKey, 0));

    /// <summary>The number the player has reached: the display level, and past the last level the count on from it.</summary>
    public int GetReachedLevel()
    {
        int display = GetPipeLineCurLevel();
        return display < levelLimit ? display : levelLimit + GetReplayPasses();
    }

    // The damaged daily text last told of: the button reads the record every second.
    string? toldDailyText;

    /// <summary>The daily record; a text that cannot be read counts as none, logged once for each such text.</summary>
    public DailyRecord GetDaily()
    {
        string text = StoredSettings.GetString(DailyKey, "");
        if (DailyRecord.TryParse(text, out var record)) return record;
        if (text != toldDailyText)
        {
            toldDailyText = text;
            Log.Warning($"DailyError: \"{DailyKey}\" = \"{LogText.Quote(text)}\" cannot be read; counted as no daily puzzle solved");
        }
        return DailyRecord.None;
    }

    /// <summary>
    /// The daily puzzle of <paramref name="today"/> is solved: the first solve of a date pays
    /// <see cref="DailyReward"/> and counts the streak, written in one write with the coins; any
    /// later solve of that date, or of an earlier one, pays nothing and changes nothing.
    /// </summary>
    public DailyPassRecord PassDaily(DateOnly today)
    {
        var before = GetDaily();
        var after = before.Pass(today, out bool paid);
        if (!paid) return new DailyPassRecord(today, false, before.StreakOn(today));
        int balance = GetCoin();
        StoredSettings.WriteTogether(() =>
        {
            StoredSettings.SetString(DailyKey, after.Format());
            if (balance < coinLimit) StoredSettings.SetInt(CoinKey, ClampCoin((long)balance + DailyReward));
        });
        if (balance < coinLimit) ShareEvent.OnCoinAdd();
        return new DailyPassRecord(today, true, after.Streak);
    }
}
