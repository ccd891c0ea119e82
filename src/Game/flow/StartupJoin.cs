namespace Game.Flow;

/// <summary>
/// The start-up facts that outlive the "Game" scene, as static fields do: the join flags of sign-in,
/// analytics and loading, and whether the one cold start of this run has happened. Kept per thread and
/// reset for a new runtime, since every runtime (a window, or one test's host) is its own run.
/// </summary>
internal static class StartupJoin
{
    [ThreadStatic]
    private static EngineRuntime? s_runtime;

    [ThreadStatic]
    private static bool s_readyAnalytics;

    [ThreadStatic]
    private static bool s_readyPlatformLogin;

    [ThreadStatic]
    private static bool s_readyLoadComplete;

    [ThreadStatic]
    private static bool s_started;

    public static bool readyAnalytics { get { Check(); return s_readyAnalytics; } set { Check(); s_readyAnalytics = value; } }

    public static bool readyPlatformLogin { get { Check(); return s_readyPlatformLogin; } set { Check(); s_readyPlatformLogin = value; } }

    public static bool readyLoadComplete { get { Check(); return s_readyLoadComplete; } set { Check(); s_readyLoadComplete = value; } }

    /// <summary>The cold start of this run has begun; a reloaded "Game" scene must not start it again.</summary>
    public static bool Started { get { Check(); return s_started; } set { Check(); s_started = value; } }

    private static void Check()
    {
        var current = EngineRuntime.Current;
        if (s_runtime == current)
            return;
        s_runtime = current;
        s_readyAnalytics = s_readyPlatformLogin = s_readyLoadComplete = s_started = false;
    }
}
