using System.Text.Json;

namespace Game.Service;

/// <summary>
/// The files one flush leaves in the save folder, carried out as one step. Every new file is first written
/// beside its target (K@n.tmp) and flushed; then the commit file ".commit" names them and the files the
/// flush removes, and is itself made durable (flush, rename, folder flush). Only then are the targets
/// replaced and the old files removed, and the commit goes. A kill before the commit is durable leaves
/// the old files (the start removes the temporary ones); a kill after it is finished by the next start,
/// which carries the commit out again before it scans the folder. Carrying it out twice changes nothing.
/// </summary>
internal sealed class SaveCommit
{
    /// <summary>The commit file's name: the "." keeps the folder scan from taking it for a record.</summary>
    public const string FILE_NAME = ".commit";

    private readonly List<string> m_order = new();
    // Each touched path and its new content; null when the flush removes it. The last job on a path wins.
    private readonly Dictionary<string, byte[]?> m_files = new(StringComparer.Ordinal);

    public int Count => m_order.Count;

    /// <summary>The target whose new file could not be written, when that made <see cref="Apply"/> fail.</summary>
    public string? FailedPath { get; private set; }

    public void Write(string path, byte[] bytes) => Set(path, bytes);

    public void Delete(string path) => Set(path, null);

    private void Set(string path, byte[]? bytes)
    {
        if (!m_files.ContainsKey(path))
            m_order.Add(path);
        m_files[path] = bytes;
    }

    public bool Touches(string path) => m_files.ContainsKey(path);

    /// <summary>What the flush leaves at a path it touches: the new content, or null when it removes the file.</summary>
    public bool TryGetContent(string path, out byte[]? bytes) => m_files.TryGetValue(path, out bytes);

    /// <summary>
    /// Carries the flush out. One file needs no commit: its own atomic write or removal is the step. A
    /// failure before the commit is durable leaves every target as it was; one after it leaves the commit
    /// on disk, named in <paramref name="unfinished"/>, to be carried out before anything else is written.
    /// Removals that fail are returned: an old file left over does not change the saved state.
    /// </summary>
    public Dictionary<string, Exception>? Apply(out string? unfinished)
    {
        unfinished = null;
        if (m_order.Count == 0)
            return null;
        string folder = Path.GetDirectoryName(m_order[0]) ?? "";
        if (m_order.Count == 1 || !m_order.TrueForAll(p => string.Equals(Path.GetDirectoryName(p), folder, StringComparison.Ordinal)))
            return ApplyEach();

        var content = new CommitFile();
        try
        {
            foreach (string path in m_order)
            {
                if (m_files[path] is { } bytes)
                {
                    FailedPath = path;
                    AtomicFile.WriteTemp(path, bytes);
                    FailedPath = null;
                    content.Write.Add(Path.GetFileName(path));
                }
                else
                {
                    content.Delete.Add(Path.GetFileName(path));
                }
            }
            AtomicFile.WriteAllBytes(Path.Combine(folder, FILE_NAME), JsonSerializer.SerializeToUtf8Bytes(content, SaveJson.Options));
            AtomicFile.FlushFolder(folder);
        }
        catch (Exception)
        {
            RemoveTemps(content.Write);
            throw;
        }
        unfinished = Path.Combine(folder, FILE_NAME);
        var failed = CarryOut(folder, content);
        unfinished = null;
        return failed;
    }

    private Dictionary<string, Exception>? ApplyEach()
    {
        Dictionary<string, Exception>? failed = null;
        foreach (string path in m_order)
        {
            if (m_files[path] is { } bytes)
            {
                FailedPath = path;
                AtomicFile.WriteAllBytes(path, bytes);
                FailedPath = null;
                continue;
            }
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (failed ??= new(StringComparer.Ordinal))[path] = e;
            }
        }
        return failed;
    }

    /// <summary>The files this flush wrote whole; the one whose write failed stays, as a failed write leaves it, for the start to remove.</summary>
    private void RemoveTemps(List<string> written)
    {
        string folder = Path.GetDirectoryName(m_order[0]) ?? "";
        foreach (string name in written)
        {
            try
            {
                File.Delete(Path.Combine(folder, name) + AtomicFile.TEMP_SUFFIX);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The start removes what is left.
            }
        }
    }

    /// <summary>Moves the written files over their targets, removes the old ones, then the commit; every step may run twice.</summary>
    private static Dictionary<string, Exception>? CarryOut(string folder, CommitFile content)
    {
        foreach (string name in content.Write)
        {
            string target = Path.Combine(folder, name);
            string written = target + AtomicFile.TEMP_SUFFIX;
            // Gone: moved by an earlier try of this commit.
            if (File.Exists(written))
                File.Move(written, target, overwrite: true);
        }
        Dictionary<string, Exception>? failed = null;
        foreach (string name in content.Delete)
        {
            string path = Path.Combine(folder, name);
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (failed ??= new(StringComparer.Ordinal))[path] = e;
            }
        }
        // The moves are durable before the commit that would redo them goes.
        AtomicFile.FlushFolder(folder);
        File.Delete(Path.Combine(folder, FILE_NAME));
        return failed;
    }

    /// <summary>Carries out a commit left on disk again; a commit that cannot be read or names files outside the folder is refused.</summary>
    public static void Replay(string commitPath)
    {
        string folder = Path.GetDirectoryName(commitPath) ?? "";
        CarryOut(folder, Read(commitPath));
    }

    /// <summary>
    /// At the start, before the folder scan: a commit that the last run left is carried out, so the records
    /// read are those of its whole flush. A damaged commit is set aside; the files it named are then left
    /// as the last whole flush wrote them. Returns the commit's path when it could not be carried out (the
    /// folder refuses changes), for the writer to try again before its first write.
    /// </summary>
    public static string? ReplayAtStart(string folder)
    {
        string path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path))
            return null;
        CommitFile content;
        try
        {
            content = Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error("The save's last flush commit cannot be read (" + e.Message + "); it is set aside and the records stay as the flush before it left them");
            try
            {
                File.Move(path, path + VedezarSaveLoad.DAMAGED_SUFFIX, overwrite: true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The unreadable commit could not be set aside: " + move.Message);
            }
            return null;
        }
        try
        {
            CarryOut(folder, content);
            Log.Message("The save's last flush was cut short; it is completed: " + content.Write.Count + " files written, " + content.Delete.Count + " removed");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save's last flush could not be completed (" + e.Message + "); it is tried again before the next write");
            return path;
        }
    }

    private static CommitFile Read(string path)
    {
        var content = JsonSerializer.Deserialize<CommitFile>(VedezarSaveLoad.ReadLimited(path), SaveJson.Options)
            ?? throw new InvalidDataException("the commit is empty");
        foreach (string name in content.Write.Concat(content.Delete))
        {
            if (!IsFileName(name))
                throw new InvalidDataException("the commit names no file of the save folder: " + name);
        }
        return content;
    }

    // A plain name inside the save folder: no separators, no parent, nothing hidden.
    private static bool IsFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name[0] != '.' && name.IndexOfAny(['/', '\\', '\0']) < 0 && string.Equals(Path.GetFileName(name), name, StringComparison.Ordinal);

    /// <summary>The commit file: the names of the files written (each beside its target, with the temporary suffix) and removed.</summary>
    private sealed class CommitFile
    {
        public List<string> Write { get; set; } = new();
        public List<string> Delete { get; set; } = new();
    }
}
