/*
 * Runs FileManager's background reads against a temporary content folder with a two-level pack and
 * an empty file. Each call returns an AsyncPara at once; a later frame gives the content to the
 * receiver and then sets isFinish, or sets isError when the read or the receiver fails. A
 * coroutine that yields the handle goes on after either outcome. Many tests use
 * PipeLineBoardManager.LoadLevelsData as the receiver, so the result shows up in the static level
 * store.
 */
using System.Collections;
using MyClass;
using MyFile;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.level;

/// <summary>Background reads of the data folder through the file manager, and the game's start on the pack read.</summary>
public class FileManagerTests : GameTestBase
{
    readonly string content;

    /// <summary>
    /// The base constructor needs the folder's path and so does this class, so the folder is made
    /// here and its path goes through the private constructor to both.
    /// </summary>
    public FileManagerTests() : this(Directory.CreateTempSubdirectory("zorvik-files-").FullName) { }

    FileManagerTests(string content) : base(new HeadlessOptions { ContentDir = content })
    {
        this.content = content;
        Directory.CreateDirectory(Path.Combine(content, "Data"));
        File.WriteAllText(Path.Combine(content, "Data", "Two.puzzle"), "1;3;0;0;0;0,1,2\n2;3;0;0;0;3,4,5\n");
        File.WriteAllText(Path.Combine(content, "Data", "Empty.puzzle"), "");
    }

    public override void Dispose()
    {
        // The base was given this folder as its content directory, so it is shut down before the
        // folder is deleted.
        base.Dispose();
        Directory.Delete(content, recursive: true);
    }

    static FileManager Files => FileManager.Instance;

    /// <summary>Runs a routine on a fresh object and notes what it saw when the handle let it go.</summary>
    List<string> WaitOn(AsyncPara para)
    {
        // The list is returned at once and the coroutine fills it later, which lets a test look at
        // it before and after a frame. The level count in the text records what the store held at
        // the moment of resuming.
        var seen = new List<string>();
        new GameObject("Waiter").AddComponent<Waiter>().StartCoroutine(Wait());
        return seen;

        IEnumerator Wait()
        {
            yield return para;
            seen.Add($"resumed with {LevelStore.Count} levels");
        }
    }

    sealed class Waiter : Behaviour;

    [Fact]
    public void TheHandleComesBackAtOnceStillWaitingAndTheReceiverRunsBeforeItFinishes()
    {
        var calls = new List<string>();
        // Declared apart from the call because the receiver reads the handle. That works only
        // because the receiver runs in a later frame, when the assignment is done.
        AsyncPara? para = null;
        para = Files.StreamingLoadBytes("Data/Two.puzzle", bytes =>
        {
            calls.Add($"receiver, finished {para!.isFinish}");
            PipeLineBoardManager.LoadLevelsData(bytes);
        });
        var seen = WaitOn(para);

        Assert.True(para.keepWaiting);
        Assert.False(para.isFinish || para.isError);
        Assert.Empty(calls);
        Assert.Empty(seen);

        Step();

        Assert.Equal(["receiver, finished False"], calls);
        Assert.True(para.isFinish);
        Assert.False(para.isError);
        Assert.False(para.keepWaiting);
        // The waiter resumed in the same frame and found the store already filled.
        Assert.Equal(["resumed with 2 levels"], seen);
        Assert.Equal(3, PipeLineBoardManager.GetLevelData(2).lines[0].start);

        // Waiting on a finished handle does not wait at all.
        var again = WaitOn(para);
        // No frame is stepped since WaitOn, so the entry can be there only if the routine ran
        // straight through its yield.
        Assert.Equal(["resumed with 2 levels"], again);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEmptyFileIsASuccessAsTextAndAsBytes()
    {
        // Both start as null, so the checks below prove that the receivers ran and got empty
        // content instead of null.
        string? text = null;
        byte[]? bytes = null;
        var textRead = Files.StreamingLoadText("Data/Empty.puzzle", t => text = t);
        var bytesRead = Files.StreamingLoadBytes("Data/Empty.puzzle", b => bytes = b);
        Step();

        Assert.Equal("", text);
        Assert.Equal([], Assert.IsType<byte[]>(bytes));
        Assert.True(textRead.isFinish && bytesRead.isFinish);
        Assert.False(textRead.isError || bytesRead.isError);
    }

    [Fact]
    public void TheTextReadGivesTheWholeTextToItsReceiver()
    {
        var para = Files.StreamingLoadText("Data/Two.puzzle", PipeLineBoardManager.LoadLevelsData);
        Step();

        Assert.True(para.isFinish);
        Assert.Equal(["1;3;0;0;0;0,1,2", "2;3;0;0;0;3,4,5"], PipeLineBoardManager.LevelsData!);
    }

    [Theory]
    [InlineData("Data/Missing.puzzle", "File not found: Data/Missing.puzzle")]
    [InlineData("../outside.puzzle", "Refused")]
    public void AFailedReadIsLoggedAndNeverCallsTheReceiverNorFinishes(string path, string error)
    {
        // One level is loaded beforehand so that an untouched store can be told from an emptied or
        // refilled one.
        PipeLineBoardManager.LoadLevelsData("9;3;0;0;0;0,1");
        int calls = 0;
        var para = Files.StreamingLoadBytes(path, _ => calls++);
        var seen = WaitOn(para);

        // A whole second is run, not one frame, so that a late call to the receiver would still be
        // counted.
        Runner.StepSeconds(1f);

        Assert.True(para.isError);
        Assert.False(para.isFinish);
        Assert.Equal(0, calls);
        Assert.Contains(Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        // The waiter goes on, and the store keeps what it held.
        Assert.Equal(["resumed with 1 levels"], seen);
        Assert.Equal(["9;3;0;0;0;0,1"], PipeLineBoardManager.LevelsData!);
    }

    /// <summary>
    /// The receiver's exception does not come out of Step. It ends in the handle as isError and in
    /// the log as an error with both the path and the exception's message, so a waiting routine is
    /// let go.
    /// </summary>
    [Fact]
    public void AReceiverThatThrowsFailsTheReadInsteadOfLeavingItWaiting()
    {
        var para = Files.StreamingLoadText("Data/Two.puzzle", _ => throw new FormatException("not a pack"));
        Step();

        Assert.True(para.isError);
        Assert.False(para.isFinish);
        Assert.Contains(Errors, e => e.Contains("Data/Two.puzzle", StringComparison.Ordinal) && e.Contains("not a pack", StringComparison.Ordinal));
    }

    [Fact]
    public void AReadOutlivesTheSceneThatStartedIt()
    {
        LoadScene("First", _ => new GameObject("Starter"));
        var para = Files.StreamingLoadBytes("Data/Two.puzzle", PipeLineBoardManager.LoadLevelsData);
        // The scene changes after the read has started, so a read owned by an object of the first
        // scene would be lost with it.
        LoadScene("Second", _ => new GameObject("Other"));
        Step();

        Assert.True(para.isFinish);
        Assert.Equal(2, DataManager.maxLevel);
    }
}
