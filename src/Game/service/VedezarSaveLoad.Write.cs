using System.Text;
using Engine;

namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    /// <summary>
    /// Writes a registered record. <paramref name="fileChange"/> allows a new generation, which starts when
    /// the current one is older than 6 s of real time or when <paramref name="forcedFileChange"/> is set;
    /// otherwise the current generation's file is replaced. The oldest generations are trimmed only after
    /// the new file is safely in place. Failures reach the caller.
    /// </summary>
    public void SaveData<T>(T data, bool fileChange, bool forcedFileChange) where T : UserSaveData
    {
        data.Version = Application.Version;
        string wrapper = Serialize(SaveJson.Serialize(data), true);
        string typeName = GetKey(data);
        if (!m_dataKeyDictionary.TryGetValue(typeName, out var key))
            throw new InvalidOperationException("SaveData of a record type that was never registered: " + typeName);

        if (m_saveType == SaveType.Preferences)
        {
            PlayerPrefs.SetString(key, wrapper);
            return;
        }

        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            m_saveFileNoDictionary[key] = list = new List<int>();
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int newest) || newest < 0)
            newest = 0;
        float now = Time.RealtimeSinceStartup;
        m_saveTimeDictionary.TryGetValue(typeName, out float started);
        if (fileChange && (forcedFileChange || now > started + m_fileChangeInterval))
        {
            m_saveTimeDictionary[typeName] = now;
            newest++;
        }
        // Raised before the write: when it fails, the next write goes to the same new generation.
        m_saveFileMaxNoDictionary[key] = newest;
        if (!list.Contains(newest))
            list.Add(newest);

        AtomicFile.WriteAllBytes(GetPath(key, newest), Encoding.UTF8.GetBytes(wrapper));
        DeleteOldFile(key);
    }

    /// <summary>Copies the record's newest generation over its backup; nothing when there is none.</summary>
    public void BackupData<T>(T data) where T : UserSaveData
    {
        if (m_saveType != SaveType.File)
            return;
        if (!m_dataKeyDictionary.TryGetValue(GetKey(data), out var key))
            return;
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int newest) || newest < 0)
            return;
        string path = GetPath(key, newest);
        if (!File.Exists(path))
            return;
        AtomicFile.WriteAllBytes(GetBackupPath(key), File.ReadAllBytes(path));
    }

    /// <summary>Trims a key's generations to the kept count, oldest first.</summary>
    public void DeleteOldFile(string key)
    {
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            return;
        while (list.Count > m_saveFileCount)
        {
            int oldest = list[0];
            for (int i = 1; i < list.Count; i++)
                oldest = Math.Min(oldest, list[i]);
            string path = GetPath(key, oldest);
            if (File.Exists(path))
                File.Delete(path);
            list.Remove(oldest);
        }
    }
}
