/*
 * Runs the built program with command lines that end before any game starts, and checks exit code,
 * both output streams and the disk. Bad input must give code 2 and a single line on stderr naming
 * the culprit, while --version and --help give code 0 and leave stderr empty.
 */
namespace Zorvik.Desktop.Tests;

/// <summary>The built executable itself: a bad command line must leave no file behind, not even a log.</summary>
public class ProcessExitTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();
    /// <summary>
    /// Kept apart from the process's home, so the scripts written here do not count among the files
    /// it wrote.
    /// </summary>
    readonly string inputs = Directory.CreateTempSubdirectory("zorvik-inputs-").FullName;

    public void Dispose()
    {
        zorvik.Dispose();
        Directory.Delete(inputs, recursive: true);
    }

    [Theory]
    [InlineData("unknown option", "--frobnicate", "--frobnicate")]
    [InlineData("missing script", "--script {inputs}/absent.txt", "absent.txt")]
    [InlineData("malformed script", "--script {inputs}/bad.txt", "line 3")]
    [InlineData("bad window", "--window big", "--window")]
    public void BadCommandLineExitsWith2AndWritesNothing(string _, string line, string named)
    {
        File.WriteAllText(Path.Combine(inputs, "bad.txt"), "0 down 1 1\n\n0.5 tap 1 1\n");
        var dataDir = Path.Combine(zorvik.Home, "data");
        // The line is cut at spaces, so no single argument in it may contain one; the data
        // directory is appended afterwards, whole.
        var args = line.Replace("{inputs}", inputs).Split(' ').Concat(["--data-dir", dataDir]);

        var result = zorvik.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("", result.Stdout);
        var lines = result.Stderr.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        Assert.Empty(zorvik.FilesWritten());
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void VersionAndHelpExitCleanly()
    {
        var version = zorvik.Run(["--version"]);
        var help = zorvik.Run(["--help"]);

        Assert.Equal((0, ""), (version.ExitCode, version.Stderr));
        Assert.Matches(@"^zorvik \d+\.\d+\s*$", version.Stdout);
        Assert.Equal((0, ""), (help.ExitCode, help.Stderr));
        Assert.Contains("--screenshot", help.Stdout);
        Assert.Empty(zorvik.FilesWritten());
    }
}
