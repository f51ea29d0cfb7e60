/*
 * Covers the stored window placement in two layers. The first tests call WindowOpening.Decide and
 * WindowPlacement.Save and Load directly, with placements written as short text that Parse reads.
 * The later ones run the real program through Launch, steer it with small script files, and then
 * read both its log and the window.json it leaves behind. Launches within one test share a data
 * folder, so each starts from what the one before stored and their order matters.
 */
using System.Text.Json;

namespace Zorvik.Desktop.Tests;

/// <summary>The window as the player left it: what is stored, how the next opening reads it, and the real window across relaunches.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    static readonly WindowSize Screen = new(1920, 1080);
    static readonly DisplayBounds[] OneScreen = [new(0, 0, 1920, 1080)];
    static readonly WindowSize Minimum = new(270, 480);

    /// <summary>
    /// xunit builds a new instance of the class for each case, so each gets its own temporary home
    /// and no stored file leaks into another.
    /// </summary>
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    /// <summary>
    /// "none" stands for a player with nothing stored, which Decide receives as null.
    /// </summary>
    static WindowPlacement? Stored(string text) => text == "none" ? null : Parse(text);

    // "WxH[@X,Y][ full]", as the tables below write a placement
    static WindowPlacement Parse(string text)
    {
        // "450x800@-30,20 full" gives full = true, then the parts "450x800" and "-30,20". Without
        // an "@" there is one part and the position stays null, which is not the same as 0,0.
        var full = text.EndsWith(" full", StringComparison.Ordinal);
        var parts = text.Replace(" full", "").Split('@');
        Assert.True(WindowSize.TryParse(parts[0], out var size));
        WindowPosition? position = parts.Length > 1
            ? new WindowPosition(int.Parse(parts[1].Split(',')[0]), int.Parse(parts[1].Split(',')[1]))
            : null;
        return new WindowPlacement(size, position, full);
    }

    /// <summary>
    /// Worked cases on the 1920x1080 screen: 3000x5000 is scaled by 1080/5000 = 0.216 to 648x1080.
    /// At 1870,-700 a 450x800 window shows only 50 by 100 pixels and loses its place, while at
    /// 1800,600 it shows 120 by 480 and keeps it.
    /// </summary>
    [Theory]
    // stored, --window, --fullscreen: windowed size, place, full screen
    [InlineData("none", null, false, "540x960", null, false)]              // a new player: the default
    [InlineData("450x800@10,20", null, false, "450x800", "10,20", false)]  // as left
    [InlineData("450x800@10,20 full", null, false, "450x800", "10,20", true)]
    [InlineData("450x800@10,20 full", "600x900", false, "600x900", "10,20", false)] // --window wins: that size, windowed
    [InlineData("450x800@10,20", null, true, "450x800", "10,20", true)]   // --fullscreen wins
    [InlineData("3000x5000", null, false, "648x1080", null, false)]        // beyond the screen: shrunk, shape kept
    [InlineData("100x100", null, false, "270x480", null, false)]           // below the minimum: raised
    [InlineData("450x800@5000,20", null, false, "450x800", null, false)]   // off every screen: centred instead
    [InlineData("450x800@1870,-700", null, false, "450x800", null, false)] // only a corner showing: centred
    [InlineData("450x800@1800,600", null, false, "450x800", "1800,600", false)] // half off but grabbable: kept
    public void The_opening_takes_the_command_line_then_what_was_left_then_the_default(
        string stored, string? asked, bool askedFull, string size, string? position, bool full)
    {
        WindowSize? askedSize = asked is null ? null : Parse(asked).Size;
        var opening = WindowOpening.Decide(Stored(stored), askedSize, askedFull, Screen, OneScreen, Minimum);
        Assert.Equal(size, opening.WindowedSize.ToString());
        // A null position in the table means that Decide must give no place at all, not merely a
        // different one.
        Assert.Equal(position, opening.Position?.ToString());
        Assert.Equal(full, opening.FullScreen);
    }

    [Fact]
    public void A_stored_place_on_a_second_screen_is_kept()
    {
        // 2100 lies past the first screen's right edge at 1920 but within the second, which spans
        // 1920 to 3200. With OneScreen alone this place would be dropped.
        var stored = Parse("450x800@2100,100");
        var opening = WindowOpening.Decide(stored, null, false, Screen, [.. OneScreen, new(1920, 0, 1280, 1024)], Minimum);
        Assert.Equal(new WindowPosition(2100, 100), opening.Position);
    }

    [Theory]
    [InlineData("450x800@-30,20 full")]
    [InlineData("540x960")]
    public void A_placement_reads_back_as_it_was_saved(string text)
    {
        var path = Path.Combine(zorvik.Home, "window.json");
        var placement = Parse(text);
        placement.Save(path);
        Assert.Equal(placement, WindowPlacement.Load(path, out var problem));
        Assert.Null(problem);
        // No ".new" file beside the target may remain once Save returns.
        Assert.False(File.Exists(path + ".new"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "version": 1, "width": "wide", "height": 960 }""")]
    [InlineData("""{ "version": 1, "height": 960 }""")]
    [InlineData("""{ "version": 1, "width": 0, "height": 960 }""")]
    [InlineData("""{ "version": 1, "width": 99999, "height": 960 }""")]
    [InlineData("[540, 960]")]
    public void A_file_that_is_no_placement_is_set_aside_with_the_reason(string text)
    {
        // Bad content and a missing file both load as null and must not throw; the problem text
        // tells them apart. It is set for each text above and stays null for a file that does not
        // exist, as on a first start.
        var path = Path.Combine(zorvik.Home, "window.json");
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(path, out var problem));
        Assert.NotNull(problem);
        Assert.Null(WindowPlacement.Load(Path.Combine(zorvik.Home, "none.json"), out var none));
        Assert.Null(none);
    }

    // ---- the real window ----

    string Data => Path.Combine(zorvik.Home, "data");

    /// <summary>
    /// Each launch uses the same Data folder, which carries the placement from one run to the next.
    /// A non-zero exit or an ERROR in the log fails the test here, before its own checks.
    /// </summary>
    ZorvikProcess.Result Launch(params string[] args)
    {
        var result = zorvik.Run(["--data-dir", Data, "--scene", "placeholder", .. args], TimeSpan.FromSeconds(60));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        return result;
    }

    /// <summary>
    /// Each line holds a time and an action, such as "0.5 key F11". The times used are below the
    /// --exit-after value, so that the action happens before the game quits.
    /// </summary>
    string Script(string name, params string[] lines)
    {
        var path = Path.Combine(zorvik.Home, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Reads the file anew at each call, so it shows what the latest launch stored.
    /// </summary>
    JsonElement StoredFile() => JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, WindowPlacement.FileName))).RootElement;

    /// <summary>
    /// Takes the opening size from the first "INFO zorvik " line: the text after ": window " up to
    /// the next space, such as "450x800". Later size changes are logged elsewhere and do not affect
    /// it.
    /// </summary>
    static string FirstWindow(ZorvikProcess.Result r)
    {
        var line = r.Stderr.Split('\n').First(l => l.Contains("INFO zorvik ", StringComparison.Ordinal));
        return line[(line.IndexOf(": window ", StringComparison.Ordinal) + ": window ".Length)..].Split(' ')[0];
    }

    [WindowFact]
    public void The_size_place_and_full_screen_come_back_at_the_next_launch_and_the_command_line_wins()
    {
        // a resize as by the border, then quit: the size is stored
        Launch("--window", "400x711", "--script", Script("resize.txt", "0.5 window 450x800"), "--exit-after", "1");
        var stored = StoredFile();
        Assert.Equal((450, 800, false), (stored.GetProperty("width").GetInt32(), stored.GetProperty("height").GetInt32(), stored.GetProperty("fullScreen").GetBoolean()));

        // the place too: the window opens where the file says and is found there when it quits
        File.WriteAllText(Path.Combine(Data, WindowPlacement.FileName), """{ "version": 1, "width": 450, "height": 800, "x": 30, "y": 40, "fullScreen": false }""");
        var relaunched = Launch("--exit-after", "1");
        Assert.Equal("450x800", FirstWindow(relaunched));
        Assert.Contains("window as left: 450x800 at 30,40", relaunched.Stderr);
        Assert.Equal((30, 40), (StoredFile().GetProperty("x").GetInt32(), StoredFile().GetProperty("y").GetInt32()));

        // F11, quit in full screen: the next launch opens in full screen, and F11 there goes back to the stored window
        Launch("--script", Script("full.txt", "0.5 key F11"), "--exit-after", "1");
        Assert.True(StoredFile().GetProperty("fullScreen").GetBoolean());
        var full = Launch("--script", Script("back.txt", "0.5 key F11"), "--exit-after", "1");
        Assert.Contains("full screen", full.Stderr.Split('\n').First(l => l.Contains("window as left", StringComparison.Ordinal)));
        // The opening must already be full screen, so its size differs from the windowed one,
        // which appears only after F11.
        Assert.NotEqual("450x800", FirstWindow(full));
        Assert.Contains("windowed: window 450x800", full.Stderr);
        // The place must survive the time in full screen: 30,40 is stored again once the window is
        // back.
        Assert.Equal((30, 40, false), (StoredFile().GetProperty("x").GetInt32(), StoredFile().GetProperty("y").GetInt32(), StoredFile().GetProperty("fullScreen").GetBoolean()));

        // left in full screen again, then --window: that size, windowed
        Launch("--script", Script("full2.txt", "0.5 key F11"), "--exit-after", "1");
        // The launch before left full screen stored, so opening at exactly 540x960 shows that
        // --window overrides both the stored size and the stored state.
        Assert.Equal("540x960", FirstWindow(Launch("--window", "540x960", "--exit-after", "0.5")));
        // and --fullscreen over a window left windowed
        var screen = FirstWindow(full);
        // The screen's size is not written into the test; it comes from the earlier full screen
        // launch, so this holds on any display where that launch worked.
        Assert.Equal(screen, FirstWindow(Launch("--fullscreen", "--exit-after", "0.5")));
    }

    [WindowFact]
    public void A_stored_size_beyond_the_screen_is_shrunk_to_it_and_the_log_says_so()
    {
        // No launch has run yet in this test, so the folder has to be made before the file can be
        // written.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, WindowPlacement.FileName), """{ "version": 1, "width": 3000, "height": 5000, "fullScreen": false }""");

        var result = Launch("--exit-after", "0.5");

        // on the tests' 1280 × 1024 display 5000 shrinks to 1024 and 3000 with it, to 614
        var line = result.Stderr.Split('\n').First(l => l.Contains("INFO zorvik ", StringComparison.Ordinal));
        // The screen size is read from the same log line, after " on a ", so the expected size
        // follows the display in use.
        Assert.True(WindowSize.TryParse(line.Split(" on a ")[1].Split(' ')[0], out var screen));
        var expected = WindowSize.Fitted(new WindowSize(3000, 5000), screen, Minimum);
        // Guards the test's own premise: the height must be the limiting side. On a screen
        // narrower than 3/5 of its height the width would limit instead, and this fails with both
        // sizes shown.
        Assert.True(expected.Height == screen.Height && expected.Width < screen.Width, $"{expected} on {screen}");
        Assert.Equal(expected.ToString(), FirstWindow(result));
        Assert.Contains($"the stored window 3000x5000 does not fit the {screen} screen", result.Stderr);
        // The shrunk width replaces the stored 3000 when the game quits.
        Assert.Equal(expected.Width, StoredFile().GetProperty("width").GetInt32());
    }
}
