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
        // The game's one line, before SDL could add its own.
        var ours = Assert.Single(result.Stderr.TrimEnd().Split('\n'));
        Assert.StartsWith("zorvik: no display found", ours);
        Assert.Contains(":8642", ours);
        Assert.Empty(zorvik.FilesWritten());
    }

    [Theory]
    [InlineData(":8642", false)]
    [InlineData("unix:8642.0", false)]
    [InlineData("127.0.0.1:8642", false)]
    [InlineData("not a display", true)]   // a name the probe does not read is left to the window
    public void TheProbeTellsADisplayNobodyListensOn(string display, bool answers)
    {
        Assert.Equal(answers, XDisplayProbe.Answers(display, out var reason));
        Assert.Equal(answers, reason is null);
    }

    [Fact]
    public void TheProbeConnectsOnlyWhereSomethingListens()
    {
        var dir = Directory.CreateTempSubdirectory("zorvik-probe-");
        try
        {
            var path = Path.Combine(dir.FullName, "X0");
            var name = "\0zorvik-probe-" + Guid.NewGuid().ToString("N");
            using (var listener = Listen(path))
            using (Listen(name))
            {
                Assert.True(XDisplayProbe.ConnectsTo(path));
                Assert.True(XDisplayProbe.ConnectsTo(name));
            }
            // the server gone, a file left where its socket was
            File.Delete(path);
            File.WriteAllBytes(path, []);
            Assert.False(XDisplayProbe.ConnectsTo(path));
            Assert.False(XDisplayProbe.ConnectsTo(name));
            Assert.False(XDisplayProbe.ConnectsTo(Path.Combine(dir.FullName, "none")));
            Assert.False(XDisplayProbe.ConnectsTo(Path.Combine(dir.FullName, new string('x', 200))));
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        static System.Net.Sockets.Socket Listen(string at)
        {
            var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(at));
            socket.Listen(1);
            return socket;
        }
    }

    [WindowFact]
    public void TheProbeFindsTheDisplayTheWindowTestsRunOn() =>
        Assert.True(XDisplayProbe.Answers(Environment.GetEnvironmentVariable("DISPLAY")!, out var reason), reason);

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
