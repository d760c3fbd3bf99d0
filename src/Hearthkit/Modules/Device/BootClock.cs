using System.Runtime.InteropServices;

namespace Hearthkit.Modules.Device;

/// <summary>Whole seconds since the machine started, from a clock that only runs forward and counts suspended time.</summary>
internal static class BootClock
{
    // CLOCK_BOOTTIME: monotonic like CLOCK_MONOTONIC, but it keeps counting while the machine sleeps.
    private const int clockBootTime = 7;

    public static long Seconds
    {
        get
        {
            if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && ClockGetTime(clockBootTime, out var now) == 0)
            {
                return now.Seconds;
            }

            return Environment.TickCount64 / 1000;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
