using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    private bool m_foreignLogged;

    /// <summary>
    /// Loads the record stored under <paramref name="key"/>: the newest readable generation, else the backup,
    /// else a fresh record with its defaults. A damaged copy is set aside and logged; a copy of another key
    /// is left in place; then the next one is tried, so the caller gets a record in every case.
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
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Listed but unreadable (gone, refused, or far too large): treated like a damaged copy.
                Log.Error("Deserialize Error : " + key + " (" + e.GetType().Name + ": " + e.Message + ")");
                if (Exists(key))
                    DropGeneration(key, GetRecentSaveFile(key), setAside: true);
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

            string path = loadFileNo < 0 ? GetBackupPath(key) : GetPath(key, loadFileNo);
            var outcome = TryRead(text, out T? record, out bool builtInKey, out Exception? error);
            if (outcome == ReadOutcome.Read)
            {
                Log.Message("Deserialize Complete : " + key);
                if (builtInKey)
                    Log.Warning(Path.GetFileName(path) + " was written under the built-in save key, not " + GameSettings.KEY_SAVE_DATA_PASSWORD + " of " + GameSettings.FILE_NAME + "; it is read and written again under the setting");
                if (loadFileNo > 0 && m_saveFileNoDictionary.ContainsKey(key))
                    DeleteOldFile(key);
                else if (loadFileNo < 0)
                    RestoreFromBackup(key);
                m_loadedKeys.Add(key);
                AddKey(record!, key, loadFileNo);
                return record!;
            }

            if (outcome == ReadOutcome.Foreign)
            {
                LogForeign(path);
                m_leftInPlace.Add(path);
                if (loadFileNo >= 0)
                    DropGeneration(key, loadFileNo, setAside: false);
                continue;
            }

            if (loadFileNo < 0)
            {
                Log.Error("Deserialize Error Backup : " + key + " (" + error!.GetType().Name + ")");
                SetAside(GetBackupPath(key));
            }
            else
            {
                Log.Error("Deserialize Error : " + key + " (" + error!.GetType().Name + ")");
                DropGeneration(key, loadFileNo, setAside: true);
            }
        }
    }

    private enum ReadOutcome
    {
        Read,
        Damaged,
        Foreign,
    }

    /// <summary>
    /// Parses a wrapper under the configured key, then under the built-in one. Foreign: a whole cipher text
    /// that neither key decrypts, so most likely a file of another key rather than damage.
    /// </summary>
    private static ReadOutcome TryRead<T>(string text, out T? record, out bool builtInKey, out Exception? error) where T : UserSaveData
    {
        record = null;
        builtInKey = false;
        error = null;
        SaveLoadData wrapper;
        try
        {
            wrapper = ParseWrapper(text);
            if (!wrapper.E)
            {
                record = SaveJson.Deserialize<T>(wrapper.C!);
                return ReadOutcome.Read;
            }
        }
        catch (Exception e) when (IsReadError(e))
        {
            error = e;
            return ReadOutcome.Damaged;
        }

        var keys = CipherKeys();
        bool allRefused = true;
        for (int i = 0; i < keys.Length; i++)
        {
            try
            {
                record = SaveJson.Deserialize<T>(DecryptRecord(wrapper.C!, keys[i]));
                builtInKey = i > 0;
                return ReadOutcome.Read;
            }
            catch (CryptographicException e)
            {
                error = e;
            }
            catch (Exception e) when (IsReadError(e))
            {
                error = e;
                allRefused = false;
            }
        }
        return allRefused && IsWholeCipherText(wrapper.C!) ? ReadOutcome.Foreign : ReadOutcome.Damaged;
    }

    private static bool IsReadError(Exception e) =>
        e is JsonException or FormatException or CryptographicException or NotSupportedException or InvalidOperationException or ArgumentException;

    /// <summary>
    /// The record JSON under one key. A wrong key passes the padding check now and then (1 in 256) and gives
    /// noise; a record's JSON always opens with "{", so anything else is refused like a wrong key.
    /// </summary>
    private static string DecryptRecord(string cipher, string key)
    {
        string json = AES256Cipher.AES_decrypt(cipher, key);
        if (json.Length == 0 || json[0] != '{')
            throw new CryptographicException("not a record under this key");
        return json;
    }

    /// <summary>The keys a file may be under: the configured one, then the built-in one when they differ.</summary>
    internal static string[] CipherKeys()
    {
        string configured = SAVEDATA_PASSWORD;
        string builtIn = GameSettings.DefaultSaveDataPassword;
        return configured == builtIn ? [configured] : [configured, builtIn];
    }

    /// <summary>Base64 of a positive number of whole AES blocks: what a cipher text of any key looks like.</summary>
    private static bool IsWholeCipherText(string cipher)
    {
        try
        {
            int length = Convert.FromBase64String(cipher).Length;
            return length > 0 && length % 16 == 0;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Whether a stored text is a whole cipher text that none of <paramref name="keys"/> decrypts.</summary>
    internal static bool IsForeignText(string text, string[] keys)
    {
        SaveLoadData wrapper;
        try
        {
            wrapper = ParseWrapper(text);
        }
        catch (Exception e) when (IsReadError(e))
        {
            return false;
        }
        if (!wrapper.E || !IsWholeCipherText(wrapper.C!))
            return false;
        foreach (string key in keys)
        {
            try
            {
                DecryptRecord(wrapper.C!, key);
                return false;
            }
            catch (CryptographicException)
            {
            }
        }
        return true;
    }

    private void LogForeign(string path)
    {
        if (!m_foreignLogged)
        {
            m_foreignLogged = true;
            Log.Error("Save files cannot be decrypted with " + GameSettings.KEY_SAVE_DATA_PASSWORD + " of " + GameSettings.FILE_NAME + " nor with the built-in key: they are left in place untouched, and this run's records are written beside them. Set " + GameSettings.KEY_SAVE_DATA_PASSWORD + " back to the key they were written with to read them");
        }
        Log.Warning("Left in place, no known key decrypts it: " + Path.GetFileName(path));
    }

    /// <summary>
    /// The stored text of a key: its newest generation (<paramref name="loadFileNo"/> its number), else the
    /// backup (-1), else none (0). A listed generation that cannot be read, or is larger than any record can
    /// be, fails to the caller.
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
            return Encoding.UTF8.GetString(ReadLimited(GetPath(key, loadFileNo)));
        }
        loadFileNo = -1;
        string backup = GetBackupPath(key);
        if (File.Exists(backup) && !m_leftInPlace.Contains(backup))
            return Encoding.UTF8.GetString(ReadLimited(backup));
        loadFileNo = 0;
        return null;
    }

    /// <summary>The bytes of a stored file; one above <see cref="MAX_FILE_BYTES"/> is refused unread.</summary>
    internal static byte[] ReadLimited(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        long length = stream.Length;
        if (length > MAX_FILE_BYTES)
            throw new InvalidDataException(Path.GetFileName(path) + " holds " + length + " bytes, more than a record can hold");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The record's JSON inside a wrapper: decrypted when E is set, as it stands otherwise.</summary>
    public string Deserialize(string text)
    {
        var wrapper = ParseWrapper(text);
        return wrapper.E ? AES256Cipher.AES_decrypt(wrapper.C!, SAVEDATA_PASSWORD) : wrapper.C!;
    }

    private static SaveLoadData ParseWrapper(string text)
    {
        var wrapper = JsonSerializer.Deserialize<SaveLoadData>(text, SaveJson.Options) ?? throw new JsonException("The wrapper is null");
        if (wrapper.C is null)
            throw new JsonException("The wrapper has no content");
        return wrapper;
    }

    /// <summary>The wrapper text of a record's JSON, its content encrypted when asked.</summary>
    public string Serialize(string json, bool encrypt) =>
        JsonSerializer.Serialize(new SaveLoadData(encrypt, encrypt ? GetEncrypt(json) : json), SaveJson.Options);

    /// <summary>The encrypted wrapper of a record's JSON under <paramref name="password"/>; safe on any thread.</summary>
    internal static string Wrap(string json, string password) => Wrap(Encoding.UTF8.GetBytes(json), password);

    internal static string Wrap(ReadOnlySpan<byte> utf8Json, string password) =>
        JsonSerializer.Serialize(new SaveLoadData(true, AES256Cipher.AES_encrypt(utf8Json, password)), SaveJson.Options);

    public string GetEncrypt(string text) => AES256Cipher.AES_encrypt(text, SAVEDATA_PASSWORD);

    private void RestoreFromBackup(string key)
    {
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int max) || max < 0)
            m_saveFileMaxNoDictionary[key] = 0;
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            m_saveFileNoDictionary[key] = list = new List<int>();
        string target = GetPath(key, 0);
        // Generation 0 of another key stays as it is; the next write goes above it.
        if (m_leftInPlace.Contains(target))
            return;
        if (!list.Contains(0))
            list.Add(0);
        try
        {
            AtomicFile.WriteAllBytes(target, ReadLimited(GetBackupPath(key)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is loaded; the copy only spares the next start the detour through the backup.
            LogReadOnly(e);
        }
    }

    /// <summary>Forgets a generation that cannot be used; the newest number falls to the largest left (int.MinValue when none).</summary>
    private void DropGeneration(string key, int no, bool setAside)
    {
        if (setAside)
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

    /// <summary>
    /// Renames a damaged file under a name the scan ignores, so its data can still be looked at. Where the
    /// folder refuses, the file stays as it is and is only skipped in this run.
    /// </summary>
    private void SetAside(string path)
    {
        try
        {
            if (!File.Exists(path))
                return;
            File.Move(path, path + DAMAGED_SUFFIX, overwrite: true);
            CapDamaged();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogReadOnly(e);
            m_leftInPlace.Add(path);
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
