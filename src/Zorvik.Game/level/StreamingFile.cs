using System.Collections;
using MyClass;

namespace MyFile;

/// <summary>Makes the routines that read a whole file of the read-only data folder in the background.</summary>
public class StreamingFile : Singleton<StreamingFile>
{
    /// <summary>
    /// Reads <paramref name="path"/> as text; on success hands it to <paramref name="callback"/> and
    /// then marks <paramref name="para"/> finished, in the same frame, so a waiter finds the receiver's
    /// work done. On failure logs the error and marks the handle failed without calling the receiver.
    /// </summary>
    public IEnumerator loadText(string path, Action<string> callback, AsyncPara para)
    {
        var read = DataFolder.ReadAllTextAsync(path);
        yield return read;
        Complete(read, para, () => callback(read.Text!));
    }

    /// <summary>As <see cref="loadText"/>, with the file's bytes undecoded: for files too big to copy as text.</summary>
    public IEnumerator loadBytes(string path, Action<byte[]> callback, AsyncPara para)
    {
        var read = DataFolder.ReadAllBytesAsync(path);
        yield return read;
        Complete(read, para, () => callback(read.Bytes!));
    }

    static void Complete(DataFileRead read, AsyncPara para, Action receive)
    {
        if (!read.Success)
        {
            Log.Error(read.Error ?? $"Cannot read {read.RelativePath}");
            para.isError = true;
            return;
        }
        try
        {
            receive();
        }
        catch (Exception e)
        {
            // A receiver that cannot take the file must not leave its waiter waiting for ever.
            Log.Error($"The receiver of {read.RelativePath} failed: {e}");
            para.isError = true;
            return;
        }
        para.isFinish = true;
    }
}
