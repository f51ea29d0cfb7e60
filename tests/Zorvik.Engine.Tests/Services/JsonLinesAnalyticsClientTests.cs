/*
 * Checks that the analytics client writes each event as one JSON line in UTC, and that a damaged
 * or unwritable file does not stop the game. Each test works in a temp folder of its own, made by
 * the constructor and deleted by Dispose. Client passes in a fixed clock, so whole lines can be
 * compared as text.
 */
using System.Text.Json;

namespace Zorvik.Engine.Tests;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// The new Guid for each instance keeps tests and overlapping runs out of each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "zorvik-analytics-" + Guid.NewGuid().ToString("N"));
    readonly string path;
    /// <summary>
    /// The 456 ms make the expected text prove that the time is written with three decimals, as in
    /// 03.456Z.
    /// </summary>
    static readonly DateTime At = new(2026, 12, 25, 1, 2, 3, 456, DateTimeKind.Utc);

    public JsonLinesAnalyticsClientTests()
    {
        Directory.CreateDirectory(dir);
        path = Path.Combine(dir, JsonLinesAnalyticsClient.FileName);
    }

    JsonLinesAnalyticsClient Client() => new(path, () => At);

    [Fact]
    public void Each_event_is_one_line_with_its_utc_time_name_and_parameters()
    {
        var client = Client();
        client.LogEvent("LevelStart", "group1", "lv51");
        client.LogEvent("VideoAdsShow");
        Assert.Equal(new[]
        {
            """{"time":"2026-12-25T01:02:03.456Z","name":"LevelStart","parameters":{"group1":"lv51"}}""",
            """{"time":"2026-12-25T01:02:03.456Z","name":"VideoAdsShow","parameters":{}}""",
        }, File.ReadAllLines(path));
        // ReadAllLines gives the same result with or without a final line break, so it is checked
        // here on its own.
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_local_time_is_written_as_utc_and_odd_characters_stay_valid_json()
    {
        var local = new DateTime(2026, 12, 25, 3, 0, 0, DateTimeKind.Local);
        var line = System.Text.Encoding.UTF8.GetString(JsonLinesAnalyticsClient.Format(local, "Na\"me", "k\ney", "2340*1080"));
        using var doc = JsonDocument.Parse(line);
        // Both sides are converted to UTC, so the comparison does not depend on the time zone of
        // the machine.
        Assert.Equal(local.ToUniversalTime(), doc.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("Na\"me", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("2340*1080", doc.RootElement.GetProperty("parameters").GetProperty("k\ney").GetString());
        // The line break inside the key must be written as an escape, since a raw one would split
        // the event over two lines.
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Each_line_is_on_disk_as_soon_as_it_is_logged()
    {
        var client = Client();
        client.LogEvent("LevelPass", "group0", "lv6");
        // Read by another handle while the client lives on, as after a kill.
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The reading handle allows others to write, so the test does not depend on whether the
        // client keeps its file open.
        Assert.Equal(read.Length, new FileInfo(path).Length);
        Assert.True(read.Length > 0);
    }

    [Fact]
    public void A_line_torn_by_a_killed_run_is_closed_off_and_the_new_events_stay_whole()
    {
        // The second record stops inside its date and has no line break after it.
        File.WriteAllText(path, """{"time":"2026-12-25T00:00:00.000Z","name":"LevelStart","parameters":{}}""" + "\n" + """{"time":"2026-12-2""");
        var client = Client();
        client.LogEvent("LevelStart", "group0", "lv2");
        client.LogEvent("LevelPass", "group0", "lv3");
        var lines = File.ReadAllLines(path);
        // One whole line, the torn one and two new ones. If the fragment were not closed off, the
        // first new event would be glued to it and only three lines would be left.
        Assert.Equal(4, lines.Length);
        Assert.Equal("""{"time":"2026-12-2""", lines[1]);
        Assert.All(new[] { lines[0], lines[2], lines[3] }, l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        using var runner = new Headless.HeadlessRunner();
        // The folder does not exist, so both events fail to be written, but only the first failure
        // may be logged.
        var blocked = new JsonLinesAnalyticsClient(Path.Combine(dir, "missing-folder", "analytics.jsonl"));
        blocked.LogEvent("LevelStart", "group0", "lv1");
        blocked.LogEvent("LevelPass", "group0", "lv2");
        Assert.Single(runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Analytics event", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted yet must not fail a test that has passed.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
