using MyClass;

namespace MyFile;

/// <summary>Where the game starts reads of files in the read-only data folder.</summary>
public class FileManager : Singleton<FileManager>
{
    /// <summary>
    /// Starts reading <paramref name="path"/> as text for <paramref name="textCallBack"/> and returns its
    /// handle at once, still waiting. The read is a routine of the invocation service, so it outlives
    /// the scene that asked for it.
    /// </summary>
    public AsyncPara StreamingLoadText(string path, Action<string> textCallBack)
    {
        ArgumentNullException.ThrowIfNull(textCallBack);
        var para = new AsyncPara();
        Host.StartCoroutine(StreamingFile.Instance.loadText(path, textCallBack, para));
        return para;
    }

    /// <summary>As <see cref="StreamingLoadText"/>, handing over the file's bytes undecoded.</summary>
    public AsyncPara StreamingLoadBytes(string path, Action<byte[]> bytesCallBack)
    {
        ArgumentNullException.ThrowIfNull(bytesCallBack);
        var para = new AsyncPara();
        Host.StartCoroutine(StreamingFile.Instance.loadBytes(path, bytesCallBack, para));
        return para;
    }

    static MyInvokeManager Host =>
        MyInvokeManager.Instance ?? throw new InvalidOperationException("The invocation service is gone: the app is quitting.");
}
