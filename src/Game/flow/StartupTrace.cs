namespace Game.Flow;

/// <summary>
/// The steps of the start-up chain in the order they ran in this run (cold start and reloads), for the
/// developer status screen and the tests that hold the chain to its order. One list per runtime.
/// </summary>
public static class StartupTrace
{
    [ThreadStatic]
    private static List<string>? s_steps;

    [ThreadStatic]
    private static EngineRuntime? s_runtime;

    public static IReadOnlyList<string> Steps => Current;

    private static List<string> Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_steps is null || s_runtime != runtime)
            {
                s_steps = [];
                s_runtime = runtime;
            }
            return s_steps;
        }
    }

    internal static void Add(string step) => Current.Add(step);

    internal static void Clear() => Current.Clear();

    /// <summary>
    /// What the process has spent so far, in measures a loaded machine does not inflate: its CPU time, the
    /// methods compiled and the time spent compiling them, the bytes allocated, the game time and frames the
    /// chain took (headless, its timed waits are stepped at 60 frames a second, so this is what a window
    /// spends at best), and the calling (main) thread's own CPU time where the system gives it.
    /// </summary>
    public static string CostLine()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        double cpu = Environment.CpuUsage.TotalTime.TotalSeconds;
        double jit = System.Runtime.JitInfo.GetCompilationTime().TotalSeconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
        double megabytes = GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0);
        string line = string.Create(inv, $"Startup cost : cpu {cpu:0.000} s, jit {methods} methods {jit:0.000} s, allocated {megabytes:0.0} MB, game time {Engine.Time.UnscaledTime:0.000} s in {Engine.Time.FrameCount} frames, gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        return ThreadCpuSeconds() is { } main ? line + string.Create(inv, $", main thread cpu {main:0.00} s") : line;
    }

    // The calling thread's user and system time from the kernel's per-thread counters (Linux, in ticks of
    // 1/100 s); null where there are none.
    private static double? ThreadCpuSeconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            // The thread's name, in parentheses, may hold spaces: count the fields from the state after it.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>How many times a step has run.</summary>
    public static int Count(string step)
    {
        int n = 0;
        var steps = Current;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] == step)
                n++;
        }
        return n;
    }
}
