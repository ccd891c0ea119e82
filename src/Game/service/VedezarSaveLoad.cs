
namespace Game.Service;

/// <summary>
/// Keeps every saved record as an encrypted JSON wrapper file per record key in the save folder: up to
/// four numbered generations (K, K@n) and a backup copy (K.bac). A new generation starts at most every
/// 6 s of real time per record type. Writes run on one background writer in order; each goes to a
/// temporary file that is flushed and renamed over the target, so a crash leaves the old or the new
/// content, never a torn file. A file that no known key decrypts belongs to another key: it is left in
/// place, never overwritten, trimmed or renamed.
/// </summary>
public sealed partial class VedezarSaveLoad : SceneSingleton<VedezarSaveLoad>
{
    /// <summary>The store's own folder inside the data folder; nothing else lives in it.</summary>
    public const string SAVE_FOLDER = "save";

    public const string BACKUP_FORMAT = "{0}.bac";

    /// <summary>Suffix of a generation set aside because it could not be read; the "." hides it from the scan.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    /// <summary>Suffix of the temporary file of a write; one left by a kill or a failed write goes at the next start.</summary>
    public const string TEMP_SUFFIX = AtomicFile.TEMP_SUFFIX;

    /// <summary>Largest file the store reads: far above any real record, so a larger one is damage.</summary>
    public const int MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>Set-aside files kept in the folder; older ones go.</summary>
    public const int MAX_DAMAGED_FILES = 16;

    private readonly SaveType m_saveType = SaveType.File;
    private readonly bool m_encrypt = true;
    private readonly int m_saveFileCount = 4;
    private readonly float m_fileChangeInterval = 6.0f;

    private bool m_initialize;
    private readonly Dictionary<string, string> m_dataKeyDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_saveTimeDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> m_saveFileNoDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_saveFileMaxNoDictionary = new(StringComparer.Ordinal);

    // Files this run must not touch: another key's files, and damaged ones that could not be renamed.
    private readonly HashSet<string> m_leftInPlace = new(StringComparer.Ordinal);

    // Keys whose record this run read from one of their stored copies.
    private readonly HashSet<string> m_loadedKeys = new(StringComparer.Ordinal);

    /// <summary>The key of the save-file cipher, from the settings.</summary>
    public static string SAVEDATA_PASSWORD => GameSettings.Current.SaveDataPassword;

    public bool Encrypt => m_encrypt;

    public SaveType Type => m_saveType;

    public static string Folder => Path.Combine(Application.PersistentDataPath, SAVE_FOLDER);

    /// <summary>Scans the folder once per run for the generations on disk.</summary>
    public void Initialize()
    {
        if (m_initialize)
            return;
        m_initialize = true;
        m_saveFileNoDictionary.Clear();
        m_saveFileMaxNoDictionary.Clear();
        string folder = Folder;
        try
        {
            // A restore cut short by the end of the last run has moved the folder away: put one back first.
            RepairRestoreSwap();
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogReadOnly(e);
        }
        if (!Directory.Exists(folder))
            return;
        // The last run's flush is whole before any record file is looked at.
        if (SaveCommit.ReplayAtStart(folder) is { } unfinished)
            Writer.ResumeUnfinished(unfinished);
        int damaged = 0;
        foreach (string path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
            if (name.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal))
            {
                RemoveLeftover(path);
                continue;
            }
            if (name.EndsWith(DAMAGED_SUFFIX, StringComparison.Ordinal))
                damaged++;
            if (name.Contains('.'))
                continue;
            int at = name.IndexOf('@');
            if (at < 0)
            {
                AddNumber(name, 0);
                continue;
            }
            if (int.TryParse(name.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int no))
                AddNumber(name.Substring(0, at), no);
        }
        if (damaged > MAX_DAMAGED_FILES)
            CapDamaged();
    }

    /// <summary>A temporary file of a write that never finished; its target still holds the last whole copy.</summary>
    private void RemoveLeftover(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogReadOnly(e);
        }
    }

    /// <summary>Keeps the newest set-aside files only.</summary>
    private void CapDamaged()
    {
        var files = new List<FileInfo>();
        foreach (string path in Directory.EnumerateFiles(Folder, "*" + DAMAGED_SUFFIX))
            files.Add(new FileInfo(path));
        if (files.Count <= MAX_DAMAGED_FILES)
            return;
        files.Sort(static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        for (int i = 0; i < files.Count - MAX_DAMAGED_FILES; i++)
            RemoveLeftover(files[i].FullName);
    }

    private bool m_readOnlyLogged;

    /// <summary>One line per run for a folder that refuses changes: the game plays on with what it could read.</summary>
    private void LogReadOnly(Exception e)
    {
        if (m_readOnlyLogged)
            return;
        m_readOnlyLogged = true;
        Log.Error("The save folder refuses changes (" + e.GetType().Name + ": " + e.Message + "); playing on with the records in memory");
    }

    private void AddNumber(string key, int no)
    {
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            m_saveFileNoDictionary[key] = list = new List<int>();
        if (!list.Contains(no))
            list.Add(no);
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int max) || max < no)
            m_saveFileMaxNoDictionary[key] = no;
    }

    /// <summary>Registers a record type under a key; <paramref name="loadFileNo"/> is where it was read from.</summary>
    public void AddKey<T>(T data, string key, int loadFileNo) where T : UserSaveData
    {
        string typeName = GetKey(data);
        m_dataKeyDictionary[typeName] = key;
        // A backup that is there but was not what this record was read from must never be replaced by it.
        if (m_saveType == SaveType.File && !m_loadedKeys.Contains(key) && File.Exists(GetBackupPath(key)))
            m_backupBlocked.Add(key);
        m_saveTimeDictionary.TryAdd(typeName, 0f);
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            m_saveFileNoDictionary[key] = list = new List<int>();
        // A key whose files were all damaged has no numbers left; it starts again at generation 0.
        if (list.Count == 0)
            list.Add(Math.Max(loadFileNo, 0));
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int max) || max < 0)
            m_saveFileMaxNoDictionary[key] = Math.Max(loadFileNo, 0);
    }

    /// <summary>The newest generation number of a key, -1 for a key that is not registered.</summary>
    public int GetRecentSaveFile(string key) => m_saveFileMaxNoDictionary.TryGetValue(key, out int max) ? max : -1;

    /// <summary>The generation numbers known for a key, oldest first; empty for an unknown key.</summary>
    public IReadOnlyList<int> GetSaveFileNumbers(string key)
    {
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            return Array.Empty<int>();
        var sorted = new List<int>(list);
        sorted.Sort();
        return sorted;
    }

    public static string GetKey<T>(T data) where T : UserSaveData => data.GetType().FullName ?? data.GetType().Name;

    public static string GetPath(string key, int no) =>
        no < 1 ? Path.Combine(Folder, key) : Path.Combine(Folder, key + "@" + no.ToString(CultureInfo.InvariantCulture));

    public static string GetBackupPath(string key) => Path.Combine(Folder, string.Format(CultureInfo.InvariantCulture, BACKUP_FORMAT, key));

    /// <summary>The registry holds a generation for the key (false before the folder scan).</summary>
    public static bool Exists(string key)
    {
        var store = IsInstance ? instance : null;
        if (store is null)
            return false;
        if (store.m_saveType == SaveType.Preferences)
            return PlayerPrefs.HasKey(key);
        return store.m_saveFileMaxNoDictionary.TryGetValue(key, out int max) && max >= 0;
    }

    public static bool Exists(string key, int no) => no >= 0 && File.Exists(GetPath(key, no));

    public static bool ExistsBackup(string key)
    {
        var store = IsInstance ? instance : null;
        if (store is not null && store.m_saveType == SaveType.Preferences)
            return PlayerPrefs.HasKey(key);
        return File.Exists(GetBackupPath(key));
    }
}
