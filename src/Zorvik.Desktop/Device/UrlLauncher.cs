using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zorvik.Desktop;

/// <summary>
/// Starts the desktop's handler for an address the engine has already checked. The address is always
/// one argument of its own (xdg-open, open) or the document the Windows shell opens: no command line
/// is ever put together from text.
/// </summary>
public static class UrlLauncher
{
    public enum Desktop { Linux, MacOs, Windows }

    public static Desktop Current =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Desktop.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Desktop.MacOs
        : Desktop.Linux;

    public static ProcessStartInfo StartInfoFor(Uri address, Desktop desktop)
    {
        var text = address.AbsoluteUri;
        switch (desktop)
        {
            case Desktop.Windows:
                // ShellExecute hands a URL to its registered protocol handler, without cmd.exe.
                return new ProcessStartInfo(text) { UseShellExecute = true };
            default:
                var info = new ProcessStartInfo(desktop == Desktop.MacOs ? "open" : "xdg-open")
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = false,
                    RedirectStandardError = false,
                };
                info.ArgumentList.Add(text);
                return info;
        }
    }

    public static void Open(Uri address)
    {
        using var process = Process.Start(StartInfoFor(address, Current));
    }
}
