/*
 * Turns content-relative paths into full paths under one root and reads the files there. An
 * asynchronous read starts a task, wraps it in a DataFileRead and joins the pending list. Poll
 * later moves the finished task's result or error into that object and raises its event. The list
 * has no lock, so starting reads and polling belong on the same thread. TryReadAllText bypasses
 * the list and answers at once.
 */
using System.Text;

namespace Zorvik.Engine;

/// <summary>Resolves content-relative paths without ever leaving the root, and runs the background reads.</summary>
internal sealed class DataFolderReader(string root)
{
    readonly List<DataFileRead> pending = new();

    /// <summary>Headless runs let each poll wait for the reads, so a read always ends at the first poll after it starts.</summary>
    public bool WaitAtPoll { get; set; }

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The full path inside the root, or null with a reason when the path is empty, rooted or escapes.</summary>
    public string? Resolve(string relativePath, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(relativePath)) { error = "empty path"; return null; }
        // Path.GetFullPath throws on a NUL, so it is turned into an ordinary refusal here.
        if (relativePath.IndexOf('\0') >= 0) { error = "path contains a NUL character"; return null; }
        // Path.Combine drops Root when its second argument is rooted, so such a path must stop
        // here.
        if (Path.IsPathRooted(relativePath)) { error = $"'{relativePath}' is not relative to the data folder"; return null; }
        // GetFullPath collapses ".." before the prefix test: under /app/content, "a/../b.txt"
        // becomes /app/content/b.txt and passes, while "../b.txt" becomes /app/b.txt and is
        // refused.
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        // Without the closing separator, /app/content-old would pass as lying inside /app/content.
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            error = $"'{relativePath}' leaves the data folder";
            return null;
        }
        // A symbolic link inside the folder must not lead out of it either.
        var linkTarget = ResolveLinks(full);
        if (linkTarget is not null && !linkTarget.StartsWith(rootWithSep, StringComparison.Ordinal) && linkTarget != Root)
        {
            error = $"'{relativePath}' links outside the data folder";
            return null;
        }
        return full;
    }

    static string? ResolveLinks(string full)
    {
        try
        {
            var info = new FileInfo(full);
            if (!info.Exists) return null;
            // Follows a chain of links to its end; null means the file is not a link.
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? null : Path.GetFullPath(target.FullName);
        }
        catch (IOException) { return null; }
    }

    public DataFileRead ReadAllTextAsync(string relativePath)
    {
        var read = new DataFileRead(relativePath);
        var full = Resolve(relativePath, out var error);
        // A refusal becomes an already failed task, so it is reported through Poll like any other
        // failure, after the caller has had time to subscribe.
        if (full is null) read.task = Task.FromException<string>(new UnauthorizedAccessException($"Refused: {error}."));
        else read.task = Task.Run(() => File.ReadAllTextAsync(full, Encoding.UTF8));
        pending.Add(read);
        return read;
    }

    /// <summary>Like <see cref="ReadAllTextAsync"/>, but the file comes back as its bytes, undecoded.</summary>
    public DataFileRead ReadAllBytesAsync(string relativePath)
    {
        var read = new DataFileRead(relativePath);
        var full = Resolve(relativePath, out var error);
        if (full is null) read.bytesTask = Task.FromException<byte[]>(new UnauthorizedAccessException($"Refused: {error}."));
        else read.bytesTask = Task.Run(() => File.ReadAllBytesAsync(full));
        pending.Add(read);
        return read;
    }

    public bool TryReadAllText(string relativePath, out string text, out string? error)
    {
        text = "";
        var full = Resolve(relativePath, out error);
        if (full is null) { error = $"Refused: {error}."; return false; }
        try
        {
            text = File.ReadAllText(full, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = Describe(relativePath, e);
            return false;
        }
    }

    /// <summary>Completes the reads that have finished; runs once per frame on the main thread.</summary>
    public void Poll(EngineRuntime runtime)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var read = pending[i];
            var task = read.Task;
            // Waiting on the handle does not rethrow a failed read's exception, as Task.Wait
            // would. A read still running after 30 seconds stays pending.
            if (WaitAtPoll && !task.IsCompleted) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30));
            if (!task.IsCompleted) continue;
            // Stepping back keeps the read that slides into this slot from being skipped. Removal
            // comes before the event, so a handler may start another read, which this same loop
            // then reaches.
            pending.RemoveAt(i--);
            if (task.IsCompletedSuccessfully)
            {
                if (read.task is { } text) read.Succeed(text.Result);
                else read.Succeed(read.bytesTask!.Result);
            }
            else
            {
                // A cancelled task has no Exception, hence the substitute.
                var e = task.Exception?.GetBaseException() ?? new IOException("read cancelled");
                read.Fail(Describe(read.RelativePath, e));
            }
            runtime.Guard(() => read.RaiseCompleted(), $"completion of the read of '{read.RelativePath}'");
        }
    }

    /// <summary>
    /// Refusals keep their own text; an access error from the system lacks the prefix and gets the
    /// general message.
    /// </summary>
    static string Describe(string relativePath, Exception e) => e switch
    {
        UnauthorizedAccessException u when u.Message.StartsWith("Refused:", StringComparison.Ordinal) => u.Message,
        FileNotFoundException => $"File not found: {relativePath}",
        DirectoryNotFoundException => $"File not found: {relativePath}",
        _ => $"Cannot read {relativePath}: {e.Message}",
    };

    public int PendingCount => pending.Count;
}
