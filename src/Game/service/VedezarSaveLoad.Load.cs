using System.Text.Json;
using Engine;

namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    /// <summary>
    /// Loads the record stored under <paramref name="key"/>: the newest readable generation, else the backup,
    /// else a fresh record with its defaults. A copy that cannot be read is set aside, logged, and the next
    /// one is tried, so the caller gets a record in every case.
    /// </summary>
    public T LoadData<T>(string key) where T : UserSaveData, new()
    {
        while (true)
        {
            string? text;
            int loadFileNo;
            try
            {
                text = GetFile(key, out loadFileNo);
            }
            catch (IOException e)
            {
                // Listed but unreadable (gone, or the disk refused): treated like a damaged copy.
                Log.Error("Deserialize Error : " + key + " (" + e.GetType().Name + ")");
                if (Exists(key))
                    DropGeneration(key, GetRecentSaveFile(key));
                else
                    SetAside(GetBackupPath(key));
                continue;
            }

            if (text is null)
            {
                var fresh = new T();
                fresh.Initialize();
                AddKey(fresh, key, 0);
                return fresh;
            }

            try
            {
                var record = SaveJson.Deserialize<T>(Deserialize(text));
                Log.Message("Deserialize Complete : " + key);
                if (loadFileNo > 0 && m_saveFileNoDictionary.ContainsKey(key))
                    DeleteOldFile(key);
                else if (loadFileNo < 0)
                    RestoreFromBackup(key);
                AddKey(record, key, loadFileNo);
                return record;
            }
            catch (Exception e) when (e is JsonException or FormatException or System.Security.Cryptography.CryptographicException or NotSupportedException or InvalidOperationException or IOException)
            {
                if (loadFileNo < 0)
                {
                    Log.Error("Deserialize Error Backup : " + key + " (" + e.GetType().Name + ")");
                    SetAside(GetBackupPath(key));
                }
                else
                {
                    Log.Error("Deserialize Error : " + key + " (" + e.GetType().Name + ")");
                    DropGeneration(key, loadFileNo);
                }
            }
        }
    }

    /// <summary>
    /// The stored text of a key: its newest generation (<paramref name="loadFileNo"/> its number), else the
    /// backup (-1), else none (0). A listed generation that cannot be read fails to the caller.
    /// </summary>
    public string? GetFile(string key, out int loadFileNo)
    {
        if (m_saveType == SaveType.Preferences)
        {
            loadFileNo = 0;
            return PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
        }
        if (Exists(key))
        {
            loadFileNo = GetRecentSaveFile(key);
            return File.ReadAllText(GetPath(key, loadFileNo));
        }
        loadFileNo = -1;
        string backup = GetBackupPath(key);
        if (File.Exists(backup))
            return File.ReadAllText(backup);
        loadFileNo = 0;
        return null;
    }

    /// <summary>The record's JSON inside a wrapper: decrypted when E is set, as it stands otherwise.</summary>
    public string Deserialize(string text)
    {
        var wrapper = JsonSerializer.Deserialize<SaveLoadData>(text, SaveJson.Options) ?? throw new JsonException("The wrapper is null");
        if (wrapper.C is null)
            throw new JsonException("The wrapper has no content");
        return wrapper.E ? AES256Cipher.AES_decrypt(wrapper.C, SAVEDATA_PASSWORD) : wrapper.C;
    }

    /// <summary>The wrapper text of a record's JSON, its content encrypted when asked.</summary>
    public string Serialize(string json, bool encrypt) =>
        JsonSerializer.Serialize(new SaveLoadData(encrypt, encrypt ? GetEncrypt(json) : json), SaveJson.Options);

    public string GetEncrypt(string text) => AES256Cipher.AES_encrypt(text, SAVEDATA_PASSWORD);

    private void RestoreFromBackup(string key)
    {
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int max) || max < 0)
            m_saveFileMaxNoDictionary[key] = 0;
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            m_saveFileNoDictionary[key] = list = new List<int>();
        if (!list.Contains(0))
            list.Add(0);
        AtomicFile.WriteAllBytes(GetPath(key, 0), File.ReadAllBytes(GetBackupPath(key)));
    }

    /// <summary>Forgets a damaged generation; the newest number falls to the largest left (int.MinValue when none).</summary>
    private void DropGeneration(string key, int no)
    {
        SetAside(GetPath(key, no));
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
        {
            m_saveFileMaxNoDictionary[key] = int.MinValue;
            return;
        }
        list.Remove(no);
        int newest = int.MinValue;
        for (int i = 0; i < list.Count; i++)
            newest = Math.Max(newest, list[i]);
        m_saveFileMaxNoDictionary[key] = newest;
    }

    /// <summary>Renames a damaged file under a name the scan ignores, so its data can still be looked at.</summary>
    private static void SetAside(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, path + DAMAGED_SUFFIX, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not set aside " + Path.GetFileName(path) + ": " + e.Message);
            // It must not be read again in this run, or the load would never end.
            File.Delete(path);
        }
    }

    /// <summary>The on-disk wrapper of a record: E tells whether C is encrypted.</summary>
    public sealed class SaveLoadData
    {
        public bool E;
        public string? C;

        public SaveLoadData()
        {
        }

        public SaveLoadData(bool encrypt, string contents)
        {
            E = encrypt;
            C = contents;
        }
    }
}
