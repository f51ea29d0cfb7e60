/*
 * Searches the README's text for the catalogue's paths and symbol shapes, each in the exact markup
 * the README uses, so restyling its tables or code marks can fail the test too.
 */
namespace Zorvik.ArtGen.Tests;

/// <summary>The game developers look names up in the tool's README; it must list what the tool makes.</summary>
public class ReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepoContent.Dir, "..", "tools", "Zorvik.ArtGen", "README.md"));

    [Fact]
    public void EverySpriteAndSoundIsListed()
    {
        Assert.Contains("`Sprite/Block/Default/{Colour}{Kind}`", Readme);
        Assert.Contains("`Sprite/Block/Symbol/{Colour}`", Readme);
        Assert.All(SymbolArt.Shapes, shape => Assert.Contains($"| {shape} |", Readme));
        // Block pieces and symbols are left out because the two patterns above stand for them. The
        // rest are gathered first, so one failure names every gap.
        var missing = ArtCatalog.Sprites().Select(s => s.Path)
            .Where(p => !p.StartsWith("Sprite/Block/Default/", StringComparison.Ordinal) && !p.StartsWith(SymbolArt.Folder + "/", StringComparison.Ordinal))
            .Concat(ArtCatalog.Sounds().Select(s => s.Path))
            .Where(p => !Readme.Contains($"`{p}`", StringComparison.Ordinal))
            .ToList();
        Assert.True(missing.Count == 0, "README lacks: " + string.Join(", ", missing));
    }
}
