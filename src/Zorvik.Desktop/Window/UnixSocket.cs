using System.Runtime.InteropServices;
using System.Text;

namespace Zorvik.Desktop;

/// <summary>A connection attempt to a Linux Unix-domain stream socket, made with the C library's calls.</summary>
internal static unsafe partial class UnixSocket
{
    const int AfUnix = 1;
    const int SockStream = 1;
    const int SockCloexec = 0x80000;
    const int PathCapacity = 108;

    [StructLayout(LayoutKind.Sequential)]
    struct SockaddrUn
    {
        public ushort Family;
        public fixed byte Path[PathCapacity];
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static partial int Connect(int fd, SockaddrUn* address, uint length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>True when something listens at <paramref name="path"/> (a leading NUL: the abstract namespace).</summary>
    public static bool Connects(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path);
        // a file path needs its closing NUL inside the field; an abstract name is counted exactly
        var abstractName = bytes.Length > 0 && bytes[0] == 0;
        if (bytes.Length > (abstractName ? PathCapacity : PathCapacity - 1))
            return false;
        var address = new SockaddrUn { Family = AfUnix };
        for (var i = 0; i < bytes.Length; i++)
            address.Path[i] = bytes[i];
        var length = (uint)(sizeof(ushort) + bytes.Length + (abstractName ? 0 : 1));

        var fd = Socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0)
            return false;
        try
        {
            return Connect(fd, &address, length) == 0;
        }
        finally
        {
            Close(fd);
        }
    }
}
