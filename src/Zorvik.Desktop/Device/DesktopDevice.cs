using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Zorvik.Desktop;

/// <summary>
/// The device requests of the game on a desktop: rumble on the first connected gamepad, addresses
/// through the desktop's handler, and screen captures taken by the window after it has drawn a frame.
/// </summary>
public sealed class DesktopDevice : IDeviceHost
{
    readonly Queue<string> screenshots = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    PlayerIndex? rumbling;
    double rumbleUntil;

    public void Vibrate(float seconds)
    {
        var pad = FirstConnectedPad();
        if (pad is null)
            return;
        if (GamePad.SetVibration(pad.Value, 1f, 1f))
        {
            rumbling = pad;
            rumbleUntil = clock.Elapsed.TotalSeconds + seconds;
        }
    }

    /// <summary>Ends a rumble whose time is up; the window calls it every frame.</summary>
    public void Update()
    {
        if (rumbling is { } pad && clock.Elapsed.TotalSeconds >= rumbleUntil)
        {
            GamePad.SetVibration(pad, 0f, 0f);
            rumbling = null;
        }
    }

    public void OpenUrl(Uri address) => UrlLauncher.Open(address);

    public void CaptureScreenshot(string fullPath) => screenshots.Enqueue(fullPath);

    /// <summary>A capture is waiting for the next drawn frame.</summary>
    public bool HasScreenshotWaiting => screenshots.Count > 0;

    /// <summary>The next capture asked for, to be written from the frame just drawn.</summary>
    public bool TryTakeScreenshot(out string path) => screenshots.TryDequeue(out path!);

    /// <summary>Stops a running rumble so a pad is not left shaking after the window closes.</summary>
    public void StopRumble()
    {
        if (rumbling is { } pad)
            GamePad.SetVibration(pad, 0f, 0f);
        rumbling = null;
    }

    static PlayerIndex? FirstConnectedPad()
    {
        for (var i = PlayerIndex.One; i <= PlayerIndex.Four; i++)
            if (GamePad.GetState(i).IsConnected)
                return i;
        return null;
    }
}
