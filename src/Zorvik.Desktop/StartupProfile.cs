using System.Runtime;

namespace Zorvik.Desktop;

/// <summary>
/// The runtime's multi-core JIT: the methods compiled during a start-up are recorded in the user data
/// folder, and the next start compiles them on idle cores while the window and its graphics device are
/// being made, instead of one by one on the main thread as they are first called. A build compiled ahead
/// of time (the published game) has nothing to compile, and this does nothing.
/// A record names the build's own assemblies, so it serves every player of that build: it is also kept
/// beside the build (<c>startup-KEY.jitprofile</c>, KEY naming the build), and a player starting for the
/// first time begins with that copy instead of compiling everything on the main thread.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    const string BuildCopyPattern = "startup-*.jitprofile";

    public static void Start(string? dataDir)
    {
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled)
            return;
        try
        {
            var dir = Application.ResolveDataDir(dataDir);
            Directory.CreateDirectory(dir);
            var (key, built) = BuildIdentity();
            Share(Path.Combine(dir, FileName), Path.Combine(AppContext.BaseDirectory, $"startup-{key}.jitprofile"), built);
            ProfileOptimization.SetProfileRoot(dir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // a folder we cannot write only costs the faster start; the engine reports the folder itself
        }
    }

    /// <summary>
    /// Between the player's record (<paramref name="own"/>) and the build's copy: a player without a record
    /// starts from the build's; a record written since the build was made (<paramref name="builtUtc"/>) becomes
    /// the build's copy when it has none, replacing copies of other builds. The build's folder may be read-only.
    /// </summary>
    internal static void Share(string own, string buildCopy, DateTime builtUtc)
    {
        if (!File.Exists(own))
        {
            if (File.Exists(buildCopy))
                TryCopy(buildCopy, own);
            return;
        }
        if (File.Exists(buildCopy) || File.GetLastWriteTimeUtc(own) <= builtUtc)
            return;
        if (!TryCopy(own, buildCopy))
            return;
        var folder = Path.GetDirectoryName(buildCopy)!;
        foreach (var other in Directory.EnumerateFiles(folder, BuildCopyPattern))
            if (!string.Equals(Path.GetFileName(other), Path.GetFileName(buildCopy), StringComparison.Ordinal))
                TryDelete(other);
    }

    // whole or not at all: a game starting at the same moment reads either no file or a complete one
    static bool TryCopy(string from, string to)
    {
        var part = $"{to}.{Environment.ProcessId}.part";
        try
        {
            File.Copy(from, part, overwrite: true);
            File.Move(part, to, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(part);
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// A key for the game's own assemblies (a new build of any of them is a new key), and when the newest
    /// of them was written.
    /// </summary>
    static (string Key, DateTime BuiltUtc) BuildIdentity()
    {
        ulong hash = 14695981039346656037;
        var built = DateTime.MinValue;
        foreach (var assembly in new[] { typeof(StartupProfile).Assembly, typeof(EngineRuntime).Assembly, typeof(GameStartup).Assembly })
        {
            foreach (var b in assembly.ManifestModule.ModuleVersionId.ToByteArray())
                hash = (hash ^ b) * 1099511628211;
            var file = Path.Combine(AppContext.BaseDirectory, assembly.GetName().Name + ".dll");
            if (File.Exists(file) && File.GetLastWriteTimeUtc(file) is var t && t > built)
                built = t;
        }
        return (hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture), built);
    }
}
