namespace Engine;

/// <summary>
/// One game per data folder: an exclusive lock on <see cref="FILE_NAME"/> in the folder's root, held for
/// the whole run. A second game, in another process or in this one, cannot take it and must leave the
/// folder as it found it, since two games each write their whole save and store account over the other's.
/// The lock is the operating system's (an advisory lock on the open file), so a killed game leaves none.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "game.lock";

    private FileStream? m_stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        m_stream = stream;
    }

    /// <summary>The data folder held, as a full path.</summary>
    public string Folder { get; }

    public bool IsHeld => m_stream is not null;

    /// <summary>Whether this lock holds exactly <paramref name="folder"/>.</summary>
    public bool Covers(string folder) => IsHeld && Folder == Normalize(folder);

    /// <summary>
    /// Takes the folder's lock, making the folder and the lock file if they are missing. Null, with the line
    /// to tell the player, when another game holds it or the folder cannot hold a lock; nothing is written then.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string refusal)
    {
        string full = Normalize(folder);
        string path = Path.Combine(full, FILE_NAME);
        refusal = "";
        try
        {
            // A folder that is already there is left as it is; a held lock file is only opened.
            Directory.CreateDirectory(full);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataFolderLock(full, stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = "Another game is running on the data folder " + full + "; this one quits without changing it";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = "The data folder " + full + " cannot be used (" + e.Message + "); the game quits without changing it";
        }
        return null;
    }

    /// <summary>As <see cref="TryAcquire"/>, throwing <see cref="DataFolderInUseException"/> when refused.</summary>
    public static DataFolderLock Acquire(string folder) =>
        TryAcquire(folder, out string refusal) ?? throw new DataFolderInUseException(refusal);

    /// <summary>Lets the folder go; the lock file stays, so a next game finds the folder as this one left it.</summary>
    public void Dispose()
    {
        m_stream?.Dispose();
        m_stream = null;
    }

    private static string Normalize(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
}

/// <summary>The data folder is held by another game (or cannot be locked); the message says so in one line.</summary>
public sealed class DataFolderInUseException(string message) : IOException(message);
