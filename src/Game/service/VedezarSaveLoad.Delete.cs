
namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    private const string KEY_USER_KEY = "VedezarUserKey";
    private const string KEY_TEST_TIME_DIFF = "TestTimeDiff";

    /// <summary>Deletes every generation of a record, its backup and their leftovers, and forgets the key.</summary>
    public static bool DeleteData(string key)
    {
        var store = IsInstance ? instance : null;
        store?.WaitForWrites();
        if (store is not null && store.m_saveType == SaveType.Preferences)
        {
            PlayerPrefs.DeleteKey(key);
            return true;
        }
        string folder = Folder;
        if (Directory.Exists(folder))
        {
            foreach (string path in Directory.EnumerateFiles(folder))
            {
                if (IsFileOfKey(Path.GetFileName(path), key))
                    File.Delete(path);
            }
        }
        if (store is not null)
        {
            store.m_saveFileNoDictionary.Remove(key);
            store.m_saveFileMaxNoDictionary.Remove(key);
        }
        return true;
    }

    /// <summary>K, K@n or K.bac, and their temporary and set-aside leftovers: the files of the record of key K.</summary>
    private static bool IsFileOfKey(string name, string key)
    {
        if (!name.StartsWith(key, StringComparison.Ordinal))
            return false;
        var rest = name.AsSpan(key.Length);
        if (rest.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal))
            rest = rest.Slice(0, rest.Length - TEMP_SUFFIX.Length);
        else if (rest.EndsWith(DAMAGED_SUFFIX, StringComparison.Ordinal))
            rest = rest.Slice(0, rest.Length - DAMAGED_SUFFIX.Length);
        if (rest.Length == 0 || rest.SequenceEqual(".bac"))
            return true;
        return rest[0] == '@' && int.TryParse(rest.Slice(1), NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// The account deletion: empties the save folder (files and sub-folders) and the preferences, keeping
    /// the user key and a non-zero debug clock offset. Refuses a folder that is not the store's own inside
    /// the data folder, so a bad data path can never wipe a home or root folder.
    /// </summary>
    public static bool DeleteAllData()
    {
        (IsInstance ? instance : null)?.WaitForWrites();
        string folder = Folder;
        if (!IsSafeToWipe(folder))
        {
            Log.Error("DeleteAllData refused for the folder " + folder);
            return false;
        }
        try
        {
            if (Directory.Exists(folder))
            {
                DiscardCommit(folder);
                foreach (string path in Directory.EnumerateFiles(folder))
                    File.Delete(path);
                foreach (string path in Directory.EnumerateDirectories(folder))
                    Directory.Delete(path, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return false;
        }
        finally
        {
            var store = IsInstance ? instance : null;
            if (store is not null)
            {
                store.m_saveFileNoDictionary.Clear();
                store.m_saveFileMaxNoDictionary.Clear();
            }
        }

        string userKey = PlayerPrefs.GetString(KEY_USER_KEY);
        int timeDiff = PlayerPrefs.GetInt(KEY_TEST_TIME_DIFF);
        PlayerPrefs.DeleteAll();
        if (!string.IsNullOrEmpty(userKey))
            PlayerPrefs.SetString(KEY_USER_KEY, userKey);
        if (timeDiff != 0)
            PlayerPrefs.SetInt(KEY_TEST_TIME_DIFF, timeDiff);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Deletes every file directly in the save folder; sub-folders stay.</summary>
    public static bool DeleteAllSaveDataFile()
    {
        (IsInstance ? instance : null)?.WaitForWrites();
        try
        {
            string folder = Folder;
            if (Directory.Exists(folder))
            {
                DiscardCommit(folder);
                foreach (string path in Directory.EnumerateFiles(folder))
                    File.Delete(path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>
    /// A deletion goes first for a flush's commit: one left unfinished must not bring records back into
    /// the folder being emptied, neither later in this run nor at the next start after a kill during it.
    /// </summary>
    private static void DiscardCommit(string folder)
    {
        (IsInstance ? instance : null)?.m_writer?.DiscardUnfinished();
        string commit = Path.Combine(folder, SaveCommit.FILE_NAME);
        if (!File.Exists(commit))
            return;
        File.Delete(commit);
        AtomicFile.FlushFolder(folder);
    }

    /// <summary>Only the store's own sub-folder of a data folder that is itself neither a root nor a home folder.</summary>
    internal static bool IsSafeToWipe(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return false;
        string dataFolder = Application.PersistentDataPath;
        if (string.IsNullOrWhiteSpace(dataFolder))
            return false;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        if (!string.Equals(full, Path.Combine(data, SAVE_FOLDER), StringComparison.Ordinal))
            return false;
        string home = Path.TrimEndingDirectorySeparator(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (IsRoot(data) || IsRoot(full) || string.Equals(data, home, StringComparison.Ordinal) || string.Equals(full, home, StringComparison.Ordinal))
            return false;
        return true;
    }

    private static bool IsRoot(string path) => string.Equals(Path.GetPathRoot(path), path, StringComparison.Ordinal);
}
