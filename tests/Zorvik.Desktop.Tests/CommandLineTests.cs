/*
 * Checks how HostCommandLine.Parse turns an argument list into either run options or an exit code
 * with text, without starting a window or a process. Tests reach it through the Parse helper,
 * which passes two in-memory writers so that normal output and error text can be asserted apart.
 * xUnit makes a new instance for each test case, so the writers and the temporary folder start
 * empty. Files the parser has to find on disk are written into that folder by WriteInput, and
 * Dispose deletes it with its contents.
 */
namespace Zorvik.Desktop.Tests;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// Exists from construction, so it can also be passed as a valid --content folder.
    /// </summary>
    readonly string inputs = Directory.CreateTempSubdirectory("zorvik-cli-").FullName;
    readonly StringWriter output = new();
    readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(inputs, recursive: true);

    /// <summary>
    /// The version is fixed at "1.7" so that the --version test can compare exact text. The writers
    /// are not cleared between calls, so a test that parses more than once sees the text of its
    /// calls joined together.
    /// </summary>
    CommandLineResult Parse(params string[] args) => HostCommandLine.Parse(args, output, error, "1.7", ScriptKeys.IsKnown);

    string WriteInput(string name, string text)
    {
        var path = Path.Combine(inputs, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void NoArgumentsRunWithDefaults()
    {
        var result = Parse();

        Assert.True(result.ShouldRun);
        var o = result.Options!;
        Assert.Null(o.DataDir);
        Assert.Null(o.ContentDir);
        Assert.Null(o.Window);
        Assert.False(o.Fullscreen);
        Assert.False(o.Dev);
        Assert.Equal(AdsMode.Local, o.Ads);
        Assert.Null(o.Script);
        Assert.Empty(o.Screenshots);
        Assert.Null(o.ExitAfter);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void EveryOptionIsKept()
    {
        // Two lines, one pointer event and one key event, give the count of 2 asserted below.
        var script = WriteInput("s.txt", "0.5 down 540 960\n1 key Escape\n");

        // The later screenshot is given first, so the expected order 0.25, 2.5 can only come from
        // sorting by time.
        var result = Parse(
            "--data-dir", "/tmp/d", "--content", inputs, "--window", "720x1280", "--fullscreen", "--dev", "--ads", "none",
            "--script", script, "--screenshot", "late.png", "--at", "2.5", "--screenshot", "early.jpg", "--at", "0.25",
            "--exit-after", "3");

        var o = result.Options!;
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(inputs, o.ContentDir);
        Assert.Equal(new WindowSize(720, 1280), o.Window);
        Assert.True(o.Fullscreen);
        Assert.True(o.Dev);
        Assert.Equal(AdsMode.None, o.Ads);
        Assert.Equal(2, o.Script!.Events.Count);
        // pairs keep their own times and come out in time order
        Assert.Equal([new ScreenshotRequest("early.jpg", 0.25), new ScreenshotRequest("late.png", 2.5)], o.Screenshots);
        Assert.True(o.Screenshots[0].IsJpeg);
        Assert.False(o.Screenshots[1].IsJpeg);
        Assert.Equal(3, o.ExitAfter);
    }

    /// <summary>
    /// The second value is what the message must mention, which is not always the option given: a
    /// lone --at has to name the missing --screenshot, and an unknown scene has to name a valid
    /// one. An exit at 1.5 s is refused because the screenshot at 2 s would never be taken. NaN
    /// needs its own case because .NET parses it as a valid double.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("stray", "stray")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 540x960x2", "--window")]
    [InlineData("--window -540x960", "--window")]
    [InlineData("--window", "--window")]
    [InlineData("--ads sometimes", "--ads")]
    [InlineData("--at 1", "--screenshot")]
    [InlineData("--screenshot a.png", "--at")]
    [InlineData("--screenshot a.png --at soon", "--at")]
    [InlineData("--screenshot a.png --at -1", "--at")]
    [InlineData("--screenshot a.png --at 2 --exit-after 1.5", "--exit-after")]
    [InlineData("--exit-after never", "--exit-after")]
    [InlineData("--exit-after NaN", "--exit-after")]
    [InlineData("--content /no/such/folder/anywhere", "/no/such/folder/anywhere")]
    [InlineData("--script /no/such/script.txt", "/no/such/script.txt")]
    [InlineData("--scene nowhere", "render-test")]
    public void BadCommandLinesStopWithUsageError(string line, string named)
    {
        // Splitting at spaces means no value in the table can contain one. A bare "--window"
        // becomes a single argument and so tests a missing value.
        var result = Parse(line.Split(' '));

        Assert.False(result.ShouldRun);
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("", output.ToString());
        var message = error.ToString();
        // TrimEnd drops the closing newline, which would otherwise count as a second, empty line.
        Assert.Single(message.TrimEnd().Split('\n'));
        Assert.StartsWith("zorvik: ", message);
        Assert.Contains(named, message);
    }

    // Paths that exist but are the wrong kind: the message says what they are.
    [Theory]
    [InlineData("--data-dir", "file", "names a file, not a folder")]
    [InlineData("--script", "folder", "it is a folder")]
    public void APathOfTheWrongKindStopsWithUsageErrorSayingSo(string option, string kind, string said)
    {
        // The file is left empty because only the kind of path matters here.
        var path = kind == "file" ? WriteInput("plain.txt", "") : Directory.CreateDirectory(Path.Combine(inputs, "d")).FullName;

        var result = Parse(option, path);

        Assert.Equal(2, result.ExitCode);
        var message = error.ToString();
        Assert.Single(message.TrimEnd().Split('\n'));
        Assert.Contains(path, message);
        Assert.Contains(said, message);
    }

    [Theory]
    [InlineData("1 drag 10 10", "drag")]
    [InlineData("1 key Hyper+Z", "Hyper")]
    public void MalformedScriptNamesFileAndLine(string badLine, string named)
    {
        var script = WriteInput("bad.txt", "# warm up\n0.5 down 540 960\n\n" + badLine + "\n");

        var result = Parse("--script", script);

        Assert.Equal(2, result.ExitCode);
        var message = error.ToString();
        Assert.Contains(script, message);
        Assert.Contains("line 4", message);
        Assert.Contains(named, message);
    }

    [Fact]
    public void VersionPrintsShortVersion()
    {
        var result = Parse("--version");

        Assert.Equal(0, result.ExitCode);
        Assert.False(result.ShouldRun);
        Assert.Equal("zorvik 1.7", output.ToString().Trim());
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var result = Parse("--help");

        Assert.Equal(0, result.ExitCode);
        Assert.False(result.ShouldRun);
        var help = output.ToString();
        foreach (var option in new[] { "--data-dir", "--content", "--window", "--fullscreen", "--dev", "--ads", "--script", "--screenshot", "--at", "--exit-after", "--version", "--help" })
            Assert.Contains(option, help);
        // every event a script line can hold
        foreach (var evt in new[] { "down|move|up", "key <name>", "window WxH" })
            Assert.Contains(evt, help);
    }

    [Fact]
    public void DeveloperSceneIsKeptButNotAdvertised()
    {
        Assert.Equal(RenderTestScene.Name, Parse("--scene", RenderTestScene.Name).Options!.Scene);
        Assert.Null(Parse().Options!.Scene);

        Parse("--help");
        // The output holds the text of all three calls, so the scene option must be missing from
        // everything printed so far.
        Assert.DoesNotContain("--scene", output.ToString());
    }

    /// <summary>
    /// Exactly two numeric parts pass: "1.7" matches, "1.7.0" does not.
    /// </summary>
    [Fact]
    public void HostVersionIsMajorDotMinor() => Assert.Matches(@"^\d+\.\d+$", HostVersion.Text);
}
