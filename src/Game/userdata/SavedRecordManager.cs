
namespace Game.Userdata;

/// <summary>
/// Base of the managers that own one record of the save front: the record is read at the manager's load and
/// every change is handed back to the front for its next flush. Without a front, or before the load, the
/// record is a fresh one whose changes stay in memory, so a scene built without the front still plays.
/// </summary>
public abstract class SavedRecordManager<TSelf, TRecord> : SceneSingleton<TSelf>
    where TSelf : SavedRecordManager<TSelf, TRecord>
    where TRecord : UserSaveData, new()
{
    protected TRecord m_data = new();

    public bool IsLoaded { get; private set; }

    /// <summary>Reads the record from the front; without one logs <paramref name="unsaved"/> and keeps the fresh record.</summary>
    protected void LoadRecord(string key, string oldFile, string unsaved)
    {
        if (UserDataManager.instance is { } front)
        {
            m_data = front.LoadData<TRecord>(key, oldFile, true, true);
            IsLoaded = true;
        }
        else
        {
            Log.Error(GetType().Name + ".Load: no save front; " + unsaved);
        }
    }

    /// <summary>Marks the record changed; before the load the changes stay in memory.</summary>
    protected void SaveRecord()
    {
        if (IsLoaded)
            UserDataManager.instance?.SaveData(m_data);
    }
}
