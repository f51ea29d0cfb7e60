/*
 * Runs the generator into a temporary folder and compares the result byte for byte with the
 * committed content. One test makes single assets, the other makes everything and also checks the
 * clean-up of old files and the reported counts. Both rely on the generator giving identical bytes
 * on each run.
 */
namespace Zorvik.ArtGen.Tests;

/// <summary>The committed files must be exactly what the generator makes now.</summary>
public class RegenerationTests
{
    [Theory]
    [InlineData("Sprite/Block/Default/Write3.png")]
    [InlineData("Sprite/UI/DialogPanel.png")]
    [InlineData("Sprite/UI/DialogPanel.json")]
    [InlineData("Half/Sprite/UI/DialogPanel.png")]
    [InlineData("Icon/Zorvik.png")]
    [InlineData("AudioClip/End.wav")]
    public void OneAssetRegeneratesByteIdentical(string file)
    {
        using var tmp = new TempDir();
        // Assets are requested without an extension, so DialogPanel.png and DialogPanel.json both
        // ask for Sprite/UI/DialogPanel.
        string asset = Path.ChangeExtension(file, null);
        ArtGenerator.Write(tmp.Path, [asset]);

        string committed = RepoContent.PathOf(file);
        Assert.True(File.Exists(committed), $"{file} is not in content/; run the generator");
        Assert.Equal(File.ReadAllBytes(committed), File.ReadAllBytes(Path.Combine(tmp.Path, file)));
    }

    [Fact]
    public void FullRunMatchesContentAndRemovesOnlyStaleArt()
    {
        using var tmp = new TempDir();
        // Planted files: an art file the catalogue no longer makes, and files that are not ours to touch.
        string stale = Path.Combine(tmp.Path, "Sprite", "Block", "Default", "Old9.png");
        string note = Path.Combine(tmp.Path, "Sprite", "notes.txt");
        string levels = Path.Combine(tmp.Path, "Data", "Levels.puzzle");
        foreach (string f in new[] { stale, note, levels })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(f)!);
            File.WriteAllText(f, "x");
        }

        // Without an asset list the generator does a full run, which also removes stale art, so
        // the planted files must exist before this call.
        var result = ArtGenerator.Write(tmp.Path);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(note));
        Assert.True(File.Exists(levels));
        // Only the stale PNG counts: the note is in an art folder but is no art file, and the
        // level data is outside those folders.
        Assert.Equal(1, result.Removed);
        Assert.Equal(ArtCatalog.Sprites().Count, result.Sprites);
        Assert.Equal(6, result.Sounds);

        var fresh = ArtFiles(tmp.Path);
        var committed = ArtFiles(RepoContent.Dir);
        // Keys are sorted because directory enumeration order is not guaranteed. Equal key sets
        // also make the lookup in committed below certain to succeed.
        Assert.Equal(fresh.Keys.Order(), committed.Keys.Order());
        var differing = fresh.Where(kv => !kv.Value.AsSpan().SequenceEqual(committed[kv.Key])).Select(kv => kv.Key).ToList();
        Assert.True(differing.Count == 0, "regenerate content/: these differ: " + string.Join(", ", differing));
    }

    /// <summary>
    /// Keys are paths relative to the root with forward slashes, so files under different roots can
    /// be matched on any platform. The extension filter keeps the planted note out of the
    /// comparison.
    /// </summary>
    private static Dictionary<string, byte[]> ArtFiles(string root) =>
        new[] { "Sprite", HalfSet.Folder, "Icon", "AudioClip" }
            .Select(d => Path.Combine(root, d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".png") || f.EndsWith(".json") || f.EndsWith(".wav"))
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes);
}
