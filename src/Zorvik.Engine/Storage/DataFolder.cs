namespace Zorvik.Engine;

/// <summary>The read-only content folder (content/ beside the executable unless overridden).</summary>
public static class DataFolder
{
    static DataFolderReader Reader => EngineRuntime.Require().DataFolder;

    public static string Root => Reader.Root;

    /// <summary>Starts a background read; a path that leaves the folder fails without touching the disk.</summary>
    public static DataFileRead ReadAllTextAsync(string relativePath) => Reader.ReadAllTextAsync(relativePath);

    /// <summary>Starts a background read of a file's bytes, undecoded; refused paths fail as for text.</summary>
    public static DataFileRead ReadAllBytesAsync(string relativePath) => Reader.ReadAllBytesAsync(relativePath);

    /// <summary>Reads at once (for small files needed during set-up).</summary>
    public static bool TryReadAllText(string relativePath, out string text, out string? error) =>
        Reader.TryReadAllText(relativePath, out text, out error);

    /// <summary>The full path of a file inside the folder, or null when the path would leave it.</summary>
    public static string? Resolve(string relativePath) => Reader.Resolve(relativePath, out _);
}
