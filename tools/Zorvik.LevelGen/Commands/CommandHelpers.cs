/*
 * Reads packs and detects a live terminal for the commands, turning file access errors into
 * UsageException.
 */
namespace Zorvik.LevelGen.Commands;

internal static class CommandHelpers
{
    public static string[] ReadPack(string path)
    {
        if (!File.Exists(path)) throw new UsageException($"no such file: {path}");
        try
        {
            return Pack.PackFile.ReadLevels(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read {path}: {e.Message}");
        }
    }

    /// <summary>
    /// False when TERM is unset, even on a real terminal; callers then print plain text.
    /// </summary>
    public static bool Interactive => !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("TERM") is not (null or "dumb");
}
