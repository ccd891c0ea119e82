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
