/*
 * Forwards each static read or write to the clock of the runtime that is current at that moment,
 * and holds no value of its own.
 */
namespace Engine;

/// <summary>Static front of the current runtime's <see cref="TimeState"/>.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on every access, since a cached clock would go stale once another runtime
    /// became current.
    /// </summary>
    private static TimeState State => EngineRuntime.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float Seconds => State.Time;
    public static double TimeAsDouble => State.TimeAsDouble;
    public static float UnscaledTime => State.UnscaledTime;
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    public static float FixedTime => State.FixedTime;
    /// <summary>
    /// Setting a negative or NaN scale throws in TimeState; 0 is accepted.
    /// </summary>
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
    public static bool InFixedTimeStep => State.InFixedTimeStep;
}
