/*
 * Checks that one runtime at a time can hold a data folder, and that the hold ends with its host.
 * The folder has a unique name per test instance and is removed in Dispose. One test starts a
 * rival host on another thread and compares folder snapshots around the refusal; the other takes
 * the lock first and hands it to a host.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "folder-lock-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// By the time this runs the tests have released their hosts and locks, whose open lock file
    /// could otherwise block the delete on some systems.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, recursive: true);
    }

    // The held lock file cannot be read; its time and length show it unchanged.
    private static string Snapshot(string folder) => string.Join("\n", Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(p => p + " " + File.GetLastWriteTimeUtc(p).Ticks + " " + (Path.GetFileName(p) == DataFolderLock.FILE_NAME ? new FileInfo(p).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : File.Exists(p) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p))) : "dir")));

    // Another runtime on its own thread, as a second game in this process would be.
    private static Exception? StartOnOtherThread(string folder)
    {
        Exception? refused = null;
        var thread = new Thread(() =>
        {
            // The refusal is caught inside the thread, because an unhandled exception there would
            // end the process. Other exception types are deliberately not turned into a result.
            try
            {
                using var host = new HeadlessHost(new HostOptions { DataDirectory = folder });
                host.Step();
            }
            catch (DataFolderInUseException e)
            {
                refused = e;
            }
        });
        thread.Start();
        // Waiting here guarantees that the result has been written before it is read.
        thread.Join();
        return refused;
    }

    [Fact]
    public void A_second_game_on_a_held_folder_is_refused_and_changes_nothing_until_the_first_is_disposed()
    {
        var first = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        first.Step();
        first.Runtime.Preferences.SetString("k", "v");
        first.Runtime.Preferences.Save();
        // Taken after Save, so the preferences file is part of what the refused host must leave
        // untouched.
        string before = Snapshot(m_folder);

        var refused = StartOnOtherThread(m_folder);

        Assert.NotNull(refused);
        Assert.Contains(Path.GetFullPath(m_folder), refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(m_folder));

        // Disposed by hand rather than by using, since the rest of the test needs the folder free.
        first.Dispose();
        Assert.Null(StartOnOtherThread(m_folder));
        // Reopened on this thread too, as the long plays do.
        using var again = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        Assert.True(again.Runtime.DataLock.IsHeld);
    }

    [Fact]
    public void A_lock_taken_before_the_runtime_is_taken_over_and_released_with_it()
    {
        var early = DataFolderLock.TryAcquire(m_folder, out _);
        Assert.NotNull(early);
        // The trailing slash spells the same folder differently and must still be refused, with
        // null as the result and the reason in the out parameter.
        Assert.Null(DataFolderLock.TryAcquire(m_folder + "/", out string refusal));
        Assert.Contains("Another game", refusal, StringComparison.Ordinal);

        var host = new HeadlessHost(new HostOptions { DataDirectory = m_folder, DataLock = early });
        Assert.Same(early, host.Runtime.DataLock);
        // The host has taken ownership of the lock passed in, so disposing the host is enough to
        // release it; a fresh acquire then succeeds.
        host.Dispose();

        Assert.False(early.IsHeld);
        using var next = DataFolderLock.TryAcquire(m_folder, out _);
        Assert.NotNull(next);
    }
}
