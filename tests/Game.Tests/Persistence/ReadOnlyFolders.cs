/*
 * Locks a set of folders against changes to their entries for the length of a test and unlocks
 * them on dispose. TryMake locks each folder through Set, then tests the lock by writing a probe
 * file into the first one. It returns null when the probe gets through, so a caller has to handle
 * null before counting on a refusal.
 */
using System.Diagnostics;

namespace Game.Tests.Persistence;

/// <summary>Folders that refuse new, renamed and deleted entries, also for root (immutable flag); reverted on dispose.</summary>
internal sealed class ReadOnlyFolders : IDisposable
{
    private readonly string[] m_folders;
    private readonly bool m_immutable;

    private ReadOnlyFolders(string[] folders, bool immutable)
    {
        m_folders = folders;
        m_immutable = immutable;
    }

    public static ReadOnlyFolders? TryMake(params string[] folders)
    {
        bool root = Environment.UserName == "root";
        var made = new ReadOnlyFolders(folders, root);
        foreach (var folder in folders)
            made.Set(folder, true);
        string probe = Path.Combine(folders[0], "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            made.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return made;
        }
    }

    private void Set(string folder, bool on)
    {
        // Root is not held back by permission bits, so for root the immutable flag does the
        // blocking.
        if (m_immutable)
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", (on ? "+i " : "-i ") + "\"" + folder + "\"") { RedirectStandardError = true });
            chattr?.WaitForExit();
            return;
        }
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, on ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        foreach (var folder in m_folders)
            Set(folder, false);
    }
}
