
namespace Game.Userdata;

public sealed partial class UserDataManager
{
    /// <summary>
    /// Obtains a record and registers it for saving: from the store when it holds the key, else migrated
    /// once from the earlier version's file <paramref name="oldFile"/>, else created with its defaults and
    /// written at once. <paramref name="deleteFile"/> removes an old file that was read under the other
    /// encryption setting.
    /// </summary>
    public T LoadData<T>(string key, string oldFile, bool important, bool deleteFile) where T : UserSaveData, new()
    {
        Initialize();
        var store = Store;
        store.Initialize();

        var data = new T();
        data.Initialize();
        // A backup alone is a stored record too: every generation may be gone while it survived.
        if (VedezarSaveLoad.Exists(key) || VedezarSaveLoad.ExistsBackup(key))
        {
            data = store.LoadData<T>(key);
            if (UserSaveData.IsNewer(data.Version, Application.Version))
                Log.Warning(key + " was written by version " + data.Version + ", newer than this " + Application.Version + "; loaded, and the members this version does not know are kept");
            data.CheckData();
            // A repaired value goes back to disk, so the next start neither logs nor mends it again.
            Register(data, important, changed: data.Repaired);
            return data;
        }
        return Migrate(store, key, oldFile, important, deleteFile, data);
    }

    private T Migrate<T>(VedezarSaveLoad store, string key, string oldFile, bool important, bool deleteFile, T data) where T : UserSaveData, new()
    {
        var library = OldSaveLibrary;
        string password = ENCRYPTION_PASSWORD;
        bool failed = false;
        try
        {
            if (library.HasKey(oldFile, key, m_encryption, password))
            {
                Log.Message("Migrate Read Start : " + key);
                data = library.Read<T>(oldFile, key, m_encryption, password);
                Log.Message("Migrate Read End : " + key);
            }
            else if (library.RestoreBackup(oldFile))
            {
                Log.Message("Migrate Restore Backup : " + key);
                return LoadData<T>(key, oldFile, important, deleteFile);
            }
        }
        catch (Exception)
        {
            failed = true;
        }

        if (failed)
        {
            failed = false;
            try
            {
                if (library.HasKey(oldFile, key, !m_encryption, password))
                {
                    Log.Message("Migrate Change Encryption : " + key);
                    data = library.Read<T>(oldFile, key, !m_encryption, password);
                    if (deleteFile)
                        library.Delete(oldFile);
                }
                else if (library.RestoreBackup(oldFile))
                {
                    Log.Message("Migrate Restore Backup : " + key);
                    return LoadData<T>(key, oldFile, important, deleteFile);
                }
            }
            catch (Exception)
            {
                failed = true;
            }
        }

        if (failed && TryRestoreBackup(library, oldFile))
        {
            Log.Message("Migrate Restore Backup : " + key);
            return LoadData<T>(key, oldFile, important, deleteFile);
        }

        Log.Message("Migrate End : " + key);
        store.AddKey(data, key, 0);
        data.CheckData();
        Register(data, important, changed: true);
        SaveData_Direct(data);
        return data;
    }

    private static bool TryRestoreBackup(IOldSaveLibrary library, string oldFile)
    {
        try
        {
            return library.RestoreBackup(oldFile);
        }
        catch (Exception e)
        {
            Log.Warning("Migrate Restore Backup failed : " + oldFile + " : " + e.Message);
            return false;
        }
    }

    /// <summary>True when the record (or its backup) is on disk, so loading it migrates nothing.</summary>
    public bool HasStoredRecord(string key)
    {
        Initialize();
        if (VedezarSaveLoad.instance is not { } store)
            return false;
        store.Initialize();
        return VedezarSaveLoad.Exists(key) || VedezarSaveLoad.ExistsBackup(key);
    }

    /// <summary>Removes the earlier version's file of that name.</summary>
    public void DeleteFile(string oldFile) => OldSaveLibrary.Delete(oldFile);
}
