/*
 * Appends the argument of each request to a list of its kind, in call order; the public properties
 * expose those same lists, so a reference taken early also shows later requests.
 */
namespace Zorvik.Engine;

/// <summary>Does nothing and remembers every request, for tests and the headless runner.</summary>
public sealed class RecordingDeviceHost : IDeviceHost
{
    readonly List<float> vibrations = new();
    readonly List<Uri> opened = new();
    readonly List<string> screenshots = new();

    public IReadOnlyList<float> Vibrations => vibrations;
    public IReadOnlyList<Uri> OpenedUrls => opened;
    public IReadOnlyList<string> Screenshots => screenshots;

    public void Vibrate(float seconds) => vibrations.Add(seconds);
    public void OpenUrl(Uri address) => opened.Add(address);
    public void CaptureScreenshot(string fullPath) => screenshots.Add(fullPath);
}
