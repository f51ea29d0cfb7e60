using System.Net.Sockets;

namespace Zorvik.Desktop;

/// <summary>
/// Whether the X display that DISPLAY names takes a connection, asked before SDL starts: SDL and the
/// libraries under it print their own complaints about a display that is not there, ahead of ours.
/// Only the connection is tried (the server's socket, or its TCP port for a host name); no X request is sent.
/// </summary>
public static class XDisplayProbe
{
    /// <summary>How long a display named by host may take to answer.</summary>
    static readonly TimeSpan HostTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// False, with why, when <paramref name="display"/> names an X display nothing listens on. True when it
    /// answers, and for a name this probe does not understand (the window then finds out for itself).
    /// </summary>
    public static bool Answers(string display, out string? reason)
    {
        reason = null;
        // [host]:display[.screen], or a launchd socket path on macOS, which is left to SDL
        if (display.StartsWith('/')) return true;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return true;
        var host = display[..colon];
        var number = display[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n > 60000) return true;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                // Linux servers listen on an abstract socket too; the file is what every system has
                var path = $"/tmp/.X11-unix/X{n}";
                if (File.Exists(path) ? ConnectsTo(path) : ConnectsTo("\0" + path)) return true;
                reason = $"nothing listens on {path}";
                return false;
            }
            using var tcp = new TcpClient();
            if (!tcp.ConnectAsync(host, 6000 + n).Wait(HostTimeout)) { reason = $"{host} did not answer on port {6000 + n}"; return false; }
            return true;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            reason = e.InnerException?.Message ?? e.Message;
            return false;
        }
    }

    /// <summary>
    /// Whether a stream socket at <paramref name="path"/> takes a connection; a leading NUL names a Linux
    /// abstract socket. On Linux straight through the C library: the runtime's socket layer costs a start
    /// some 20 ms before the window exists.
    /// </summary>
    internal static bool ConnectsTo(string path)
    {
        if (OperatingSystem.IsLinux())
            return UnixSocket.Connects(path);
        if (path.StartsWith('\0')) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
