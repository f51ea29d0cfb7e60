/*
 * Tests the menu entry at three levels: the text DesktopEntry.Text builds for an executable path,
 * the folder Application.DataHome picks, and the real program run with the install and uninstall
 * options. Keys splits an entry into a dictionary so that values can be checked by name. The
 * process tests work inside the Home folder of their own ZorvikProcess and compare FilesWritten
 * with expected relative paths. In the install test the order of runs matters, since each one
 * starts from the files the previous run left.
 */
using Zorvik.Engine;

namespace Zorvik.Desktop.Tests;

/// <summary>The application menu entry: its text, where --install-desktop-entry writes it and its icons, and their removal.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    /// <summary>
    /// Splits at the first '=' only, so "Exec=a=b" gives the value "a=b". The header must be the
    /// first non-empty line. A repeated key makes ToDictionary throw, and a line without '=' fails
    /// on kv[1], so either one fails the test.
    /// </summary>
    static Dictionary<string, string> Keys(string entry)
    {
        var lines = entry.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Desktop Entry]", lines[0]);
        return lines.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
    }

    /// <summary>
    /// Two layers of escaping add up in Exec. Quoting puts a backslash before $, ", ` and
    /// backslash, then the file format doubles each backslash: $ is written as \\$ and one
    /// backslash as four. A percent sign is doubled because a single one starts a field code.
    /// </summary>
    [Theory]
    // the path as unpacked, the Exec value that the menu splits back into exactly that one argument
    [InlineData("/opt/zorvik/zorvik", "\"/opt/zorvik/zorvik\"")]
    [InlineData("/home/ann/My Games/zorvik", "\"/home/ann/My Games/zorvik\"")]
    [InlineData("/home/ann/$HOME \"x\"/`id`/zorvik", "\"/home/ann/\\\\$HOME \\\\\"x\\\\\"/\\\\`id\\\\`/zorvik\"")]
    [InlineData("/games/100%/zorvik", "\"/games/100%%/zorvik\"")]
    [InlineData("/games/back\\slash/zorvik", "\"/games/back\\\\\\\\slash/zorvik\"")]
    public void The_command_is_one_quoted_argument_whatever_the_path_holds(string executable, string exec)
    {
        var keys = Keys(DesktopEntry.Text(executable));
        Assert.Equal(exec, keys["Exec"]);
        // TryExec is a plain path without quoting, so only the doubling of backslashes applies;
        // quotes, $ and % stay as they are.
        Assert.Equal(executable.Replace("\\", "\\\\"), keys["TryExec"]);
    }

    [Fact]
    public void The_entry_names_the_game_its_icon_and_its_window()
    {
        var keys = Keys(DesktopEntry.Text("/opt/zorvik/zorvik"));
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Zorvik", keys["Name"]);
        Assert.Equal("zorvik", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        Assert.StartsWith("Game;", keys["Categories"]);
        Assert.Equal("zorvik", keys["StartupWMClass"]);
        // The entry holds one key on each line, so a newline in the path would split the value; it
        // is refused instead of escaped.
        Assert.Throws<ArgumentException>(() => DesktopEntry.Text("/opt/zor\nvik"));
    }

    [Fact]
    public void The_published_folder_carries_the_entry_for_a_game_on_the_path()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, DesktopEntry.FileName));
        // The bare name is looked up on the PATH. The texts are compared whole, so a change to
        // DesktopEntry.Text must also reach the shipped file.
        Assert.Equal(DesktopEntry.Text("zorvik"), shipped);
    }

    /// <summary>
    /// Null, empty and relative values all fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg")]
    [InlineData(null, "/home/ann/.local/share")]
    [InlineData("", "/home/ann/.local/share")]
    [InlineData("relative/share", "/home/ann/.local/share")]
    public void The_data_home_is_XDG_DATA_HOME_when_it_is_an_absolute_path(string? xdg, string expected) =>
        Assert.Equal(expected, Application.DataHome(xdg, "/home/ann"));

    /// <summary>
    /// The installed files are compared with this list exactly, so adding or dropping an icon size
    /// means changing it here too.
    /// </summary>
    static readonly string[] Sizes = ["16x16", "22x22", "24x24", "32x32", "48x48", "64x64", "128x128", "256x256", "512x512"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Install_writes_the_entry_and_every_icon_under_the_data_home_and_uninstall_takes_them_out(bool xdgSet)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgSet ? Path.Combine(zorvik.Home, "xdg") : null };
        // Kept relative to Home, to match the paths FilesWritten returns.
        var dataHome = xdgSet ? Path.Combine("xdg") : Path.Combine(".local", "share");

        var installed = zorvik.Run(["--install-desktop-entry"], environment: environment);

        Assert.True(installed.ExitCode == 0, installed.Stderr);
        // Nine icons and the entry make ten files, sorted because the order of writing does not
        // matter.
        var expected = Sizes.Select(s => Path.Combine(dataHome, "icons", "hicolor", s, "apps", "zorvik.png"))
            .Append(Path.Combine(dataHome, "applications", "zorvik.desktop")).Order().ToList();
        Assert.Equal(expected, zorvik.FilesWritten().Order().ToList());
        foreach (var file in expected)
            Assert.Contains($"wrote {Path.Combine(zorvik.Home, file)}", installed.Stdout);

        // the entry starts the executable it was installed from, and the icons are the shipped ones
        var executable = Path.Combine(AppContext.BaseDirectory, "zorvik");
        var entry = Keys(File.ReadAllText(Path.Combine(zorvik.Home, dataHome, "applications", "zorvik.desktop")));
        Assert.Equal($"\"{executable}\"", entry["Exec"]);
        Assert.True(File.Exists(executable), $"no {executable} to start");
        // One size compared byte by byte stands for the rest, whose presence is checked above.
        Assert.Equal(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Icon", "hicolor", "48x48", "apps", "zorvik.png")),
            File.ReadAllBytes(Path.Combine(zorvik.Home, dataHome, "icons", "hicolor", "48x48", "apps", "zorvik.png")));

        // a second install replaces the files and leaves nothing beside them
        Assert.Equal(0, zorvik.Run(["--install-desktop-entry"], environment: environment).ExitCode);
        Assert.Equal(expected, zorvik.FilesWritten().Order().ToList());

        var removed = zorvik.Run(["--uninstall-desktop-entry"], environment: environment);
        Assert.True(removed.ExitCode == 0, removed.Stderr);
        Assert.Empty(zorvik.FilesWritten());
        // Each deleted file must be reported on its own line, ten in all.
        Assert.Equal(expected.Count, removed.Stdout.Split('\n').Count(l => l.StartsWith("removed ", StringComparison.Ordinal)));

        // Removing what is not there counts as success, so uninstall can be repeated.
        var again = zorvik.Run(["--uninstall-desktop-entry"], environment: environment);
        Assert.Equal(0, again.ExitCode);
        Assert.Contains("no desktop entry to remove", again.Stdout);
    }

    [Fact]
    public void A_content_folder_without_icons_installs_nothing_and_says_why()
    {
        // The folder exists, so the command line is accepted and the failure comes from the
        // install itself, with exit code 1 and not the usage error.
        var empty = Directory.CreateDirectory(Path.Combine(zorvik.Home, "bare-content")).FullName;
        var result = zorvik.Run(["--install-desktop-entry", "--content", empty]);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot install the desktop entry: no icons in", result.Stderr);
        Assert.DoesNotContain(zorvik.FilesWritten(), f => f.StartsWith("xdg", StringComparison.Ordinal));
    }

    [Fact]
    public void Install_and_uninstall_together_is_a_usage_error()
    {
        var result = zorvik.Run(["--install-desktop-entry", "--uninstall-desktop-entry"]);
        Assert.Equal(CommandLineResult.UsageError, result.ExitCode);
        Assert.Contains("cannot go together", result.Stderr);
        // The conflict must be found before either action touches the disk.
        Assert.Empty(zorvik.FilesWritten());
    }
}
