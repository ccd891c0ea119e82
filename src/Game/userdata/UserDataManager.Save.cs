using System.Security;
using Engine;
using Game.Service;

namespace Game.Userdata;

public sealed partial class UserDataManager
{
    private const float m_importantSaveTime = 0.1f;
    private const float m_allSaveTime = 10.0f;
    private const float m_backSaveTime = 15.0f;

    private float m_important_saveTime;
    private float m_not_important_saveTime;
    private float m_backup_saveTime;

    // The registry, in registration order; the flushes walk it by index. Nothing leaves it.
    private readonly List<UserSaveData> m_records = new();
    private readonly List<bool> m_importantSaveDictionary = new();
    private readonly List<bool> m_checkChangeDictionary = new();
    private readonly List<bool> m_checkBackupDictionary = new();
    private readonly Dictionary<UserSaveData, int> m_recordIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>Number of registered records.</summary>
    public int RecordCount => m_records.Count;

    private void ClearRegistry()
    {
        m_records.Clear();
        m_importantSaveDictionary.Clear();
        m_checkChangeDictionary.Clear();
        m_checkBackupDictionary.Clear();
        m_recordIndex.Clear();
    }

    private void Register(UserSaveData data, bool important, bool changed)
    {
        if (m_recordIndex.TryGetValue(data, out int index))
        {
            m_importantSaveDictionary[index] = important;
            m_checkChangeDictionary[index] = changed;
            m_checkBackupDictionary[index] = changed;
            return;
        }
        m_recordIndex[data] = m_records.Count;
        m_records.Add(data);
        m_importantSaveDictionary.Add(important);
        m_checkChangeDictionary.Add(changed);
        m_checkBackupDictionary.Add(changed);
    }

    /// <summary>Marks a record changed and its backup pending; the flush writes it.</summary>
    /// <summary>Writes one value of a record and marks the record changed: the setters of the record properties.</summary>
    private void SetAndSave<TRecord, TValue>(TRecord record, ref TValue field, TValue value) where TRecord : UserSaveData
    {
        field = value;
        SaveData(record);
    }

    public void SaveData<T>(T data) where T : UserSaveData
    {
        if (!m_recordIndex.TryGetValue(data, out int index))
        {
            // Before the first load the core records are fresh, unsaved ones: their changes stay in memory.
            if (m_initialize)
                Log.Warning("SaveData of a record that was never loaded: " + VedezarSaveLoad.GetKey(data));
            return;
        }
        m_checkChangeDictionary[index] = true;
        m_checkBackupDictionary[index] = true;
    }

    /// <summary>Whether a registered record is marked changed and not yet written.</summary>
    public bool IsWaitSave<T>(T data) where T : UserSaveData =>
        m_recordIndex.TryGetValue(data, out int index) && m_checkChangeDictionary[index];

    /// <summary>Writes the record now when it is marked changed; a failed write keeps the mark for a later try.</summary>
    public void SaveData_Direct<T>(T data) where T : UserSaveData
    {
        if (m_recordIndex.TryGetValue(data, out int index))
            WriteRecord(index);
    }

    /// <summary>Copies the record's newest file to its backup when a backup is pending.</summary>
    public void SaveData_Backup<T>(T data) where T : UserSaveData
    {
        if (m_recordIndex.TryGetValue(data, out int index))
            BackupRecord(index);
    }

    private void WriteRecord(int index)
    {
        if (!m_checkChangeDictionary[index])
            return;
        var data = m_records[index];
        try
        {
            var store = VedezarSaveLoad.instance ?? throw new InvalidOperationException("No save-file store in the scene");
            store.SaveData(data, true, false);
            m_checkChangeDictionary[index] = false;
        }
        catch (IOException e)
        {
            m_important_saveTime = -1f;
            Log.Error("Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
            if (SaveErrors.IsDiskFull(e))
                RaiseWarning(WARNING_DISK_FULL);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or SecurityException)
        {
            m_important_saveTime = -1f;
            RaiseWarning(WARNING_SAVE_PERMISSION);
            Log.Error("Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
        }
        catch (Exception e)
        {
            m_important_saveTime = -1f;
            Log.Error("Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
        }
    }

    private void BackupRecord(int index)
    {
        if (!m_checkBackupDictionary[index])
            return;
        var data = m_records[index];
        try
        {
            var store = VedezarSaveLoad.instance ?? throw new InvalidOperationException("No save-file store in the scene");
            store.BackupData(data);
            m_checkBackupDictionary[index] = false;
        }
        catch (Exception e)
        {
            if (e is IOException)
                RaiseWarning(WARNING_DISK_FULL);
            else if (e is UnauthorizedAccessException or SecurityException)
                RaiseWarning(WARNING_SAVE_PERMISSION);
            m_backup_saveTime = -1f;
            Log.Error("Backup Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
        }
    }

    private static void RaiseWarning(int type)
    {
        var handler = s_saveWarning;
        if (handler is null)
        {
            Log.Warning("Save warning " + type);
            return;
        }
        handler(type);
    }

    /// <summary>The flush: after the frame's logic, at most one of the three writes.</summary>
    protected override void LateUpdate()
    {
        if (!IsGameInitialized)
            return;
        float dt = Time.UnscaledDeltaTime;
        m_important_saveTime += dt;
        m_not_important_saveTime += dt;
        m_backup_saveTime += dt;
        if (m_not_important_saveTime > m_allSaveTime)
            SaveAll();
        else if (m_important_saveTime > m_importantSaveTime)
            SaveImportant();
        else if (m_backup_saveTime > m_backSaveTime)
            SaveBackup();
    }

    /// <summary>Writes every changed record and counts one more full write in the time record.</summary>
    public void SaveAll()
    {
        if (!IsGameInitialized)
            return;
        m_important_saveTime = 0f;
        m_not_important_saveTime = 0f;
        m_userTimeData.lastLocalSaveTime = CurrentGameTime();
        m_userTimeData.saveCount++;
        if (m_recordIndex.TryGetValue(m_userTimeData, out int timeIndex))
            m_checkChangeDictionary[timeIndex] = m_checkBackupDictionary[timeIndex] = true;
        for (int i = 0; i < m_records.Count; i++)
            WriteRecord(i);
    }

    public void SaveImportant()
    {
        if (!IsGameInitialized)
            return;
        m_important_saveTime = 0f;
        for (int i = 0; i < m_records.Count; i++)
        {
            if (m_importantSaveDictionary[i])
                WriteRecord(i);
        }
    }

    public void SaveBackup()
    {
        if (!IsGameInitialized)
            return;
        m_backup_saveTime = 0f;
        for (int i = 0; i < m_records.Count; i++)
            BackupRecord(i);
    }

    /// <summary>Marks every record changed, then writes them all.</summary>
    public void SaveForced()
    {
        for (int i = 0; i < m_records.Count; i++)
            m_checkChangeDictionary[i] = m_checkBackupDictionary[i] = true;
        SaveAll();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause || !SavePause)
            return;
        Log.Message("Save Pause");
        SaveAll();
    }

    protected override void OnApplicationQuit()
    {
        if (SaveQuit)
        {
            Log.Message("Save Quit");
            SaveAll();
        }
        base.OnApplicationQuit();
    }
}
