using System.Globalization;

namespace Engine;

/// <summary>What the host tells the game about the application: folders, version, pause and focus, network, language.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(HostOptions options)
    {
        PersistentDataPath = options.DataDirectory;
        Version = options.Version;
        ServerUrl = options.ServerUrl;
        RankServerUrl = options.RankServerUrl;
        SystemLanguage = options.SystemLanguage ?? CultureInfo.CurrentUICulture.Name;
        IsHeadless = options.Headless;
    }

    /// <summary>The user's data folder (or the <c>--data-dir</c> folder).</summary>
    public string PersistentDataPath { get; }

    public string Version { get; }

    /// <summary>Base URL of the game server from settings or <c>--server</c>; null = offline.</summary>
    public string? ServerUrl { get; set; }

    /// <summary>Base URL of the event rank server; null = none.</summary>
    public string? RankServerUrl { get; set; }

    /// <summary>The system's language as a culture name ("ko-KR", "zh-Hans", "en-US").</summary>
    public string SystemLanguage { get; set; }

    public bool IsHeadless { get; }

    public bool IsPaused { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    public bool QuitRequested { get; internal set; }

    /// <summary>Offline unless a server is configured; a test can force a value.</summary>
    public NetworkReachability? ForcedReachability { get; set; }

    public NetworkReachability InternetReachability =>
        ForcedReachability ?? (string.IsNullOrEmpty(ServerUrl) ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork);

    public string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
