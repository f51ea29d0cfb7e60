/*
 * Launches the game on a content folder whose level pack is missing, empty or junk, and follows
 * the loading screen from its failure message to a retry that works. The public constructor makes
 * the folder and chains to the private one, which gives it to the base launch and keeps the path.
 * The pack has to be written before Launch, because that launch is the one that reads it. The same
 * case then puts a good pack in place and clicks retry, so failure and recovery are checked within
 * one run.
 */
namespace Zorvik.Game.Tests.shell;

/// <summary>A pack that cannot be read, or holds no levels: the loading screen stays with the reason, the path and a retry.</summary>
public sealed class UnreadablePackTests : SplashTestBase
{
    static readonly string Board5 = board.BoardFixture.Level(5, "00 01 02 03", "10 11 21 22 23 13");

    // What the splash's own bookkeeping writes; nothing else of the player's may be written.
    static readonly string[] Bookkeeping = ["FirstInstall", "InstallVersion", "Splash_Time", "FirstEnterGame", "Sound", "Music"];

    readonly string content;

    public UnreadablePackTests() : this(MakeContent()) { }

    /// <summary>
    /// Two constructors are chained so that MakeContent runs once and its path reaches both the
    /// base class and the field; Dispose and PackPath need the same folder the launch reads.
    /// </summary>
    UnreadablePackTests(string content) : base(content) => this.content = content;

    static string MakeContent()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvik-pack-" + Guid.NewGuid().ToString("N"));
        // Data is created without a pack in it, which is the missing-file case as it stands, and
        // lets the other cases write theirs straight away.
        Directory.CreateDirectory(Path.Combine(dir, "Data"));
        return dir;
    }

    string PackPath => Path.Combine(content, "Data", "Levels.puzzle");

    public override void Dispose()
    {
        // The base teardown runs before the launch's content folder is deleted.
        base.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Breaks fall in front of a slash: the 40 characters of the first path stay on one line, while
    /// 32 plus the 11 of "/zorvik-1.7" would make 43 and are split. A folder too long for any line
    /// gets a line of its own and is not cut.
    /// </summary>
    [Theory]
    [InlineData("/games/zorvik/content/Data/Levels.puzzle", "/games/zorvik/content/Data/Levels.puzzle")]
    [InlineData("/home/someone/.local/share/games/zorvik-1.7/content/Data/Levels.puzzle",
        "/home/someone/.local/share/games\n/zorvik-1.7/content/Data/Levels.puzzle")]
    [InlineData("/tmp/a-folder-name-longer-than-any-line-of-the-message/Data/Levels.puzzle",
        "/tmp\n/a-folder-name-longer-than-any-line-of-the-message\n/Data/Levels.puzzle")]
    public void The_message_breaks_a_long_path_after_its_separators(string path, string shown)
    {
        if (Path.DirectorySeparatorChar != '/') return;
        Assert.Equal($"The level data could not be read.\nThe file is missing.\n\n{shown}", global::LoadScene.FailureMessage("The file is missing.", path));
    }

    void ClickRetry() => Runner.Click(DialogClicks.Centre(Bar.retryButton.GameObject));

    [Theory]
    [InlineData(null, "The file is missing.")]
    [InlineData("", "The file holds no levels.")]
    [InlineData(" \n\r\n \n", "The file holds no levels.")]
    // Lines, but none a board can be set up from.
    [InlineData("<a megabyte of zero bytes>", "The file holds no level that can be played.")]
    [InlineData("<random bytes>", "The file holds no level that can be played.")]
    [InlineData("0;3;0;0;0\n0;3;0;0;0", "The file holds no level that can be played.")]
    public void The_loading_screen_stays_with_the_message_until_a_retry_reads_the_pack(string? pack, string reason)
    {
        // The two bracketed names select binary content built here, and a null pack writes no
        // file.
        if (pack == "<a megabyte of zero bytes>") File.WriteAllBytes(PackPath, new byte[1 << 20]);
        else if (pack == "<random bytes>")
        {
            var junk = new byte[1 << 18];
            // The fixed seed gives the same junk on every run.
            new Random(3).NextBytes(junk);
            File.WriteAllBytes(PackPath, junk);
        }
        else if (pack is not null) File.WriteAllText(PackPath, pack);
        Launch();
        StepUntilSplash();
        StepUntilFull();
        Step();
        Assert.True(Bar.failPanel.ActiveInHierarchy);
        // Taking out the breaks in front of slashes gives the plain path back, however long the
        // temp folder's name is.
        Assert.Contains(PackPath, Bar.failText.Value.Replace("\n/", "/"));
        Assert.Equal(global::LoadScene.FailureMessage(reason, PackPath), Bar.failText.Value);
        Assert.Contains(Errors, e => e.StartsWith("LevelDataError: the level data could not be read from " + PackPath, StringComparison.Ordinal));

        // Five seconds with a full bar show that the screen does not move on to the game by
        // itself.
        Runner.StepSeconds(5f);
        Assert.False(InGame);
        Assert.Equal(1f, Bar.slider.FillAmount);
        var stored = StoredKeys();
        // A subset is enough: bookkeeping keys may be absent, but a key outside the list fails and
        // is named.
        Assert.True(stored.IsSubsetOf(Bookkeeping), "written: " + string.Join(", ", stored.Except(Bookkeeping)));

        // A retry with the pack still missing shows the message again.
        ClickRetry();
        Step(3);
        Assert.True(Bar.failPanel.ActiveInHierarchy);
        Assert.False(InGame);

        // Two playable lines of size 5 give the 2 and the 5 checked at the end.
        File.WriteAllText(PackPath, Board5 + "\n" + Board5);
        ClickRetry();
        Step();
        Assert.False(Bar.failPanel.ActiveInHierarchy);
        Assert.True(Runner.StepUntil(() => InGame, 120));
        Assert.Equal(2, DataManager.maxLevel);
        Assert.Equal(5, PipeLineBoardManager.levelData.size);
    }
}
