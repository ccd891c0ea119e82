using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Service;

/// <summary>
/// Keeps every saved record as an encrypted JSON wrapper file per record key in the save folder: up to
/// four numbered generations (K, K@n) and a backup copy (K.bac). A new generation starts at most every
/// 6 s of real time per record type. Every write goes to a temporary file that is flushed and renamed
/// over the target, so a crash leaves the old or the new content, never a torn file.
/// </summary>
public sealed partial class VedezarSaveLoad : SceneSingleton<VedezarSaveLoad>
{
    /// <summary>The store's own folder inside the data folder; nothing else lives in it.</summary>
    public const string SAVE_FOLDER = "save";

    public const string BACKUP_FORMAT = "{0}.bac";

    /// <summary>Suffix of a generation set aside because it could not be read; the "." hides it from the scan.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    private readonly SaveType m_saveType = SaveType.File;
    private readonly bool m_encrypt = true;
    private readonly int m_saveFileCount = 4;
    private readonly float m_fileChangeInterval = 6.0f;

    private bool m_initialize;
    private readonly Dictionary<string, string> m_dataKeyDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_saveTimeDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> m_saveFileNoDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_saveFileMaxNoDictionary = new(StringComparer.Ordinal);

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
        Directory.CreateDirectory(folder);
        foreach (string path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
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
