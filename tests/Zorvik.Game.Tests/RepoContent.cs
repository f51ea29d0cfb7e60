using System.Runtime.CompilerServices;

namespace Zorvik.Game.Tests;

/// <summary>The committed content folder, found from this source file so the tests read it wherever the build output goes.</summary>
internal static class RepoContent
{
    public static string Dir { get; } = Find();

    static string Find([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));
}
