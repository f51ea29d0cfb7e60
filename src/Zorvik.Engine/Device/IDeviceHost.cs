namespace Zorvik.Engine;

/// <summary>What the host does for <see cref="Device"/>: rumble, the desktop's web handler and screen captures.</summary>
public interface IDeviceHost
{
    /// <summary>Rumbles a connected gamepad for about this long; nothing without one.</summary>
    void Vibrate(float seconds);

    /// <summary>Opens an address already checked to be http, https or mailto.</summary>
    void OpenUrl(Uri address);

    /// <summary>Writes the next drawn frame to <paramref name="fullPath"/> (PNG, or JPEG for .jpg/.jpeg).</summary>
    void CaptureScreenshot(string fullPath);
}
