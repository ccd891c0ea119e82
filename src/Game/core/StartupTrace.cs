namespace Game;

/// <summary>
/// The steps of the start-up chain in the order they ran in this run (cold start and reloads), for the
/// developer status screen and the tests that hold the chain to its order.
/// </summary>
public static class StartupTrace
{
    [ThreadStatic]
    private static List<string>? s_steps;

    public static IReadOnlyList<string> Steps => s_steps ??= [];

    internal static void Add(string step) => (s_steps ??= []).Add(step);

    internal static void Clear() => s_steps?.Clear();

    /// <summary>How many times a step has run.</summary>
    public static int Count(string step)
    {
        int n = 0;
        var steps = Steps;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] == step)
                n++;
        }
        return n;
    }
}
