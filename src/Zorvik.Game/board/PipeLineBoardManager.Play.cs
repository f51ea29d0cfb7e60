using MyClass;
using MyEnum;

/// <summary>
/// What the board plays besides the climb: a passed level again (it pays nothing and stores no
/// progress, only its best time) and the daily puzzle (it pays once a date and counts a streak).
/// Each pass is timed from the opening's end, and its records are kept for the dialog that follows.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>What is on the board now; the climb unless a replay or the daily puzzle was opened.</summary>
    public PlayKind curPlay { get; private set; } = PlayKind.Ladder;

    /// <summary>The pack level being played again, while <see cref="curPlay"/> is a replay.</summary>
    public int replayLevel { get; private set; }

    /// <summary>The date whose daily puzzle is on the board, while <see cref="curPlay"/> is the daily puzzle.</summary>
    public DateOnly dailyDate { get; private set; }

    /// <summary>The last pass's time and best; none after a daily puzzle, which keeps no times.</summary>
    public LevelPassRecord? lastPass { get; private set; }

    /// <summary>The last daily puzzle's pass.</summary>
    public DailyPassRecord? lastDaily { get; private set; }

    /// <summary>The game screen's coin counter, where the daily puzzle's coins fly; the scene builder hands it over.</summary>
    public CoinCounter? coinCounter;

    /// <summary>The game screen's top bar, hidden with the main buttons on the tutorial levels; the scene builder hands it over.</summary>
    public GameObject? gameTopBar;

    double playClockStart;

    void StartPlayClock() => playClockStart = Time.SinceStartPrecise;

    /// <summary>Seconds since the opening ended, whole, at least one.</summary>
    int PlaySeconds() => BestTimes.ToSeconds(Time.SinceStartPrecise - playClockStart);

    /// <summary>The dialog that follows a pass: the level-end reward for the climb, the short one otherwise.</summary>
    DialogType PassDialog => curPlay == PlayKind.Ladder ? DialogType.End : DialogType.Solved;

    /// <summary>The records of a pass, made before any dialog opens, so a kill after the pass keeps them.</summary>
    void RecordPass()
    {
        var data = DataManager.Instance;
        int seconds = PlaySeconds();
        switch (curPlay)
        {
            case PlayKind.Replay:
                lastPass = data.PassReplay(replayLevel, seconds);
                AnalyticsManager.ReplayPass(replayLevel);
                break;
            case PlayKind.Daily:
                lastPass = null;
                int before = data.GetCoin();
                var daily = data.PassDaily(dailyDate);
                // The day's coins fly into the counter once the dialog has gone; until then it shows the balance before them.
                if (daily.Paid) coinCounter?.Hold(before);
                lastDaily = daily;
                AnalyticsManager.DailyPass(daily.Date, daily.Streak);
                break;
            default:
                lastPass = data.PassCurLevel(model.levelData.level, seconds);
                // The event names the level that comes next, read after the progress moved on.
                AnalyticsManager.LevelPass(data.GetPipeLineCurLevel());
                break;
        }
    }

    /// <summary>Plays a passed pack level again; false (nothing happens) unless the board waits for input.</summary>
    public bool OpenReplay(int packLevel)
    {
        if (packLevel < 1 || packLevel > DataManager.maxLevel) return false;
        return Open(PlayKind.Replay, packLevel, default);
    }

    /// <summary>Opens the daily puzzle of today; false unless the board waits for input and the daily pack is read.</summary>
    public bool OpenDaily()
    {
        var daily = DailyPuzzle.Instance;
        if (!daily.IsReady) return false;
        return Open(PlayKind.Daily, 0, daily.Today);
    }

    /// <summary>Back to the player's own level; false unless the board waits for input.</summary>
    public bool OpenLadder() => Open(PlayKind.Ladder, 0, default);

    bool Open(PlayKind kind, int level, DateOnly date)
    {
        if (curBoardState != BoardState.Wait) return false;
        curPlay = kind;
        replayLevel = level;
        dailyDate = date;
        EndAnimaPlay(() =>
        {
            ClearFlashCache();
            // Not an arrival on a level of the climb: a level played again never asks for a rating.
            LevelInit(true);
        });
        return true;
    }

    /// <summary>After the short pass dialog: the player's own level again, where they were before.</summary>
    public void ReturnToLadder()
    {
        curPlay = PlayKind.Ladder;
        LevelInit(true);
    }

    /// <summary>Sets up the replay or the daily puzzle; false (and back to the climb) when it cannot be.</summary>
    bool TryInitPlay(bool isReload)
    {
        if (curPlay == PlayKind.Replay)
        {
            if (replayLevel < 1 || replayLevel > DataManager.maxLevel)
            {
                Log.Error($"ReplayError: pack level {replayLevel} is not in the pack; back to the player's level");
                curPlay = PlayKind.Ladder;
                return false;
            }
            Log.Info($"setting up pack level {replayLevel} again");
            UpdateLevelDisplay(replayLevel);
            LevelInit(replayLevel, isReload);
            return true;
        }

        var daily = DailyPuzzle.Instance;
        string? fault;
        LevelData? data = null;
        try
        {
            data = daily.GetLevelData(dailyDate, lineBuf);
            fault = LevelDataCheck.FindFault(data);
        }
        catch (Exception e) when (e is FormatException or ArithmeticException or InvalidOperationException)
        {
            fault = e.Message;
        }
        if (fault is not null || data is null)
        {
            Log.Error($"DailyLevelError: the daily puzzle of {dailyDate:yyyy-MM-dd} cannot be set up ({fault}); back to the player's level");
            curPlay = PlayKind.Ladder;
            return false;
        }
        Log.Info($"setting up the daily puzzle of {dailyDate:yyyy-MM-dd} (daily level {daily.LevelOf(dailyDate)})");
        ShowDailyCaption();
        SetUpLevel(data, isReload, tutorial: 0);
        return true;
    }

    void ShowDailyCaption() => levelText.Value = LocalizationService.Instance.Text("Daily", "Caption");
}
