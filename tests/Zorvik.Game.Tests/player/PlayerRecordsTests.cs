/*
 * Drives DataManager directly, with no scene, and compares its answers with what lands in the
 * stored settings. The tests fall into three groups: best times kept as one text of level:seconds
 * pairs, passes of current, replayed and beyond-the-end levels, and the daily puzzle with its pay,
 * streak and pick. Where a pass must be a single write, the store's WriteCount is sampled after
 * the setup and compared after the call. Dates are passed in as arguments, so the machine's clock
 * plays no part in the daily results.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.player;

/// <summary>Best times, the passes beyond the last level and the daily puzzle's pay and streak, in the stored settings.</summary>
public class PlayerRecordsTests : PlayerDataTestBase
{
    /// <summary>
    /// The invariant culture keeps the machine's regional settings from changing how a date is
    /// read.
    /// </summary>
    static DateOnly D(string iso) => DateOnly.Parse(iso, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_best_time_is_kept_only_when_better_and_every_level_lives_in_one_key()
    {
        Assert.True(Data.TryRecordBestTime(12, 42));
        Assert.False(Data.TryRecordBestTime(12, 42));
        Assert.False(Data.TryRecordBestTime(12, 60));
        Assert.Equal(42, Data.GetBestTime(12));
        Assert.True(Data.TryRecordBestTime(12, 41));
        Assert.True(Data.TryRecordBestTime(3, 7));
        // Zero means that no time is stored for the level.
        Assert.Equal(0, Data.GetBestTime(4));
        // The pairs are sorted by level: 12 was recorded first, yet 3 comes before it.
        Assert.Equal("3:7,12:41", StoredSettings.GetString(DataManager.BestTimesKey));
    }

    [Fact]
    public void Damaged_time_entries_are_left_out_and_the_rest_kept()
    {
        // Four of the seven entries are damaged: x:1 has no level number, 7:-2 and 8:0 have no
        // positive time, and 9 has no time at all. The second entry for level 5 is not counted as
        // damage; 25 wins over 30, being both the lower and the later.
        StoredSettings.SetString(DataManager.BestTimesKey, "5:30,x:1,7:-2,9,8:0,12:20,5:25");
        Assert.Equal(new Dictionary<int, int> { [5] = 25, [12] = 20 }, Data.GetBestTimes());
        Assert.Contains(Warnings, w => w.Contains("BestTimesError") && w.Contains("4 entries"));
        // The next best rewrites the key clean.
        Assert.True(Data.TryRecordBestTime(6, 10));
        Assert.Equal("5:25,6:10,12:20", StoredSettings.GetString(DataManager.BestTimesKey));
    }

    /// <summary>
    /// Fractions go up (0.2 to 1, 41.6 to 42) and 1e9 is held at MaxSeconds. The clock adds an
    /// hours part when it is needed: 725 is 12 × 60 + 5, and 3723 is 3600 + 2 × 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1, "0:01")]
    [InlineData(41.6, 42, "0:42")]
    [InlineData(725, 725, "12:05")]
    [InlineData(3723, 3723, "1:02:03")]
    [InlineData(1e9, BestTimes.MaxSeconds, "99:59:59")]
    public void Solve_times_are_whole_seconds_shown_as_a_clock(double seconds, int whole, string clock)
    {
        Assert.Equal(whole, BestTimes.ToSeconds(seconds));
        Assert.Equal(clock, BestTimes.Clock(whole));
    }

    [Fact]
    public void A_pass_of_the_current_level_moves_the_climb_and_keeps_its_time_in_one_write()
    {
        LoadPackOf(9999);
        StoredSettings.SetInt("CurLevel", 40);
        var store = Runner.Runtime.Settings;
        int writes = store.WriteCount;
        var first = Data.PassCurLevel(40, 50);
        Assert.Equal(writes + 1, store.WriteCount);
        // The record holds the time of this pass, the best time after it, and whether this pass
        // set that best.
        Assert.Equal(new LevelPassRecord(50, 50, true), first);
        Assert.Equal(41, Data.GetPipeLineCurLevel());

        // Puts the climb back to 40, so that the slower pass is again one of the current level.
        StoredSettings.SetInt("CurLevel", 40);
        Assert.Equal(new LevelPassRecord(70, 50, false), Data.PassCurLevel(40, 70));
    }

    [Fact]
    public void A_replay_keeps_its_best_time_and_leaves_progress_and_coins_alone()
    {
        StoredSettings.SetInt("CurLevel", 300);
        StoredSettings.SetInt("Coin", 120);
        Data.TryRecordBestTime(12, 42);
        // The stored best is 42: a replay in 50 reports it unchanged, and one in 30 replaces it.
        Assert.Equal(new LevelPassRecord(50, 42, false), Data.PassReplay(12, 50));
        Assert.Equal(new LevelPassRecord(30, 30, true), Data.PassReplay(12, 30));
        Assert.Equal(300, StoredSettings.GetInt("CurLevel"));
        Assert.Equal(120, Data.GetCoin());
    }

    [Fact]
    public void Passes_beyond_the_last_level_count_on_from_it()
    {
        LoadPackOf(9999);
        StoredSettings.SetInt("CurLevel", 9998);
        Data.PassCurLevel(9998, 10);
        Assert.Equal(9999, Data.GetReachedLevel());
        Data.PassCurLevel(9999, 10);
        Data.PassCurLevel(Data.GetPipeLineRealLevel(StoredSettings.GetInt("CurLevel")), 10);
        // The pass of 9998 only reaches the last level. The two after it are counted apart, so the
        // reached level is 9999 + 2 = 10001 while the level played stays at 9999.
        Assert.Equal(2, Data.GetReplayPasses());
        Assert.Equal(10001, Data.GetReachedLevel());
        Assert.Equal(9999, Data.GetPipeLineCurLevel());
    }

    [Fact]
    public void The_daily_pays_once_a_date_and_its_coins_and_record_are_one_write()
    {
        StoredSettings.SetInt("Coin", 10);
        int coinEvents = 0;
        ShareEvent.onCoinAdd += () => coinEvents++;
        var store = Runner.Runtime.Settings;
        int writes = store.WriteCount;

        Assert.Equal(new DailyPassRecord(D("2027-03-04"), true, 1), Data.PassDaily(D("2027-03-04")));
        Assert.Equal(writes + 1, store.WriteCount);
        // A daily pays 50, so 10 becomes 60; the repeat on the same date leaves it there and
        // raises no second coin event.
        Assert.Equal(60, Data.GetCoin());
        Assert.Equal(new DailyPassRecord(D("2027-03-04"), false, 1), Data.PassDaily(D("2027-03-04")));
        Assert.Equal(60, Data.GetCoin());
        Assert.Equal(1, coinEvents);
        Assert.True(Data.GetDaily().IsSolved(D("2027-03-04")));
        Assert.False(Data.GetDaily().IsSolved(D("2027-03-05")));
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_keeps_the_streak()
    {
        Data.PassDaily(D("2027-03-04"));
        Data.PassDaily(D("2027-03-05"));
        int coins = Data.GetCoin();
        // Back to a date already paid, and to one before it that never was: neither pays.
        Assert.False(Data.PassDaily(D("2027-03-05")).Paid);
        // A refused date must not replace the stored last date. If it did, 03-06 would no longer
        // follow 03-05 and the streak below would restart at 1 instead of reaching 3.
        Assert.False(Data.PassDaily(D("2027-03-01")).Paid);
        Assert.Equal(coins, Data.GetCoin());
        Assert.True(Data.GetDaily().IsSolved(D("2027-03-01")));
        // Forward again, the streak goes on from where it was.
        Assert.Equal(3, Data.PassDaily(D("2027-03-06")).Streak);
    }

    [Theory]
    // consecutive days, across the end of a month and of the year
    [InlineData(new[] { "2027-01-30", "2027-01-31", "2027-02-01" }, 3)]
    [InlineData(new[] { "2027-12-30", "2027-12-31", "2028-01-01" }, 3)]
    [InlineData(new[] { "2028-02-28", "2028-02-29", "2028-03-01" }, 3)]
    // a missed day starts over
    [InlineData(new[] { "2027-05-01", "2027-05-02", "2027-05-04" }, 1)]
    [InlineData(new[] { "2027-12-31", "2028-01-02" }, 1)]
    public void The_streak_counts_consecutive_dates(string[] dates, int streak)
    {
        int last = 0;
        // Each pass overwrites the result, so the streak of the final date is what counts: after
        // 05-01 and 05-02, the gap before 05-04 brings it back to 1.
        foreach (var date in dates) last = Data.PassDaily(D(date)).Streak;
        Assert.Equal(streak, last);
        Assert.Equal(streak, Data.GetDaily().Streak);
    }

    [Fact]
    public void The_streak_shown_lasts_through_the_next_day_and_ends_after_a_missed_one()
    {
        Data.PassDaily(D("2027-12-30"));
        Data.PassDaily(D("2027-12-31"));
        var record = Data.GetDaily();
        // The record is read once and asked about three dates. The streak is judged against the
        // date given, without a new write.
        Assert.Equal(2, record.StreakOn(D("2027-12-31")));
        Assert.Equal(2, record.StreakOn(D("2028-01-01")));
        Assert.Equal(0, record.StreakOn(D("2028-01-02")));
    }

    [Fact]
    public void The_daily_at_the_coin_ceiling_keeps_its_record_and_pays_nothing_more()
    {
        StoredSettings.SetInt("Coin", 99990);
        Data.PassDaily(D("2027-01-01"));
        Assert.Equal(99999, Data.GetCoin());
        // 99990 + 50 is held at 99999, and the next day adds nothing. Paid is still true, so it
        // tells that the date was accepted, not that the balance moved.
        Assert.True(Data.PassDaily(D("2027-01-02")).Paid);
        Assert.Equal(99999, Data.GetCoin());
        Assert.Equal(2, Data.GetDaily().Streak);
    }

    /// <summary>
    /// Three kinds of damage: text of the wrong form, a month that does not exist, and a good date
    /// with a streak below 1.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("2027-13-01;2")]
    [InlineData("2027-01-01;0")]
    public void A_damaged_daily_record_counts_as_none(string stored)
    {
        StoredSettings.SetString(DataManager.DailyKey, stored);
        Assert.Equal(DailyRecord.None, Data.GetDaily());
        // The daily button reads the record every second: the damage is told once.
        Assert.Equal(DailyRecord.None, Data.GetDaily());
        Assert.Single(Warnings, w => w.Contains("DailyError"));
        Assert.Equal(1, Data.PassDaily(D("2027-01-01")).Streak);
    }

    [Theory]
    [InlineData("2027-01-01", 1000, 1)]
    [InlineData("2027-01-02", 1000, 2)]
    [InlineData("2029-09-26", 1000, 1000)] // day 999, the pack's last
    [InlineData("2029-09-27", 1000, 1)]    // day 1000: round again
    [InlineData("2029-09-28", 1000, 2)]
    [InlineData("2026-12-31", 1000, 1000)] // before the first day the cycle runs backwards
    [InlineData("2027-01-05", 3, 2)]
    public void The_daily_pick_of_a_date(string date, int count, int level)
    {
        // The rows fit the days since 2027-01-01, modulo the count, plus 1. With 3 levels,
        // 2027-01-05 is day 4, 4 mod 3 is 1, so level 2. The day before the first is -1, which
        // must wrap to 999 and give level 1000; a plain C# remainder would stay negative.
        Assert.Equal(level, DailyPick.Level(D(date), count));
        Assert.Equal(level, DailyPick.Level(D(date), count)); // the same date, the same level
    }
}
