namespace Zorvik.Desktop;

/// <summary>Write the frame drawn at <see cref="AtSeconds"/> of frame time to <see cref="Path"/>.</summary>
public readonly record struct ScreenshotRequest(string Path, double AtSeconds)
{
    public bool IsJpeg => Path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)
        || Path.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase);
}
