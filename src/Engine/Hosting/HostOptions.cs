namespace Engine;

/// <summary>How a host sets up its runtime. Tests build these by hand; the app from its flags.</summary>
public sealed class HostOptions
{
    private string? m_dataDirectory;

    /// <summary>
    /// The player's data folder. Unless one is given, the user's own data folder, looked up only when first
    /// read: a host given a folder needs no home folder at all.
    /// </summary>
    public string DataDirectory
    {
        get => m_dataDirectory ??= DefaultDataDirectory();
        set => m_dataDirectory = value;
    }

    /// <summary>True while no folder was given, or the given one is the user's own data folder.</summary>
    public bool UsesDefaultDataDirectory => m_dataDirectory is null || m_dataDirectory == TryDefaultDataDirectory();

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

    /// <summary>The user's own data folder for the game; throws <see cref="IOException"/> when the user has no home folder.</summary>
    public static string DefaultDataDirectory() => DefaultDataDirectory(SystemFolder);

    /// <summary>The data folder under the folders <paramref name="folder"/> names (the system's, or a test's).</summary>
    public static string DefaultDataDirectory(Func<Environment.SpecialFolder, string> folder)
    {
        // Not created here: the save creates what it writes, and a start given --data-dir never comes here.
        var root = folder(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root) && folder(Environment.SpecialFolder.UserProfile) is { Length: > 0 } home)
            root = Path.Combine(home, ".local", "share");
        if (string.IsNullOrEmpty(root) || !Path.IsPathFullyQualified(root))
            throw new IOException("there is no home folder to keep the player's data in");
        return Path.Combine(root, "IslandMerge");
    }

    /// <summary>The default data folder, or null when it cannot be named.</summary>
    public static string? TryDefaultDataDirectory()
    {
        try
        {
            return DefaultDataDirectory();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return null;
        }
    }

    private static string SystemFolder(Environment.SpecialFolder folder) => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// Names the data folder of a start: <paramref name="given"/> (made absolute) when there is one, else the
    /// default. Null, with <paramref name="error"/> set to one line for the user, when there is no home
    /// folder to fall back on or the folder is one of the system's own or the home folder itself.
    /// </summary>
    public static string? ResolveDataDirectory(string? given, out string? error) => ResolveDataDirectory(given, SystemFolder, out error);

    /// <inheritdoc cref="ResolveDataDirectory(string?, out string?)"/>
    public static string? ResolveDataDirectory(string? given, Func<Environment.SpecialFolder, string> folder, out string? error)
    {
        error = null;
        string path;
        try
        {
            path = given is null ? DefaultDataDirectory(folder) : Path.GetFullPath(given);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or PlatformNotSupportedException or System.Security.SecurityException)
        {
            error = given is null
                ? "no data folder: " + e.Message + "; give one with --data-dir DIR"
                : "--data-dir " + given + " is no usable folder (" + e.Message + ")";
            return null;
        }
        if (IsSystemFolder(path, folder))
        {
            error = given is null
                ? "the default data folder " + path + " lies in a system folder; give one with --data-dir DIR"
                : "--data-dir " + path + " is a system folder or the home folder itself; give the save a folder of its own";
            return null;
        }
        return path;
    }

    // Folders whose whole tree belongs to the system.
    private static readonly string[] s_systemTrees =
    [
        "/bin", "/boot", "/dev", "/etc", "/lib", "/lib32", "/lib64", "/libx32", "/proc", "/sbin", "/sys", "/usr",
        "/System", "/private/etc", "/private/var/db",
    ];

    // Folders that hold other folders: refused themselves, their sub-folders are fine.
    private static readonly string[] s_systemFolders =
    [
        "/home", "/media", "/mnt", "/opt", "/root", "/run", "/srv", "/tmp", "/var", "/var/lib", "/var/tmp", "/var/log",
        "/Applications", "/Library", "/Users", "/Volumes", "/private", "/private/tmp", "/private/var",
    ];

    private static readonly Environment.SpecialFolder[] s_systemSpecialTrees =
    [
        Environment.SpecialFolder.Windows, Environment.SpecialFolder.System, Environment.SpecialFolder.SystemX86,
        Environment.SpecialFolder.ProgramFiles, Environment.SpecialFolder.ProgramFilesX86,
    ];

    private static readonly Environment.SpecialFolder[] s_userFolders =
    [
        Environment.SpecialFolder.UserProfile, Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolder.ApplicationData,
        Environment.SpecialFolder.CommonApplicationData, Environment.SpecialFolder.Desktop, Environment.SpecialFolder.MyDocuments,
    ];

    /// <summary>
    /// True for a folder the save must not fill: a drive or file-system root, a folder of the system's (or
    /// one inside the system's own trees), the home folder, its parent, and the user's shared data folders.
    /// </summary>
    public static bool IsSystemFolder(string path, Func<Environment.SpecialFolder, string> folder)
    {
        string full = Normal(path);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (string.Equals(full, Normal(Path.GetPathRoot(full) ?? full), comparison))
            return true;
        if (s_systemFolders.Any(f => string.Equals(full, f, comparison)))
            return true;
        if (s_systemTrees.Any(f => string.Equals(full, f, comparison) || full.StartsWith(f + "/", comparison)))
            return true;
        foreach (var special in s_systemSpecialTrees)
        {
            if (Lookup(folder, special) is { } tree && (string.Equals(full, tree, comparison) || full.StartsWith(tree + Path.DirectorySeparatorChar, comparison)))
                return true;
        }
        foreach (var special in s_userFolders)
        {
            if (Lookup(folder, special) is { } own && string.Equals(full, own, comparison))
                return true;
        }
        return Lookup(folder, Environment.SpecialFolder.UserProfile) is { } home && Path.GetDirectoryName(home) is { } parent && string.Equals(full, Normal(parent), comparison);
    }

    private static string? Lookup(Func<Environment.SpecialFolder, string> folder, Environment.SpecialFolder special)
    {
        try
        {
            return folder(special) is { Length: > 0 } found && Path.IsPathFullyQualified(found) ? Normal(found) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return null;
        }
    }

    // Absolute, without a trailing separator (a root keeps its own), and through a link the folder itself is.
    private static string Normal(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (new DirectoryInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target)
                full = target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        string trimmed = Path.TrimEndingDirectorySeparator(full);
        return trimmed.Length == 0 ? full : trimmed;
    }
}
