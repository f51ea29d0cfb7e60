namespace Zorvik.Desktop;

/// <summary>
/// Puts the game in the player's application menu, or takes it out: the desktop entry goes to
/// DATA/applications and the icons to DATA/icons/hicolor/NxN/apps, DATA being the user's data home
/// ($XDG_DATA_HOME, else ~/.local/share). Nothing outside those two folders is touched, and no root
/// rights are wanted.
/// </summary>
public sealed class DesktopInstall
{
    /// <summary>The icons inside the content folder, laid out as the icon theme is.</summary>
    public const string IconFolder = "Icon/hicolor";

    const string IconFile = DesktopEntry.Name + ".png";

    readonly string dataHome;

    public DesktopInstall(string dataHome) => this.dataHome = dataHome;

    public string EntryPath => Path.Combine(dataHome, "applications", DesktopEntry.FileName);

    public string IconsRoot => Path.Combine(dataHome, "icons", "hicolor");

    /// <summary>
    /// Writes the entry, pointing at <paramref name="executable"/>, and every icon size found in
    /// <paramref name="contentDir"/>; returns the files written. The icons are checked before anything is
    /// written, so a content folder without them leaves the menu as it was.
    /// </summary>
    public IReadOnlyList<string> Install(string executable, string contentDir)
    {
        var icons = ShippedIcons(contentDir);
        if (icons.Count == 0)
            throw new FileNotFoundException($"no icons in {Path.Combine(contentDir, IconFolder)}");
        var entry = DesktopEntry.Text(executable);

        var written = new List<string>();
        foreach (var (size, source) in icons)
        {
            var target = Path.Combine(IconsRoot, size, "apps", IconFile);
            WriteReplacing(target, File.ReadAllBytes(source));
            written.Add(target);
        }
        // the entry last: a menu that shows it finds its icons already there
        WriteReplacing(EntryPath, System.Text.Encoding.UTF8.GetBytes(entry));
        written.Add(EntryPath);
        return written;
    }

    /// <summary>Removes the entry and the game's icons of every size; returns the files removed (none when it was not installed).</summary>
    public IReadOnlyList<string> Uninstall()
    {
        var removed = new List<string>();
        if (File.Exists(EntryPath))
        {
            File.Delete(EntryPath);
            removed.Add(EntryPath);
        }
        if (Directory.Exists(IconsRoot))
        {
            foreach (var sizeDir in Directory.EnumerateDirectories(IconsRoot).Order(StringComparer.Ordinal))
            {
                var icon = Path.Combine(sizeDir, "apps", IconFile);
                if (!File.Exists(icon))
                    continue;
                File.Delete(icon);
                removed.Add(icon);
            }
        }
        return removed;
    }

    /// <summary>The size folders ("48x48") of the icons shipped in the content folder, with each icon's path.</summary>
    public static IReadOnlyList<(string Size, string Path)> ShippedIcons(string contentDir)
    {
        var root = Path.Combine(contentDir, IconFolder);
        if (!Directory.Exists(root))
            return [];
        return Directory.EnumerateDirectories(root)
            .Select(dir => (Size: Path.GetFileName(dir), Path: Path.Combine(dir, "apps", IconFile)))
            .Where(icon => File.Exists(icon.Path))
            .OrderBy(icon => icon.Size, StringComparer.Ordinal)
            .ToList();
    }

    // Written beside and renamed over, so a menu reading the folder never sees half a file.
    static void WriteReplacing(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
