using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Game.Userdata;

// The cloud snapshot's records: taken from the registry, and restored into the save folder.
public sealed partial class UserDataManager
{
    public const string ERROR_NULL_REFERENCE = "Failed Load Data : Null reference";
    public const string ERROR_UNMATCHED_TYPE = "Failed Load Data : Unmatched type";
    public const string ERROR_NOTHING_TO_RESTORE = "Failed Load Data : No record";

    // Set once a snapshot replaced the save folder: until the reload no live record may be written over it.
    private bool m_restored;

    /// <summary>True once a snapshot was restored; the records are then written no more until the game reloads.</summary>
    public bool IsRestored => m_restored;

    /// <summary>One item per registered record, in registration order; nothing is written.</summary>
    public List<UserDataServerItem> GetAllData(bool encrypt)
    {
        var items = new List<UserDataServerItem>(m_records.Count);
        for (int i = 0; i < m_records.Count; i++)
            items.Add(ToItem(m_records[i], encrypt));
        return items;
    }

    /// <summary>The registered records whose type names are listed, always encrypted.</summary>
    public List<UserDataServerItem> GetData(IReadOnlyCollection<string> typeNames)
    {
        var items = new List<UserDataServerItem>();
        for (int i = 0; i < m_records.Count; i++)
        {
            if (typeNames.Contains(VedezarSaveLoad.GetKey(m_records[i])))
                items.Add(ToItem(m_records[i], true));
        }
        return items;
    }

    private static UserDataServerItem ToItem(UserSaveData record, bool encrypt)
    {
        string json = SaveJson.Serialize(record);
        return new UserDataServerItem(VedezarSaveLoad.GetKey(record), encrypt ? AES256Cipher.AES_encrypt(json, VedezarSaveLoad.SAVEDATA_PASSWORD) : json);
    }

    /// <summary>
    /// Replaces the local save with the snapshot's records, all or nothing: every item must read as the
    /// registered record type it names (others are skipped) before anything is touched; the files are then
    /// written beside the save folder, read back and swapped in. On success the front stops writing, so that
    /// the live records cannot overwrite the restored files before the game reloads.
    /// </summary>
    public bool SetAllData(IReadOnlyList<UserDataServerItem>? items, bool encrypted)
    {
        if (items is null)
        {
            Log.Error(ERROR_NULL_REFERENCE);
            return false;
        }
        var store = VedezarSaveLoad.IsInstance ? VedezarSaveLoad.instance : null;
        if (store is null)
        {
            Log.Error("SetAllData: no save-file store");
            return false;
        }
        var files = new List<(string Key, byte[] Json)>();
        UserPlayInfoData? restoredPlayInfo = null;
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            var registered = FindRegistered(item.type);
            if (registered is null || !store.TryGetKey(item.type, out string key))
            {
                Log.Warning("SetAllData: no record type " + item.type + "; skipped");
                continue;
            }
            UserSaveData? record;
            try
            {
                string json = encrypted ? AES256Cipher.AES_decrypt(item.data ?? "", VedezarSaveLoad.SAVEDATA_PASSWORD) : item.data ?? "";
                record = JsonSerializer.Deserialize(json, registered.GetType(), SaveJson.Options) as UserSaveData;
            }
            catch (Exception e) when (e is JsonException or CryptographicException or FormatException or NotSupportedException or ArgumentException)
            {
                Log.Error("SetAllData: " + item.type + " : " + e.Message);
                return false;
            }
            if (record is null)
            {
                Log.Error(ERROR_NULL_REFERENCE + " (" + item.type + ")");
                return false;
            }
            if (record.GetType() != registered.GetType())
            {
                Log.Error(ERROR_UNMATCHED_TYPE + " (" + item.type + ")");
                return false;
            }
            if (!taken.Add(key))
            {
                Log.Warning("SetAllData: " + item.type + " twice; the first is kept");
                continue;
            }
            files.Add((key, Encoding.UTF8.GetBytes(SaveJson.Serialize(record))));
            if (record is UserPlayInfoData playInfo)
                restoredPlayInfo = playInfo;
        }
        // A snapshot with no record this game knows would leave a fresh player behind: refused.
        if (files.Count == 0)
        {
            Log.Error(ERROR_NOTHING_TO_RESTORE);
            return false;
        }
        CompleteWrites();
        if (!store.ReplaceAllRecords(files))
            return false;
        m_restored = true;
        Enabled = false;
        // The first-version facts are copied back from the restored record, not the live one.
        if (restoredPlayInfo is not null)
            m_userPlayInfoData = restoredPlayInfo;
        SavePause = false;
        SaveQuit = false;
        Log.Message("SetAllData : " + files.Count + " records restored");
        return true;
    }

    /// <summary>The same snapshot with encrypted items, for the platform's saved game; none on a failure.</summary>
    public UserDataServer? ChangeToEncrpytData(UserDataServer? source)
    {
        if (source is null)
            return null;
        try
        {
            var items = new List<UserDataServerItem>(source.items.Count);
            foreach (var item in source.items)
            {
                string json = "null";
                if (FindRegistered(item.type) is { } registered
                    && JsonSerializer.Deserialize(item.data ?? "null", registered.GetType(), SaveJson.Options) is UserSaveData record)
                    json = SaveJson.Serialize(record);
                items.Add(new UserDataServerItem(item.type, AES256Cipher.AES_encrypt(json, VedezarSaveLoad.SAVEDATA_PASSWORD)));
            }
            return new UserDataServer
            {
                lv = source.lv,
                exp = source.exp,
                ap = source.ap,
                gold = source.gold,
                jewel = source.jewel,
                items = items,
                saveTime = source.saveTime,
                userkey = source.userkey,
                saveCount = m_userTimeData.saveCount,
            };
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error("ChangeToEncrpytData : " + e.Message);
            return null;
        }
    }

    private UserSaveData? FindRegistered(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        for (int i = 0; i < m_records.Count; i++)
        {
            if (VedezarSaveLoad.GetKey(m_records[i]) == typeName)
                return m_records[i];
        }
        return null;
    }
}
