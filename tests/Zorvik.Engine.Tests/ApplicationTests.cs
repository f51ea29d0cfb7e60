/*
 * Checks the engine's process-wide behaviour: where the data folder resolves, the version text,
 * the log file, teardown, the quit flag and background reads. Statics such as Log and GameObject
 * work on the current runtime, so the tests that need an engine hold it in a using, and disposing
 * it clears the current one. The data folder test needs no engine but changes an environment
 * variable, which it puts back. The background read test builds an EngineRuntime itself, so that
 * it alone decides when a tick happens.
 */
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class ApplicationTests
{
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/custom/dir")]
    [InlineData(null, "/xdg", "/xdg/zorvik")]
    [InlineData(null, "relative/ignored", "~/.local/share/zorvik")]
    [InlineData(null, null, "~/.local/share/zorvik")]
    public void DataDir_OverrideThenXdgThenHome(string? overrideDir, string? xdg, string expected)
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // A null row removes the variable, and restoring a saved null later does the same, so
            // an unset variable ends up unset again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // "~" in the expected text stands for the home folder, known only at run time. With no
            // override and "relative/ignored", the relative path is passed over and home plus
            // "/.local/share/zorvik" is expected.
            Assert.Equal(expected.Replace("~", home), Application.ResolveDataDir(overrideDir));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Version_IsMajorDotMinor()
    {
        using var r = new HeadlessRunner();
        Assert.Equal("1.7", Application.Version);
        // The invariant culture keeps the dot a decimal point whatever the machine's own settings
        // are.
        Assert.True(float.TryParse(Application.Version, System.Globalization.CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void LogLines_GoToZorvikLogInTheDataFolder()
    {
        using var r = new HeadlessRunner();
        r.Runtime.ClearLog();
        Log.Info("hello log");
        Log.Error("管道 error");
        var text = File.ReadAllText(Path.Combine(r.DataDir, "zorvik.log"));
        Assert.Contains("INFO hello log", text);
        Assert.Contains("ERROR 管道 error", text);
        // each line carries the wall-clock date and time beside the frame time
        var first = text.Split('\n').First(l => l.Contains("hello log"));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3}[+-]\d{2}:\d{2} \[ +\d+\.\d{3}\] INFO hello log$", first);
        // The stamp is 29 characters long: 10 for the date, a space, 12 for the time with
        // milliseconds and 6 for the offset.
        var stamp = DateTimeOffset.ParseExact(first[..29], "yyyy-MM-dd HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture);
        // The subtraction compares instants, so a wrong offset in the stamp fails here too.
        Assert.True(Math.Abs((DateTimeOffset.Now - stamp).TotalMinutes) < 5, $"stamp {stamp} is not now");
        Assert.Equal([LogLevel.Info, LogLevel.Error], r.LogLines.Select(l => l.Level));
    }

    [Fact]
    public void Dispose_PutsTheEngineStateBack()
    {
        // The object is never destroyed by hand, so the empty scene further down has to come from
        // disposing the runner.
        using (new HeadlessRunner())
            new GameObject("left behind");
        Assert.Null(EngineRuntime.Current);
        Assert.Throws<InvalidOperationException>(() => new GameObject("no engine"));
        using var fresh = new HeadlessRunner();
        Assert.Empty(Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void QuitRequest_IsAFlagForTheHost()
    {
        using var r = new HeadlessRunner();
        Assert.False(Application.QuitRequested);
        Application.Quit();
        Assert.True(r.Runtime.QuitRequested);
    }

    [Fact]
    public async Task WindowReads_CompleteInTheBackground_SeenOnlyAtATick()
    {
        var content = Path.Combine(Path.GetTempPath(), "zorvik-bg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "a.txt"), "text");
        try
        {
            // The data folder lies inside the content folder, so one recursive delete removes
            // both. The runtime is declared inside the try and is therefore disposed before the
            // finally deletes its files.
            using var rt = new EngineRuntime(new EngineOptions { ContentDir = content, DataDir = Path.Combine(content, "data"), EchoLogToStderr = false });
            var read = DataFolder.ReadAllTextAsync("a.txt");
            // Finished on disk for certain, and still not done: only a tick's poll makes it so.
            await read.Task.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(read.Task.IsCompletedSuccessfully);
            Assert.False(read.IsDone);
            rt.Tick(1f / 60f);
            Assert.True(read.IsDone);
            Assert.True(read.Success);
            Assert.Equal("text", read.Text);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
