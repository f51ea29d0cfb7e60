using System.Reflection;

namespace Zorvik.ArtGen.Tests;

/// <summary>Where the committed content folder lives (baked in at build time).</summary>
internal static class RepoContent
{
    public static string Dir { get; } = typeof(RepoContent).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "ZorvikContentDir").Value!;

    public static string PathOf(string relative) => Path.Combine(Dir, relative);
}
