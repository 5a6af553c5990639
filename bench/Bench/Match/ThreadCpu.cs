using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gemhive.Bench.Match;

/// <summary>CPU time of the calling thread (Linux: the thread's own clock; elsewhere the process's, as an upper bound).</summary>
internal static class ThreadCpu
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool OnLinux = OperatingSystem.IsLinux();

    /// <summary>Seconds of CPU this thread has used.</summary>
    public static double Seconds()
    {
        if (OnLinux && ClockGetTime(ClockThreadCpuTime, out TimeSpec t) == 0)
        {
            return t.Seconds + (t.Nanoseconds / 1e9);
        }
        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }
}
