using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never a torn one.</summary>
public static partial class AtomicFile
{
    /// <summary>Suffix of the temporary file beside the target; one left behind means an unfinished write.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, the new file made with <paramref name="unixMode"/> (ignored on Windows).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? unixMode)
    {
        var temp = path + TEMP_SUFFIX;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (unixMode is { } mode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Writes the temporary file beside <paramref name="path"/> and flushes it to disk, leaving the target as it is.</summary>
    public static void WriteTemp(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path + TEMP_SUFFIX, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Makes the renames and deletions done in a folder durable (fsync of the folder). Windows commits
    /// them with the file's own flush, so there it does nothing.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Posix.open(folder, 0);
        if (fd < 0)
            throw new IOException("The folder " + folder + " could not be opened to flush it (errno " + Marshal.GetLastPInvokeError() + ")");
        try
        {
            if (Posix.fsync(fd) != 0)
                throw new IOException("The folder " + folder + " could not be flushed to disk (errno " + Marshal.GetLastPInvokeError() + ")");
        }
        finally
        {
            _ = Posix.close(fd);
        }
    }

    private static partial class Posix
    {
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        internal static partial int fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        internal static partial int close(int fd);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Removes the temporary files that interrupted writes left in a folder (not its sub-folders); each
    /// target still holds its last whole copy. Call it at start, before anything writes there. A file that
    /// cannot be removed stays; the next write of its target replaces it. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder))
                return 0;
            foreach (string path in Directory.EnumerateFiles(folder, "*" + TEMP_SUFFIX))
            {
                try
                {
                    File.Delete(path);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }
}
