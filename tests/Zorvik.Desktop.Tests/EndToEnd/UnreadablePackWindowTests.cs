using static Zorvik.Desktop.Tests.EndToEnd.Pixels;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A level pack that is gone or empty, in the real window: the loading screen stays with its message
/// and a retry button, no board is set up, and the player's stored file is left exactly as it was.
/// </summary>
public sealed class UnreadablePackWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    const string Player = """{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 7, "Coin": 345, "Rate": 1, "Sound": 0 }, "floats": {}, "strings": {} }""";

    [WindowTheory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void The_loading_screen_says_the_level_data_could_not_be_read_and_nothing_of_the_player_is_written(string kind)
    {
        var content = new ContentCopy(Path.Combine(zorvik.Home, "content")).WithPack(kind == "missing" ? null : "");
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, Player);
        var run = new WindowRun(zorvik, kind, data);
        run.Extra.AddRange(["--content", content.Dir]);
        string message;
        System.Numerics.Vector2 panel, retry;
        using (var r = new Rehearsal(run, content.Dir, videos: false, settingsFrom: settings))
        {
            r.WaitUntil(() => r.Game.Shows("LevelDataError"), "the loading screen's message");
            message = HeadlessGame.FindElement("LevelDataError").GetComponentInChildren<Text>()!.Value;
            panel = r.Game.Element("LevelDataError");
            retry = r.Game.Element("RetryBtn");
            r.Shot("message");
            // a retry reads the pack again, and meets the same fault
            r.Tap(retry);
            r.WaitUntil(() => r.Game.Shows("LevelDataError"), "the message after the retry");
            r.Shot("retried");
            r.Wait(0.2);
            run.Run(r.End());
        }

        Assert.StartsWith("The level data could not be read.", message);
        Assert.Contains(kind == "missing" ? "Levels.puzzle" : "holds no levels", message);
        // the player's values stay as they were, and none is added: only the splash's install bookkeeping is new
        var files = run.Files;
        Assert.Equal((7, 345, 1, 0, 1), (files.Int("CurLevel"), files.Int("Coin"), files.Int("Rate"), files.Int("Sound"), files.Int("FirstEnterGame")));
        Assert.Equal(["Coin", "CurLevel", "FirstEnterGame", "FirstInstall", "Rate", "Sound", "Splash_Time"], files.IntKeys().Order());
        Assert.Contains("LevelDataError: the level data could not be read", files.Log);
        Assert.Empty(run.Files.SetAside());
        Assert.DoesNotContain("setting up display level", run.Files.Log);
        Assert.DoesNotContain("Exception", run.Files.Log);
        foreach (var shot in new[] { "message", "retried" })
        {
            var picture = run.Picture(shot);
            var back = picture.At(panel);
            var button = picture.At(retry - new System.Numerics.Vector2(150f, 0f));
            Assert.True(Brightness(back) > 450, $"no message panel on the loading screen ({shot}): {back}");
            Assert.True(button.G > button.R + 40 && button.G > button.B + 40, $"no green retry button ({shot}): {button}");
        }
    }
}
