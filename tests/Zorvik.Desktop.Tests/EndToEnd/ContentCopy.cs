namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>A copy of the game's read-only data folder that a test may damage, for --content.</summary>
public sealed class ContentCopy
{
    public ContentCopy(string folder)
    {
        Dir = folder;
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Dir, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Dir { get; }

    public string PackPath => Path.Combine(Dir, "Data", "Levels.puzzle");

    /// <summary>Removes one file, named by its path inside the folder ("AudioClip/Coin.wav"), and its half-size copy.</summary>
    public ContentCopy Without(string relativePath)
    {
        var path = Path.Combine(Dir, relativePath);
        Assert.True(File.Exists(path), $"{relativePath} is not in the content to remove");
        File.Delete(path);
        var half = Path.Combine(Dir, "Half", relativePath);
        if (File.Exists(half)) File.Delete(half);
        return this;
    }

    /// <summary>Writes the level pack whole.</summary>
    public ContentCopy WithPack(string? text)
    {
        if (text is null) File.Delete(PackPath);
        else File.WriteAllText(PackPath, text);
        return this;
    }

    /// <summary>Replaces pack line <paramref name="level"/> (1 for the first) with <paramref name="text"/>.</summary>
    public ContentCopy WithPackLine(int level, string text)
    {
        var lines = File.ReadAllLines(PackPath);
        lines[level - 1] = text;
        File.WriteAllText(PackPath, string.Join("\n", lines) + "\n");
        return this;
    }
}
