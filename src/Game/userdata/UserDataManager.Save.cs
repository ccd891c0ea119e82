using System.Security;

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
    // Writes of each record queued on the store's writer and not yet reported back.
    private readonly List<int> m_pendingWrites = new();
    // Per record: writes queued in this run, writes reported back, and how many of them were on disk at
    // the last write that succeeded (writes of one record finish in the order they were queued).
    private readonly List<int> m_queuedWrites = new();
    private readonly List<int> m_reportedWrites = new();
    private readonly List<int> m_durableWrites = new();
    private readonly List<(int[] Targets, Action Done)> m_durableWaiters = new();
    private readonly Dictionary<UserSaveData, int> m_recordIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>Number of registered records.</summary>
    public int RecordCount => m_records.Count;

    /// <summary>The registered records in registration order, e.g. to compare a game with its reopened copy.</summary>
    public IReadOnlyList<UserSaveData> Records => m_records;

    private void ClearRegistry()
    {
        m_records.Clear();
        m_importantSaveDictionary.Clear();
        m_checkChangeDictionary.Clear();
        m_checkBackupDictionary.Clear();
        m_pendingWrites.Clear();
        m_queuedWrites.Clear();
        m_reportedWrites.Clear();
        m_durableWrites.Clear();
        m_durableWaiters.Clear();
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
        m_pendingWrites.Add(0);
        m_queuedWrites.Add(0);
        m_reportedWrites.Add(0);
        m_durableWrites.Add(0);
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

    /// <summary>
    /// Whether a registered record is marked changed and not yet written. It answers for the disk: while a
    /// write of the record is on the writer, it waits for the outcome (owners ask right after loading).
    /// </summary>
    public bool IsWaitSave<T>(T data) where T : UserSaveData
    {
        if (!m_recordIndex.TryGetValue(data, out int index))
            return false;
        if (m_pendingWrites[index] > 0)
            CompleteWrites();
        return m_checkChangeDictionary[index] || m_pendingWrites[index] > 0;
    }

    /// <summary>
    /// Writes the record now when it is marked changed; a failed write keeps the mark for a later try. The
    /// loaders use it to check their own records' writes before they retire the older files those came
    /// from. Inside a <see cref="Step"/> the write waits for the step's end, where every changed record goes.
    /// </summary>
    public void SaveData_Direct<T>(T data) where T : UserSaveData
    {
        if (!m_recordIndex.TryGetValue(data, out int index) || !m_checkChangeDictionary[index])
            return;
        if (m_stepDepth > 0)
        {
            m_flushAfterStep = true;
            return;
        }
        WriteRecord(index);
    }

    private int m_stepDepth;
    // A flush was asked for inside a step; the full one also counts a save in the time record.
    private bool m_flushAfterStep;
    private bool m_saveAllAfterStep;

    /// <summary>
    /// Holds back every flush until the returned scope ends, so a change that spans several records (a
    /// grant and its mark, a build and what it pays) reaches the disk as one commit; a flush asked for
    /// meanwhile runs once at the end. Steps nest; use it with "using".
    /// </summary>
    public StepScope Step()
    {
        m_stepDepth++;
        return new StepScope(this);
    }

    private void EndStep()
    {
        if (m_stepDepth == 0 || --m_stepDepth > 0 || !(m_flushAfterStep || m_saveAllAfterStep))
            return;
        bool all = m_saveAllAfterStep;
        m_flushAfterStep = m_saveAllAfterStep = false;
        if (all)
            SaveAll();
        else
            WriteChanged();
    }

    /// <summary>The scope of a <see cref="Step"/>; disposing it ends the step.</summary>
    public readonly struct StepScope(UserDataManager owner) : IDisposable
    {
        public void Dispose() => owner?.EndStep();
    }

    /// <summary>Queues every changed record in one flush.</summary>
    private void WriteChanged() => ForEachRecordInOneFlush(static (self, i) => self.WriteRecord(i));

    /// <summary>Copies the record's newest file to its backup when a backup is pending.</summary>
    public void SaveData_Backup<T>(T data) where T : UserSaveData
    {
        if (m_recordIndex.TryGetValue(data, out int index))
            BackupRecord(index);
    }

    /// <summary>Serialises a changed record and queues its write; the outcome comes back through <see cref="OnWriteCompleted"/>.</summary>
    private void WriteRecord(int index)
    {
        if (!m_checkChangeDictionary[index] || m_restored)
            return;
        var data = m_records[index];
        try
        {
            if (HookedStore().QueueSave(data, true, false, notify: true) is not null)
            {
                m_pendingWrites[index]++;
                m_queuedWrites[index]++;
            }
            m_checkChangeDictionary[index] = false;
        }
        catch (Exception e)
        {
            OnWriteFailed(data, e);
        }
    }

    private void BackupRecord(int index)
    {
        if (!m_checkBackupDictionary[index] || m_restored)
            return;
        var data = m_records[index];
        try
        {
            HookedStore().QueueBackup(data, notify: true);
            m_checkBackupDictionary[index] = false;
        }
        catch (Exception e)
        {
            OnBackupFailed(data, e);
        }
    }

    private Action<UserSaveData, bool, Exception?>? m_writeCompleted;

    /// <summary>The scene's save-file store; without one the call fails, and a write or backup is tried again later.</summary>
    private static VedezarSaveLoad Store => VedezarSaveLoad.instance ?? throw new InvalidOperationException("No save-file store in the scene");

    private VedezarSaveLoad HookedStore()
    {
        var store = Store;
        HookStore(store);
        return store;
    }

    private void HookStore(VedezarSaveLoad store)
    {
        m_writeCompleted ??= OnWriteCompleted;
        store.WriteCompleted = m_writeCompleted;
    }

    /// <summary>The writer's word on a queued write or copy: a failure marks the record again for a later try.</summary>
    private void OnWriteCompleted(UserSaveData data, bool backup, Exception? error)
    {
        if (!m_recordIndex.TryGetValue(data, out int index))
            return;
        if (backup)
        {
            if (error is not null)
            {
                m_checkBackupDictionary[index] = true;
                OnBackupFailed(data, error);
            }
            return;
        }
        if (m_pendingWrites[index] > 0)
            m_pendingWrites[index]--;
        m_reportedWrites[index]++;
        if (error is not null)
        {
            m_checkChangeDictionary[index] = m_checkBackupDictionary[index] = true;
            // Held back with a flush that failed on another record: that record's report tells the failure.
            if (error is not SaveFileWriter.WithdrawnException)
                OnWriteFailed(data, error);
            return;
        }
        m_durableWrites[index] = m_reportedWrites[index];
        RunDurableWaiters();
    }

    /// <summary>
    /// Runs <paramref name="done"/> once, on the main thread, when every change made to the records before
    /// this call is on disk: each record's writes queued by then, and a write of each record still marked
    /// changed, have been reported written. A failed write only delays it until a later write succeeds;
    /// in a run that never gets there it never runs.
    /// </summary>
    public void WhenDurable(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var targets = new int[m_records.Count];
        for (int i = 0; i < targets.Length; i++)
            targets[i] = m_queuedWrites[i] + (m_checkChangeDictionary[i] ? 1 : 0);
        m_durableWaiters.Add((targets, done));
        RunDurableWaiters();
    }

    private void RunDurableWaiters()
    {
        for (int w = 0; w < m_durableWaiters.Count; w++)
        {
            var targets = m_durableWaiters[w].Targets;
            bool durable = true;
            for (int i = 0; i < targets.Length && durable; i++)
                durable = m_durableWrites[i] >= targets[i];
            if (!durable)
                continue;
            var done = m_durableWaiters[w].Done;
            m_durableWaiters.RemoveAt(w--);
            done();
        }
    }

    /// <summary>A record's write failed (it is retried by the later flushes).</summary>
    internal event Action? WriteFailed;

    private void OnWriteFailed(UserSaveData data, Exception e)
    {
        WriteFailed?.Invoke();
        m_important_saveTime = -1f;
        if (e is IOException io)
        {
            bool full = SaveErrors.IsDiskFull(io);
            m_saveErrorLog.Error(full ? 0 : 1, "Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
            if (full)
                RaiseWarning(WARNING_DISK_FULL);
            return;
        }
        if (e is UnauthorizedAccessException or SecurityException)
        {
            RaiseWarning(WARNING_SAVE_PERMISSION);
            m_saveErrorLog.Error(2, "Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
            return;
        }
        m_saveErrorLog.Error(3, "Save Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
    }

    private void OnBackupFailed(UserSaveData data, Exception e)
    {
        if (e is IOException)
            RaiseWarning(WARNING_DISK_FULL);
        else if (e is UnauthorizedAccessException or SecurityException)
            RaiseWarning(WARNING_SAVE_PERMISSION);
        m_backup_saveTime = -1f;
        m_saveErrorLog.Error(e is IOException ? 0 : 4, "Backup Error : " + VedezarSaveLoad.GetKey(data) + " : " + e.Message);
    }

    // A full or read-only disk fails every write again about once a second: one line a minute per kind.
    private readonly ThrottledLog m_saveErrorLog = new(5, 60.0);

    /// <summary>Waits for every queued write and takes the outcomes; the records asked for are then on disk.</summary>
    public void CompleteWrites()
    {
        var store = VedezarSaveLoad.IsInstance ? VedezarSaveLoad.instance : null;
        if (store is null)
            return;
        HookStore(store);
        store.WaitForWrites();
    }

    private static void RaiseWarning(int type)
    {
        var handler = s_saveWarning.Value;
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
        if (VedezarSaveLoad.IsInstance)
            VedezarSaveLoad.instance!.CollectWrites();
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
        if (m_stepDepth > 0)
        {
            m_saveAllAfterStep = true;
            return;
        }
        m_important_saveTime = 0f;
        m_not_important_saveTime = 0f;
        m_userTimeData.lastLocalSaveTime = CurrentGameTime();
        m_userTimeData.saveCount++;
        if (m_recordIndex.TryGetValue(m_userTimeData, out int timeIndex))
            m_checkChangeDictionary[timeIndex] = m_checkBackupDictionary[timeIndex] = true;
        ForEachRecordInOneFlush(static (self, i) => self.WriteRecord(i));
    }

    /// <summary>
    /// Runs <paramref name="write"/> for every record index inside one flush of the store, so its writes are
    /// handed on together; without a store each write logs that there is none. The callers' lambdas are
    /// static, so a flush allocates no delegate.
    /// </summary>
    private void ForEachRecordInOneFlush(Action<UserDataManager, int> write)
    {
        var store = VedezarSaveLoad.IsInstance ? VedezarSaveLoad.instance : null;
        store?.BeginWrites();
        for (int i = 0; i < m_records.Count; i++)
            write(this, i);
        store?.EndWrites();
    }

    /// <summary>
    /// The quick flush: once an important record is changed, every changed record is written with it, so
    /// the files are always the records of one moment and a change spanning records is never split.
    /// </summary>
    public void SaveImportant()
    {
        if (!IsGameInitialized || m_stepDepth > 0)
            return;
        m_important_saveTime = 0f;
        for (int i = 0; i < m_records.Count; i++)
        {
            if (m_importantSaveDictionary[i] && m_checkChangeDictionary[i])
            {
                WriteChanged();
                return;
            }
        }
    }

    public void SaveBackup()
    {
        if (!IsGameInitialized)
            return;
        m_backup_saveTime = 0f;
        ForEachRecordInOneFlush(static (self, i) => self.BackupRecord(i));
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
        // The app may be ended while paused: the records are on disk before the pause returns.
        CompleteWrites();
    }

    protected override void OnApplicationQuit()
    {
        if (SaveQuit)
        {
            Log.Message("Save Quit");
            SaveAll();
            CompleteWrites();
        }
        base.OnApplicationQuit();
    }
}
