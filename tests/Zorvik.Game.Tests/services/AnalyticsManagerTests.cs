/*
 * Calls the static event methods of AnalyticsManager and compares the lines they add to
 * analytics.jsonl, read back through AnalyticsLine as short text. Level events take their level
 * from the argument, while the video-by-level and hint events read the stored CurLevel, which must
 * be set before the call. Lines come back oldest first, so a comparison also checks the order of
 * the events.
 */
using Zorvik.Engine;
using MyEnum;

namespace Zorvik.Game.Tests.services;

public sealed class AnalyticsManagerTests : GameTestBase
{
    List<string> Events() => AnalyticsLine.Read(Runner.DataDir).Select(e => e.ToString()).ToList();

    /// <summary>
    /// The group is (level - 1) / 50 in whole numbers: 50 gives 49 / 50 = 0, 51 gives 50 / 50 = 1,
    /// and 9999 gives 9998 / 50 = 199.
    /// </summary>
    [Theory]
    [InlineData(1, "group0=lv1")]
    [InlineData(50, "group0=lv50")]
    [InlineData(51, "group1=lv51")]
    [InlineData(100, "group1=lv100")]
    [InlineData(101, "group2=lv101")]
    [InlineData(9999, "group199=lv9999")]
    public void Level_start_and_pass_groups_are_fifty_levels_wide_from_level_one(int level, string payload)
    {
        AnalyticsManager.LevelStart(level);
        AnalyticsManager.LevelPass(level);
        Assert.Equal(new[] { "LevelStart " + payload, "LevelPass " + payload }, Events());
    }

    /// <summary>
    /// The two events group one level differently. Video groups are level / 95, so 94 is in group 0
    /// and 95 in group 1; hint groups are (level - 1) / 50, so 190 gives 189 / 50 = 3. The clamp
    /// comes first: 15000 becomes 9999, and 9999 / 95 = 105.
    /// </summary>
    [Theory]
    [InlineData(1, "VideoAdsShowByLevel group0=lv1", "PowerHints group0=lv1")]
    [InlineData(50, "VideoAdsShowByLevel group0=lv50", "PowerHints group0=lv50")]
    [InlineData(51, "VideoAdsShowByLevel group0=lv51", "PowerHints group1=lv51")]
    [InlineData(94, "VideoAdsShowByLevel group0=lv94", "PowerHints group1=lv94")]
    [InlineData(95, "VideoAdsShowByLevel group1=lv95", "PowerHints group1=lv95")]
    [InlineData(190, "VideoAdsShowByLevel group2=lv190", "PowerHints group3=lv190")]
    // Past the last level the stored number is clamped to 9999, as the level label shows it.
    [InlineData(15000, "VideoAdsShowByLevel group105=lv9999", "PowerHints group199=lv9999")]
    public void Video_and_hint_events_read_the_stored_level(int stored, string video, string hints)
    {
        StoredSettings.SetInt("CurLevel", stored);
        AnalyticsManager.VideoAdsShowByLevel();
        AnalyticsManager.PowerHints();
        Assert.Equal(new[] { video, hints }, Events());
    }

    [Fact]
    public void Reward_video_and_shop_events_carry_their_names_and_counts()
    {
        AnalyticsManager.RewardAdsShow(RewardFormType.Shop);
        AnalyticsManager.RewardAdsShow(RewardFormType.Hints);
        AnalyticsManager.RewardAdsShow(RewardFormType.Pass);
        AnalyticsManager.VideoAdsShow();
        AnalyticsManager.Shop(ItemType.Theme, 3);
        AnalyticsManager.Shop(ItemType.BG, 12);
        Assert.Equal(new[]
        {
            "RewardAdsShow RewardAD=Shop",
            "RewardAdsShow RewardAD=Hints",
            "RewardAdsShow RewardAD=Pass",
            "VideoAdsShow",
            "Shop Theme=3",
            "Shop BG=12",
        }, Events());
    }

    [Fact]
    public void Every_line_is_one_utc_stamped_object_and_lines_append_across_runs()
    {
        var before = DateTime.UtcNow.AddSeconds(-1);
        AnalyticsManager.LevelStart(7);
        AnalyticsManager.VideoAdsShow();
        var lines = AnalyticsLine.Read(Runner.DataDir);
        Assert.All(lines, l =>
        {
            // Parsing keeps the kind found in the text, so Utc here means that the written time
            // carried the UTC mark.
            Assert.Equal(DateTimeKind.Utc, l.Time.Kind);
            Assert.InRange(l.Time, before, DateTime.UtcNow.AddSeconds(1));
        });
        // An event without parameters still writes the property, as an empty object; reading the
        // line back would fail if it were missing.
        Assert.Empty(lines[1].Parameters);

        // The next run's client, on the same data folder, adds to the file.
        Runner.Runtime.AnalyticsClient = new JsonLinesAnalyticsClient(Path.Combine(Runner.DataDir, JsonLinesAnalyticsClient.FileName));
        AnalyticsManager.LevelPass(8);
        Assert.Equal(new[] { "LevelStart group0=lv7", "VideoAdsShow", "LevelPass group0=lv8" }, Events());
    }
}
