namespace Zorvik.Desktop.Tests;

/// <summary>Started where there is no screen, the game says so at once instead of running unseen.</summary>
public class NoDisplayTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    [Fact]
    public void WithoutAnyDisplayItSaysSoInOneLineExitsWith1AndWritesNothing()
    {
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data")], TimeSpan.FromSeconds(30), environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null,
        });

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Stderr.TrimEnd().Split('\n'));
        Assert.StartsWith("zorvik: no display found", line);
        Assert.Empty(zorvik.FilesWritten());
    }

    [Fact]
    public void AnUnreachableDisplayIsCaughtAfterSdlFallsBackToAnInvisibleDriver()
    {
        // SDL tries X, finds nothing there, and would draw into an off-screen surface for ever
        var result = zorvik.Run(["--data-dir", Path.Combine(zorvik.Home, "data")], TimeSpan.FromSeconds(30), environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = ":8642", ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null,
        });

        Assert.Equal(1, result.ExitCode);
        var ours = Assert.Single(result.Stderr.Split('\n'), l => l.StartsWith("zorvik:", StringComparison.Ordinal));
        Assert.Contains("no display found", ours);
        Assert.Contains(":8642", ours);
        Assert.Empty(zorvik.FilesWritten());
    }

    [Theory]
    [InlineData("offscreen", null, true)]
    [InlineData("dummy", null, true)]
    [InlineData("offscreen", "offscreen", false)]   // asked for by hand, e.g. for a headless benchmark
    [InlineData("x11", null, false)]
    [InlineData("wayland", null, false)]
    [InlineData(null, null, false)]                 // SDL could not say: go on and let the window fail on its own
    public void OnlyAnInvisibleDriverNobodyAskedForMeansNoDisplay(string? driver, string? requested, bool refused)
    {
        var thrown = Record.Exception(() => NoDisplayException.ThrowIfNoDisplay(driver, requested));
        Assert.Equal(refused, thrown is NoDisplayException);
    }
}
