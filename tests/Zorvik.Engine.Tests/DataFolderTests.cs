/*
 * Reads files from the content folder through DataFolder and checks the outcome of each read. The
 * constructor builds a temporary tree with a content folder and one file beside it, then starts a
 * headless runner on the inner folder. A read is requested, is still pending when the call
 * returns, and completes when the runner steps a frame, so the tests follow the order request,
 * step, assert.
 */
using System.Collections;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class DataFolderTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "zorvik-content-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessRunner runner;

    public DataFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "Data"));
        // The leading mark is written into the file itself, so the text read must strip it while
        // the byte read must return it.
        File.WriteAllText(Path.Combine(root, "content", "Data", "Levels.puzzle"), "\uFEFFline one\nline two 管道\n");
        File.WriteAllText(Path.Combine(root, "content", "Data", "Empty.puzzle"), "");
        // Lies outside the content folder but does exist, so the refusal tests cannot pass merely
        // because the file is missing.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = Path.Combine(root, "content") });
    }

    public void Dispose()
    {
        runner.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Takes one path through the whole cycle and hands back a finished read, whether it succeeded
    /// or failed.
    /// </summary>
    DataFileRead ReadToEnd(string path)
    {
        var read = DataFolder.ReadAllTextAsync(path);
        Assert.False(read.IsDone); // never completes inside the call
        runner.Step();
        Assert.True(read.IsDone, "a headless read ends at the first frame");
        return read;
    }

    [Fact]
    public void Success_GivesTheWholeTextWithoutTheByteOrderMark()
    {
        var read = ReadToEnd("Data/Levels.puzzle");
        Assert.True(read.Success);
        Assert.Null(read.Error);
        Assert.Equal("line one\nline two 管道\n", read.Text);
    }

    [Fact]
    public void EmptyFile_IsASuccess()
    {
        var read = ReadToEnd("Data/Empty.puzzle");
        Assert.True(read.Success);
        // The text is empty but not null; null is what a failed read gives.
        Assert.Equal("", read.Text);
    }

    [Fact]
    public void MissingFile_FailsWithAnErrorText()
    {
        var read = ReadToEnd("Data/Nothing.puzzle");
        Assert.False(read.Success);
        Assert.Null(read.Text);
        Assert.Contains("Data/Nothing.puzzle", read.Error);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Data/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathLeavingTheFolder_IsRefused(string path)
    {
        var read = ReadToEnd(path);
        Assert.False(read.Success);
        Assert.Null(read.Text);
        Assert.StartsWith("Refused", read.Error);
        // The immediate read applies the same path check as the queued one.
        Assert.False(DataFolder.TryReadAllText(path, out _, out var error));
        Assert.StartsWith("Refused", error);
    }

    [Theory]
    [InlineData("Data/Levels.puzzle", true, "")]
    [InlineData("Data/Empty.puzzle", true, "")]
    [InlineData("Data/Nothing.puzzle", false, "File not found: Data/Nothing.puzzle")]
    [InlineData("../secret.txt", false, "Refused")]
    public void ByteRead_GivesTheFileUndecodedOrFailsAsATextReadDoes(string path, bool success, string error)
    {
        var read = DataFolder.ReadAllBytesAsync(path);
        Assert.False(read.IsDone);
        runner.Step();

        Assert.True(read.IsDone);
        Assert.Equal(success, read.Success);
        // Stays null even on success, because a byte read fills only Bytes.
        Assert.Null(read.Text);
        if (success) Assert.Equal(File.ReadAllBytes(Path.Combine(root, "content", path)), read.Bytes);
        else
        {
            Assert.Null(read.Bytes);
            // Only the start is compared, so the refusal row can give just the first word.
            Assert.StartsWith(error, read.Error);
        }
    }

    [Fact]
    public void CompletedHandler_RunsBeforeTheWaitingRoutineResumes()
    {
        var order = new List<string>();
        var host = new GameObject("h").AddComponent<Waiter>();
        var read = DataFolder.ReadAllTextAsync("Data/Levels.puzzle");
        // Attached before the step, since that is where the read completes.
        read.Completed += _ => order.Add("completed");
        host.StartCoroutine(Wait());
        runner.Step();
        Assert.Equal(["completed", "resumed"], order);

        // A finished read does not wait at all.
        host.StartCoroutine(Wait());
        // There was no step since the second start, so the routine must have run past its yield
        // inside StartCoroutine.
        Assert.Equal(["completed", "resumed", "resumed"], order);

        IEnumerator Wait()
        {
            yield return read;
            order.Add("resumed");
        }
    }

    /// <summary>
    /// Adds nothing of its own; a coroutine needs a component to run on.
    /// </summary>
    sealed class Waiter : Behaviour { }
}
