namespace Engine;

/// <summary>How a host sets up its runtime. Tests build these by hand; the app from its flags.</summary>
public sealed class HostOptions
{
    public string DataDirectory { get; set; } = DefaultDataDirectory();

    /// <summary>
    /// The data folder's lock when the caller took it before writing there; the runtime takes it over and
    /// releases it when disposed. Null: the runtime takes it itself, and a folder in use fails its start.
    /// </summary>
    public DataFolderLock? DataLock { get; set; }

    public string? AssetRoot { get; set; }

    public int? Seed { get; set; }

    public string Version { get; set; } = "0.1.0";

    public string? ServerUrl { get; set; }

    /// <summary>Base URL of the event rank server; null = none unless the settings name one.</summary>
    public string? RankServerUrl { get; set; }

    /// <summary>The data of the local notification the app was opened from, if any.</summary>
    public string? LaunchNotification { get; set; }

    /// <summary>The link the app was opened with, if any.</summary>
    public string? LaunchLink { get; set; }

    public string? SystemLanguage { get; set; }

    public bool Headless { get; set; }

    /// <summary>Multisampling of the window (ignored headless).</summary>
    public MsaaMode Msaa { get; set; } = MsaaMode.Auto;

    /// <summary>Portrait design resolution that the game's pixel constants are written for.</summary>
    public int DesignWidth { get; set; } = 1080;

    public int DesignHeight { get; set; } = 1920;

    /// <summary>The device clock; the real one unless a test supplies its own.</summary>
    public IDeviceClock? DeviceClock { get; set; }

    public static string DefaultDataDirectory()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "IslandMerge");
    }
}
