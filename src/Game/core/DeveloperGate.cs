namespace Game.Core;

/// <summary>
/// Whether the developer tools exist in this run: in builds with the DEVTOOLS constant (Debug), or where the
/// local "settings.json" says "developerTools": true. Nothing the server says opens it, so a shipped build
/// with no such file carries no developer panel, key or popup.
/// </summary>
public static class DeveloperGate
{
    public const string KEY_DEVELOPER_TOOLS = "developerTools";

#if DEVTOOLS
    public const bool BuiltIn = true;
#else
    public const bool BuiltIn = false;
#endif

    // Test runners open the gate for the whole process; a thread may ask to be a shipped build.
    private static bool s_openedByHost;

    [ThreadStatic]
    private static bool t_asShipped;

    private static readonly RuntimeLocal<Func<string, string>?> s_setting = new();

    public static bool IsOpen => IsOpenWithSetting(s_setting.Value?.Invoke(KEY_DEVELOPER_TOOLS));

    /// <summary>
    /// Whether the gate is open where the settings' <see cref="KEY_DEVELOPER_TOOLS"/> reads <paramref name="setting"/>:
    /// a host asks this of the player's settings before any runtime reads them.
    /// </summary>
    public static bool IsOpenWithSetting(string? setting) =>
        (!t_asShipped && (BuiltIn || s_openedByHost))
        || string.Equals(setting, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Where the local settings are read; the settings live above this folder, so the game installs the reader.</summary>
    public static void ReadSettingsWith(Func<string, string> setting) => s_setting.Value = setting;

    /// <summary>Opens the gate for every runtime of this process (test runners: the Release build's tests use the panels).</summary>
    public static void OpenForProcess() => s_openedByHost = true;

    /// <summary>Until the scope ends this thread sees a shipped build: only the local setting opens the gate.</summary>
    public static IDisposable AsShippedOnThisThread()
    {
        bool before = t_asShipped;
        t_asShipped = true;
        return new Restore(before);
    }

    private sealed class Restore(bool before) : IDisposable
    {
        public void Dispose() => t_asShipped = before;
    }
}
