using System.Runtime.InteropServices;

namespace Zorvik.Engine;

/// <summary>The device the game runs on: vibration, the web handler, screen capture and what the machine is.</summary>
public static class Device
{
    /// <summary>Length of the standard short vibration.</summary>
    public const float ShortVibrationSeconds = 0.4f;

    static IDeviceHost? Host => EngineRuntime.Require().DeviceHost;

    /// <summary>The standard short vibration (gamepad rumble on a desktop; nothing without a pad).</summary>
    public static void Vibrate() => Host?.Vibrate(ShortVibrationSeconds);

    /// <summary>
    /// Opens an http, https or mailto address with the desktop's handler. Anything else is refused
    /// and logged; false then.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var address, out var refusal))
        {
            Log.Warning($"Not opening \"{url}\": {refusal}.");
            return false;
        }
        var host = Host;
        if (host is null) return false;
        try
        {
            host.OpenUrl(address!);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Saves the next drawn frame as PNG, or JPEG for a .jpg/.jpeg name. A relative path is taken inside
    /// the user data folder. False (logged) for any other extension.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg"))
        {
            Log.Warning($"Screenshot {path} not taken: the name must end in .png, .jpg or .jpeg.");
            return false;
        }
        var full = Path.GetFullPath(path, EngineRuntime.Require().DataDir);
        var host = Host;
        if (host is null) return false;
        host.CaptureScreenshot(full);
        return true;
    }

    /// <summary>The operating system, as the runtime describes it.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The machine's product name where the system says it, else its architecture.</summary>
    public static string Model
    {
        get
        {
            try
            {
                const string dmi = "/sys/devices/virtual/dmi/id/product_name";
                if (File.Exists(dmi))
                {
                    var name = File.ReadAllText(dmi).Trim();
                    if (name.Length > 0) return name;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return RuntimeInformation.OSArchitecture.ToString();
        }
    }
}
