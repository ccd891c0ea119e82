namespace Engine;

/// <summary>Static front of the current runtime's <see cref="ApplicationState"/>.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.Current.Application;

    public static string PersistentDataPath => State.PersistentDataPath;
    public static string Version => State.Version;
    public static bool IsPaused => State.IsPaused;
    public static bool IsFocused => State.IsFocused;
    public static bool IsHeadless => State.IsHeadless;
    public static NetworkReachability InternetReachability => State.InternetReachability;

    /// <summary>Overrides the reachability (null = from the server setting): the tests and the debug key.</summary>
    public static NetworkReachability? ForcedReachability { get => State.ForcedReachability; set => State.ForcedReachability = value; }
    public static string? ServerUrl => State.ServerUrl;
    public static string? RankServerUrl => State.RankServerUrl;
    public static string SystemLanguage => State.SystemLanguage;
    public static string Platform => State.Platform;
    public static IDeviceClock DeviceClock => EngineRuntime.Current.DeviceClock;
    public static MainThreadQueue MainThread => EngineRuntime.Current.MainThread;
    public static int TargetFrameRate { get => Time.TargetFrameRate; set => Time.TargetFrameRate = value; }

    /// <summary>Asks the host to end after this frame; OnApplicationQuit runs first.</summary>
    public static void Quit() => State.QuitRequested = true;
}
