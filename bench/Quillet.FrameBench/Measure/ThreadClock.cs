using System.Runtime.InteropServices;

namespace Quillet.FrameBench.Measure;

/// <summary>
/// The CPU time the calling thread has used. On a shared machine it leaves out the time other processes had the
/// core, which wall-clock frame times cannot.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static long Nanoseconds()
    {
        clock_gettime(ThreadCpuTime, out var time);
        return (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
