namespace Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never a torn one.</summary>
public static class AtomicFile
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
