using System.Diagnostics;

namespace Engine;

/// <summary>
/// The desktop's links: only http, https and store addresses are taken. By default the address is copied to
/// the clipboard and <see cref="LinkCopied"/> is raised; with <see cref="LaunchOpener"/> (the setting
/// "ISLAND_OPEN_LINKS" = 1) the desktop's own opener gets it. A headless run only records them.
/// </summary>
public sealed class LocalBrowser : IBrowser
{
    public const string OPEN_LINKS_SETTING = "ISLAND_OPEN_LINKS";

    /// <summary>The phone store's own links ("market://details?id=...").</summary>
    public const string STORE_SCHEME = "market";

    private readonly List<string> m_opened = [];

    public IReadOnlyList<string> Opened => m_opened;

    public bool LaunchOpener { get; set; } = Environment.GetEnvironmentVariable(OPEN_LINKS_SETTING) == "1";

    /// <summary>The last address copied for the player.</summary>
    public string CopiedText { get; private set; } = "";

    /// <summary>Puts a text on the system clipboard; set by the window host.</summary>
    public static Action<string>? ClipboardWriter { get; set; }

    public event Action<string>? LinkCopied;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != STORE_SCHEME))
        {
            Log.Warning("Not a web address, not opened: " + url);
            return;
        }
        // A store link keeps its own spelling: its parser would put a "/" before the query.
        string address = uri.Scheme == STORE_SCHEME ? url : uri.AbsoluteUri;
        m_opened.Add(address);
        // A desktop has no store app: its links are only handed to the player.
        if (!LaunchOpener || Application.IsHeadless || uri.Scheme == STORE_SCHEME)
        {
            CopiedText = address;
            if (!Application.IsHeadless)
                ClipboardWriter?.Invoke(address);
            LinkCopied?.Invoke(address);
            return;
        }
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // The address is one argument, never parsed by a shell.
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The browser could not be opened: " + e.Message);
            // The player still gets the address.
            CopiedText = address;
            ClipboardWriter?.Invoke(address);
            LinkCopied?.Invoke(address);
        }
    }
}
