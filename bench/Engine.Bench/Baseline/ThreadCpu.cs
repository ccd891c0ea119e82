using System.Runtime.InteropServices;

namespace Engine.Bench.Baseline;

/// <summary>CPU time of the calling thread (Linux and macOS: the POSIX per-thread clock), for main-thread cost per frame.</summary>
internal static partial class ThreadCpu
{
    private const int CLOCK_THREAD_CPUTIME_ID_LINUX = 3;
    private const int CLOCK_THREAD_CPUTIME_ID_MAC = 16;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of CPU the calling thread has used; falls back to the process's CPU where the clock is missing.</summary>
    public static double Seconds()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int id = OperatingSystem.IsLinux() ? CLOCK_THREAD_CPUTIME_ID_LINUX : CLOCK_THREAD_CPUTIME_ID_MAC;
            if (ClockGetTime(id, out var t) == 0)
                return t.Seconds + t.Nanoseconds * 1e-9;
        }
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }

    public static double ProcessSeconds()
    {
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalSeconds;
    }
}
