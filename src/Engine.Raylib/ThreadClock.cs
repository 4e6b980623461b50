using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// CPU time the calling thread has run, in milliseconds (NaN where the system does not tell).
/// Beside the wall time of the same interval it shows whether a slow frame was work or a thread
/// that was not running (descheduled, or waiting for the rasteriser).
/// </summary>
static class ThreadClock
{
    const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec value);

    static bool unavailable = !OperatingSystem.IsLinux();

    public static double NowMilliseconds()
    {
        if (unavailable) return double.NaN;
        try
        {
            if (ClockGetTime(ThreadCpuClock, out var t) != 0) return double.NaN;
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return double.NaN;
        }
    }
}
