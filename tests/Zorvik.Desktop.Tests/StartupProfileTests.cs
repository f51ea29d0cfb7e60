/*
 * Checks StartupProfile.Share, which is given the player's record, the build's copy and the time
 * of the build, and decides which way to copy from the files that exist and their write times.
 * Each test lays out real files in its own temporary folder with chosen timestamps, calls Share
 * once and reads back what is on disk.
 */
namespace Zorvik.Desktop.Tests;

/// <summary>The start-up record passes between a player's folder and the build's folder, whole, and only when it belongs to the build.</summary>
public class StartupProfileTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("zorvik-profile-").FullName;
    readonly string own, build, buildCopy;
    /// <summary>
    /// A fixed build time; records are dated before or after it to count as another build's or this
    /// one's.
    /// </summary>
    static readonly DateTime Built = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    public StartupProfileTests()
    {
        own = Path.Combine(Directory.CreateDirectory(Path.Combine(root, "player")).FullName, StartupProfile.FileName);
        build = Directory.CreateDirectory(Path.Combine(root, "build")).FullName;
        buildCopy = Path.Combine(build, "startup-0123456789abcdef.jitprofile");
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
    }

    void Write(string path, string text, DateTime writtenUtc)
    {
        File.WriteAllText(path, text);
        // Must follow the write, which would otherwise reset the timestamp to now.
        File.SetLastWriteTimeUtc(path, writtenUtc);
    }

    [Fact]
    public void ANewPlayerStartsFromTheBuildsRecord()
    {
        // The player has no record yet, so the build's is copied over.
        Write(buildCopy, "the build's", Built.AddHours(1));
        StartupProfile.Share(own, buildCopy, Built);
        Assert.Equal("the build's", File.ReadAllText(own));
    }

    [Fact]
    public void ARecordWrittenByThisBuildBecomesTheBuildsAndReplacesOtherBuilds()
    {
        // Same name pattern but a different hex part, which marks it as another build's record.
        var older = Path.Combine(build, "startup-fedcba9876543210.jitprofile");
        Write(older, "an older build's", Built.AddDays(-3));
        Write(own, "mine", Built.AddMinutes(5));
        StartupProfile.Share(own, buildCopy, Built);
        Assert.Equal("mine", File.ReadAllText(buildCopy));
        Assert.False(File.Exists(older));
        // Also catches any leftover file, not just the older record.
        Assert.Equal([buildCopy], Directory.GetFiles(build));
    }

    [Theory]
    [InlineData(true, false)]   // the player's record predates the build: it names other assemblies
    [InlineData(false, true)]   // the build already has one: a player's never replaces it
    public void OtherwiseTheBuildsFolderIsLeftAlone(bool ownIsOlderThanTheBuild, bool buildHasOne)
    {
        Write(own, "mine", ownIsOlderThanTheBuild ? Built.AddDays(-1) : Built.AddDays(1));
        if (buildHasOne) Write(buildCopy, "the build's", Built.AddHours(1));
        StartupProfile.Share(own, buildCopy, Built);
        Assert.Equal("mine", File.ReadAllText(own));
        // Null stands for no file. With a player's record a day too old, none may appear; with one
        // a day newer but a build record present, "the build's" must survive.
        Assert.Equal(buildHasOne ? "the build's" : null, File.Exists(buildCopy) ? File.ReadAllText(buildCopy) : null);
    }

    [Fact]
    public void ABuildFolderThatCannotBeWrittenIsNoFault()
    {
        Write(own, "mine", Built.AddDays(1));
        // This folder is never created, so the copy cannot succeed. Share has to return without
        // throwing and leave the player's record intact.
        var gone = Path.Combine(root, "no such folder", "startup-0123456789abcdef.jitprofile");
        StartupProfile.Share(own, gone, Built);
        Assert.False(File.Exists(gone));
        Assert.Equal("mine", File.ReadAllText(own));
    }
}
