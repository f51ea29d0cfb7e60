namespace Zorvik.Desktop.Tests;

/// <summary>The local rewarded-video stand-in in the real window, asked for by the developer scene as soon as it has a video.</summary>
public class AdvertWindowTests : IDisposable
{
    // 540 × 960: the canvas is drawn at half scale, so the 960 × 1500 video sits from (30, 105) to (510, 855)
    // and the bar over its track runs from x 90 to 450 at y 776.
    const int BarY = 776;
    const int BarStartX = 95;
    const int BarEndX = 445;

    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    static bool Pink((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 110 and < 170 && p.B is > 150 and < 210;

    [WindowFact]
    public void The_video_counts_down_on_its_bar_and_pays_once_watched_to_the_end()
    {
        var data = Path.Combine(zorvik.Home, "data");
        var mid = Path.Combine(zorvik.Home, "mid.png");
        var end = Path.Combine(zorvik.Home, "end.png");
        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "rewarded-video",
            "--screenshot", mid, "--at", "3.5", "--screenshot", end, "--at", "8.5", "--exit-after", "9"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);

        var during = Screenshot.Load(mid);
        Assert.True(Pink(during[BarStartX, BarY]), $"the bar has not started: {during[BarStartX, BarY]}");
        Assert.False(Pink(during[BarEndX, BarY]), $"the bar is already full at 3.5 s: {during[BarEndX, BarY]}");
        var after = Screenshot.Load(end);
        Assert.True(Pink(after[BarEndX, BarY]), $"the bar is not full after the video: {after[BarEndX, BarY]}");

        Assert.Single(result.Stderr.Split('\n'), l => l.Contains("rewarded video paid 50 coins", StringComparison.Ordinal));
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"name\":\"VideoAdsShow\"", StringComparison.Ordinal));
    }

    [WindowFact]
    public void With_ads_none_no_video_ever_covers_the_game_and_nothing_is_paid()
    {
        var data = Path.Combine(zorvik.Home, "data");
        var shot = Path.Combine(zorvik.Home, "none.png");
        var result = zorvik.Run(["--data-dir", data, "--window", "540x960", "--scene", "rewarded-video", "--ads", "none",
            "--screenshot", shot, "--at", "3", "--exit-after", "3.5"], TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("rewarded video paid", result.Stderr);
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "analytics.jsonl")), l => l.Contains("VideoAds", StringComparison.Ordinal));
        // The game's background shows where the video's bar would be.
        var picture = Screenshot.Load(shot);
        Assert.False(Pink(picture[BarStartX, BarY]), $"something pink where the bar would be: {picture[BarStartX, BarY]}");
    }
}
