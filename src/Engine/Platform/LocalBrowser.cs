using System.Diagnostics;

namespace Engine;

/// <summary>
/// The desktop browser: only http and https addresses are opened, by the desktop's own opener; a
/// headless run only records them.
/// </summary>
public sealed class LocalBrowser : IBrowser
{
    private readonly List<string> m_opened = [];

    public IReadOnlyList<string> Opened => m_opened;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not a web address, not opened: " + url);
            return;
        }
        m_opened.Add(uri.AbsoluteUri);
        if (Application.IsHeadless)
            return;
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // The address is one argument, never parsed by a shell.
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The browser could not be opened: " + e.Message);
        }
    }
}
