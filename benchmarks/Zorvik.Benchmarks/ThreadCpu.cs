using System.Runtime.InteropServices;

namespace Zorvik.Benchmarks;

/// <summary>
/// The processor time the calling thread has run, from the kernel's own count: on a machine busy with
/// other work, a frame's time on the clock includes the waits for a free core, which this leaves out.
/// Zero where the kernel does not say (not Linux).
/// </summary>
internal static class ThreadCpu
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan Now()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ClockThreadCpuTime, out var t) != 0)
            return TimeSpan.Zero;
        return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
    }
}
