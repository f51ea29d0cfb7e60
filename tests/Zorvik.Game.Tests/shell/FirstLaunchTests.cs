/*
 * Plays two launches as separate runners over one data folder and compares the keys each leaves in
 * the stored settings. LaunchIntoTheGame resets the class-wide state, runs from startup to the
 * game scene and returns the keys as text, so only the folder links one launch to the next.
 */
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.shell;

/// <summary>Two launches on one data folder: the first writes the first-launch keys, the second changes none of them.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test means its first launch finds no stored keys.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "zorvik-first-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ClassWideState.ResetAll();
        Directory.Delete(data, recursive: true);
    }

    Dictionary<string, string> LaunchIntoTheGame(string version)
    {
        ClassWideState.ResetAll();
        using var runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent.Dir, DataDir = data, Version = version });
        Scenes.Load(GameStartup.Start());
        Assert.True(runner.StepUntil(() => Scenes.ActiveScene.Name == GameScene.Name, 600));
        Assert.Empty(runner.Errors);
        // Keys that were not written are left out, so a missing key fails the comparison instead
        // of passing as a default value.
        return new[] { "FirstInstall", "InstallVersion", "FirstEnterGame", "Sound", "Music", "Splash_Time" }
            .Where(StoredSettings.HasKey)
            .ToDictionary(k => k, k => k == "InstallVersion" ? StoredSettings.GetFloat(k).ToString("R", System.Globalization.CultureInfo.InvariantCulture) : StoredSettings.GetInt(k).ToString());
    }

    [Fact]
    public void The_first_launch_writes_the_first_start_keys_and_a_second_launch_of_another_version_changes_none()
    {
        var first = LaunchIntoTheGame("1.7");
        Assert.Equal(new Dictionary<string, string>
        {
            ["FirstInstall"] = "1", ["InstallVersion"] = "1.7", ["FirstEnterGame"] = "1", ["Sound"] = "1", ["Music"] = "1", ["Splash_Time"] = "1",
        }, first);

        var second = LaunchIntoTheGame("1.8.1");
        // Splash_Time is compared apart because it rises with each launch, from 1 to 2 here.
        Assert.Equal(first.Where(p => p.Key != "Splash_Time"), second.Where(p => p.Key != "Splash_Time"));
        Assert.Equal("2", second["Splash_Time"]);
    }

    [Fact]
    public void A_version_that_is_not_a_decimal_number_stores_0_and_the_launch_goes_on()
    {
        // Two dots do not parse as a decimal number, unlike 1.7.
        var keys = LaunchIntoTheGame("1.7.2");
        Assert.Equal("0", keys["InstallVersion"]);
    }
}
