using System.Runtime.InteropServices;

namespace Vantrel.Bench;

/// <summary>
/// CPU time of the calling thread, where the system tells it: on a machine shared with other work, wall time
/// also counts the time the thread waited for a core.
/// </summary>
public static class ThreadClock
{
    private const int THREAD_CPUTIME = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool IsAvailable { get; } = Probe();

    /// <summary>Milliseconds of CPU the calling thread has used, or 0 where the system cannot say.</summary>
    public static double Milliseconds()
    {
        if (!IsAvailable || ClockGetTime(THREAD_CPUTIME, out var t) != 0)
            return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return ClockGetTime(THREAD_CPUTIME, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
