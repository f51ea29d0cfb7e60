using System.Text;

namespace Zorvik.Desktop;

/// <summary>
/// The game's entry in the desktop's application menu (a freedesktop.org desktop entry): its name,
/// its icon by theme name, and the command that starts it.
/// </summary>
public static class DesktopEntry
{
    /// <summary>The entry's file name, and the icon's name in the icon theme.</summary>
    public const string Name = "zorvik";

    public const string FileName = Name + ".desktop";

    /// <summary>The window's class as SDL names it (the executable's name), so the menu and the taskbar know the window for the entry's.</summary>
    public const string WindowClass = "zorvik";

    /// <summary>The entry that starts <paramref name="executable"/>: a bare command name is looked up on the PATH, a full path is used as it is.</summary>
    public static string Text(string executable)
    {
        var exec = ExecArgument(executable);
        var sb = new StringBuilder();
        sb.Append("[Desktop Entry]\n");
        sb.Append("Type=Application\n");
        sb.Append("Version=1.5\n");
        sb.Append("Name=Zorvik\n");
        sb.Append("GenericName=Puzzle Game\n");
        sb.Append("Comment=Join each pair of coloured terminals with pipes that never cross\n");
        sb.Append("Exec=").Append(exec).Append('\n');
        sb.Append("TryExec=").Append(StringValue(executable)).Append('\n');
        sb.Append("Icon=").Append(Name).Append('\n');
        sb.Append("Terminal=false\n");
        sb.Append("Categories=Game;LogicGame;\n");
        sb.Append("Keywords=puzzle;pipes;lines;colours;\n");
        sb.Append("StartupNotify=true\n");
        sb.Append("StartupWMClass=").Append(WindowClass).Append('\n');
        return sb.ToString();
    }

    // The path is the player's (wherever the game was unpacked), so it goes in as one quoted argument:
    // a space, a quote or a dollar in it can never split it or reach a shell as syntax.
    static string ExecArgument(string executable)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in executable)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }
        quoted.Append('"');
        // a literal % is written %% (a single one starts a field code), then the string rules double
        // every backslash, so a backslash in the path ends up as four
        return StringValue(quoted.ToString()).Replace("%", "%%", StringComparison.Ordinal);
    }

    static string StringValue(string value)
    {
        if (value.Any(char.IsControl))
            throw new ArgumentException($"the path {value.ReplaceLineEndings(" ")} holds a control character, which a desktop entry cannot carry", nameof(value));
        return value.Replace("\\", "\\\\", StringComparison.Ordinal);
    }
}
