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
    /// methods compiled and the time spent compiling them, and the bytes allocated.
    /// </summary>
    public static string CostLine()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        double cpu = Environment.CpuUsage.TotalTime.TotalSeconds;
        double jit = System.Runtime.JitInfo.GetCompilationTime().TotalSeconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
        double megabytes = GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0);
        return string.Create(inv, $"Startup cost : cpu {cpu:0.000} s, jit {methods} methods {jit:0.000} s, allocated {megabytes:0.0} MB, gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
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
