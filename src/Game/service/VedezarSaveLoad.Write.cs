using System.Runtime.ExceptionServices;
using System.Text;

namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    /// <summary>How long a pause, a quit or a scene change waits for the writer before it gives up.</summary>
    public static readonly TimeSpan WRITE_WAIT = TimeSpan.FromSeconds(10);

    private SaveFileWriter? m_writer;

    // Keys whose backup must not be replaced in this run: a backup that is there but was never read.
    private readonly HashSet<string> m_backupBlocked = new(StringComparer.Ordinal);

    // Keys whose backup this run wrote or found readable, so the writer need not look at it again.
    private readonly HashSet<string> m_backupChecked = new(StringComparer.Ordinal);

    private bool m_backupBlockedLogged;

    /// <summary>Told on the main thread of every save-front job that finished: the record, whether it was a backup copy, the failure or none.</summary>
    public Action<UserSaveData, bool, Exception?>? WriteCompleted { get; set; }

    private SaveFileWriter Writer => m_writer ??= new SaveFileWriter();

    /// <summary>
    /// Writes a registered record and returns when it is on disk. <paramref name="fileChange"/> allows a new
    /// generation, which starts when the current one is older than 6 s of real time or when
    /// <paramref name="forcedFileChange"/> is set; otherwise the current generation's file is replaced. The
    /// oldest generations are trimmed only after the new file is safely in place. Failures reach the caller.
    /// </summary>
    public void SaveData<T>(T data, bool fileChange, bool forcedFileChange) where T : UserSaveData =>
        Finish(QueueSave(data, fileChange, forcedFileChange, notify: false));

    /// <summary>Waits for a queued job (none: nothing was queued) and rethrows its failure to the caller.</summary>
    private void Finish(SaveFileWriter.Job? job)
    {
        if (job is null)
            return;
        WaitForWrites();
        if (job.Error is not null)
            ExceptionDispatchInfo.Throw(job.Error);
    }

    /// <summary>
    /// Serialises the record now and queues its write; the file is written, flushed and renamed on the
    /// background writer. With <paramref name="notify"/> the outcome goes to <see cref="WriteCompleted"/>.
    /// </summary>
    internal SaveFileWriter.Job? QueueSave(UserSaveData data, bool fileChange, bool forcedFileChange, bool notify)
    {
        data.Version = Application.Version;
        // Only the JSON is made here, from the live record; encryption and the disk are the writer's.
        byte[] json = SaveJson.SerializeToUtf8Bytes(data);
        string typeName = GetKey(data);
        if (!m_dataKeyDictionary.TryGetValue(typeName, out var key))
            throw new InvalidOperationException("SaveData of a record type that was never registered: " + typeName);

        if (m_saveType == SaveType.Preferences)
        {
            PlayerPrefs.SetString(key, Serialize(Encoding.UTF8.GetString(json), true));
            return null;
        }

        if (!m_saveFileNoDictionary.ContainsKey(key))
            m_saveFileNoDictionary[key] = new List<int>();
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int newest) || newest < 0)
            newest = 0;
        float now = Time.RealtimeSinceStartup;
        m_saveTimeDictionary.TryGetValue(typeName, out float started);
        if (fileChange && (forcedFileChange || now > started + m_fileChangeInterval))
        {
            m_saveTimeDictionary[typeName] = now;
            newest++;
        }
        // Another key's file is never overwritten: the record goes to the next free number beside it.
        if (m_leftInPlace.Count > 0)
        {
            while (m_leftInPlace.Contains(GetPath(key, newest)))
                newest++;
        }
        // Raised before the write: when it fails, the next write goes to the same new generation. The number
        // joins the kept generations only once its file is on disk.
        m_saveFileMaxNoDictionary[key] = newest;

        var job = new SaveFileWriter.Job
        {
            Kind = SaveFileWriter.JobKind.Write,
            Key = key,
            Number = newest,
            Path = GetPath(key, newest),
            Json = json,
            Password = SAVEDATA_PASSWORD,
            Record = notify ? data : null,
        };
        Writer.Enqueue(job);
        return job;
    }

    /// <summary>Copies the record's newest generation over its backup and returns when done; nothing when there is none.</summary>
    public void BackupData<T>(T data) where T : UserSaveData => Finish(QueueBackup(data, notify: false));

    /// <summary>Queues the copy of the record's newest generation over its backup; none when there is nothing to copy.</summary>
    internal SaveFileWriter.Job? QueueBackup(UserSaveData data, bool notify)
    {
        if (m_saveType != SaveType.File)
            return null;
        if (!m_dataKeyDictionary.TryGetValue(GetKey(data), out var key))
            return null;
        if (!m_saveFileMaxNoDictionary.TryGetValue(key, out int newest) || newest < 0)
            return null;
        string backup = GetBackupPath(key);
        if (m_backupBlocked.Contains(key) || m_leftInPlace.Contains(backup))
        {
            LogBackupKept(key);
            return null;
        }
        var job = new SaveFileWriter.Job
        {
            Kind = SaveFileWriter.JobKind.Copy,
            Key = key,
            Number = newest,
            Source = GetPath(key, newest),
            Path = backup,
            // Once per run the writer makes sure the backup it replaces is not another key's.
            KeepForeignUnder = m_backupChecked.Contains(key) ? null : CipherKeys(),
            Record = notify ? data : null,
        };
        Writer.Enqueue(job);
        return job;
    }

    private void LogBackupKept(string key)
    {
        if (m_backupBlockedLogged)
            return;
        m_backupBlockedLogged = true;
        Log.Warning("The backup of " + key + " was not read in this run and is kept as it is; no backup is made for it until the next start");
    }

    /// <summary>Trims a key's kept generations to the kept count, oldest first; the files go on the writer.</summary>
    public void DeleteOldFile(string key)
    {
        if (!m_saveFileNoDictionary.TryGetValue(key, out var list))
            return;
        while (list.Count > m_saveFileCount)
        {
            int oldest = list[0];
            for (int i = 1; i < list.Count; i++)
                oldest = Math.Min(oldest, list[i]);
            list.Remove(oldest);
            string path = GetPath(key, oldest);
            if (m_leftInPlace.Contains(path))
                continue;
            Writer.Enqueue(new SaveFileWriter.Job
            {
                Kind = SaveFileWriter.JobKind.Delete,
                Key = key,
                Number = oldest,
                Path = path,
                KeepForeignUnder = CipherKeys(),
            });
        }
    }

    /// <summary>
    /// Takes the finished jobs of the writer on the main thread: a written generation joins the kept ones
    /// (and the oldest beyond the count are trimmed), and each save-front job is told to <see cref="WriteCompleted"/>.
    /// </summary>
    public void CollectWrites()
    {
        var writer = m_writer;
        if (writer is null || !writer.HasDone)
            return;
        while (writer.TryTakeDone(out var job))
        {
            switch (job.Kind)
            {
                case SaveFileWriter.JobKind.Write when job.Error is null:
                    if (!m_saveFileNoDictionary.TryGetValue(job.Key, out var list))
                        m_saveFileNoDictionary[job.Key] = list = new List<int>();
                    if (!list.Contains(job.Number))
                        list.Add(job.Number);
                    DeleteOldFile(job.Key);
                    break;
                case SaveFileWriter.JobKind.Copy when job.Refused:
                    m_backupBlocked.Add(job.Key);
                    LogForeign(job.Path);
                    break;
                case SaveFileWriter.JobKind.Copy when job.Error is null:
                    m_backupChecked.Add(job.Key);
                    break;
                case SaveFileWriter.JobKind.Delete when job.Refused:
                    LogForeign(job.Path);
                    break;
                case SaveFileWriter.JobKind.Delete when job.Error is not null:
                    Log.Warning("An old generation could not be removed: " + Path.GetFileName(job.Path) + " (" + job.Error.Message + ")");
                    break;
            }
            if (job.Record is not null)
                WriteCompleted?.Invoke(job.Record, job.Kind == SaveFileWriter.JobKind.Copy, job.Error);
        }
    }

    /// <summary>Queues the writes of a whole flush before the writer starts on them; pair with <see cref="EndWrites"/>.</summary>
    public void BeginWrites() => Writer.BeginBatch();

    public void EndWrites() => Writer.EndBatch();

    /// <summary>Blocks until the writer has run every queued job, then takes their outcomes. False when it timed out.</summary>
    public bool WaitForWrites()
    {
        var writer = m_writer;
        if (writer is null)
            return true;
        bool done = writer.WaitIdle(WRITE_WAIT);
        if (!done)
            Log.Error("The save writer did not finish within " + WRITE_WAIT.TotalSeconds + " s");
        CollectWrites();
        return done;
    }

    /// <summary>A scene change or quit leaves nothing half-queued: the records asked for are on disk first.</summary>
    protected override void OnDestroy()
    {
        // Twice: taking the outcomes of the first wait queues the trims of the generations just written.
        WaitForWrites();
        WaitForWrites();
        Writer.Close(WRITE_WAIT);
        base.OnDestroy();
    }
}
