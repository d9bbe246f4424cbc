using System.Runtime.InteropServices;

namespace Sporefall.Bench;

/// <summary>The time that this thread has had a core. It stands still while another program, or the disk, holds the thread up.</summary>
internal static class WorkClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds =>
        clock_gettime(ThreadCpuTime, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
