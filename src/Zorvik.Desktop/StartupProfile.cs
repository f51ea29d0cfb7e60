using System.Runtime;

namespace Zorvik.Desktop;

/// <summary>
/// The runtime's multi-core JIT: the methods compiled during a start-up are recorded in the user data
/// folder, and the next start compiles them on idle cores while the window and its graphics device are
/// being made, instead of one by one on the main thread as they are first called. A build compiled ahead
/// of time (the published game) has nothing to compile, and this does nothing.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string? dataDir)
    {
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled)
            return;
        try
        {
            var dir = Application.ResolveDataDir(dataDir);
            Directory.CreateDirectory(dir);
            ProfileOptimization.SetProfileRoot(dir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // a folder we cannot write only costs the faster start; the engine reports the folder itself
        }
    }
}
