using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Game.Service;

/// <summary>
/// The one background writer of the save store: encrypts, writes, flushes to disk and renames, copies
/// backups and deletes trimmed generations, strictly in the order the main thread queued them. The main
/// thread keeps the registry and learns each outcome from <see cref="TryTakeDone"/>.
/// </summary>
internal sealed class SaveFileWriter
{
    public enum JobKind
    {
        Write,
        Copy,
        Delete,
    }

    /// <summary>One queued file operation and, once done, its outcome.</summary>
    public sealed class Job
    {
        public JobKind Kind;
        public string Key = "";
        public int Number;
        public string Path = "";
        public string? Source;
        /// <summary>Write: the record's JSON as UTF-8, made on the main thread; the writer encrypts it.</summary>
        public byte[]? Json;
        public string Password = "";

        /// <summary>Copy and delete: leave a target that no known key decrypts (another key's file) untouched.</summary>
        public string[]? KeepForeignUnder;

        /// <summary>The record of a save-front job, told back to the front; none for the store's own jobs.</summary>
        public UserSaveData? Record;

        public Exception? Error;

        /// <summary>The target was another key's file and was left as it is.</summary>
        public bool Refused;
    }

    // Each entry is one unit: the jobs of one flush (or one job queued outside a flush), written as one commit.
    private readonly Queue<List<Job>> m_queue = new();
    private readonly ConcurrentQueue<Job> m_done = new();
    private readonly object m_gate = new();
    private readonly ManualResetEventSlim m_idle = new(true);
    private bool m_running;
    private int m_pending;

    // The jobs of the flush being queued; handed on as one unit when the flush ends.
    private List<Job>? m_open;

    // A commit that is on disk but could not be carried out whole: no later unit runs before it is.
    private string? m_unfinished;

    public bool HasDone => !m_done.IsEmpty;

    private int m_batchDepth;

    public void Enqueue(Job job)
    {
        lock (m_gate)
        {
            m_pending++;
            m_idle.Reset();
            if (m_batchDepth > 0)
                (m_open ??= new List<Job>()).Add(job);
            else
                m_queue.Enqueue([job]);
        }
        if (m_closeWait is { } wait)
            WaitIdle(wait);
        else if (m_batchDepth == 0)
            Start();
    }

    private TimeSpan? m_closeWait;

    /// <summary>
    /// The game is going away: from now on a queued job is written before <see cref="Enqueue"/> returns (or
    /// <paramref name="wait"/> passed), so no write outlives the game that asked for it (a record saved by a
    /// manager torn down after the saver). Main thread only, as <see cref="Enqueue"/> is.
    /// </summary>
    public void Close(TimeSpan wait) => m_closeWait = wait;

    /// <summary>
    /// Gathers the jobs the main thread queues until <see cref="EndBatch"/> into one unit, written as one
    /// commit: after a kill the files hold all of them or none. Main thread only.
    /// </summary>
    public void BeginBatch() => m_batchDepth++;

    public void EndBatch()
    {
        if (m_batchDepth > 0 && --m_batchDepth == 0)
        {
            HandOnOpen();
            Start();
        }
    }

    private void HandOnOpen()
    {
        lock (m_gate)
        {
            if (m_open is { Count: > 0 } open)
                m_queue.Enqueue(open);
            m_open = null;
        }
    }

    private void Start()
    {
        lock (m_gate)
        {
            if (m_running || m_queue.Count == 0)
                return;
            m_running = true;
        }
        // A thread of its own, not the pool's: a pool starved by other work would let a quit's wait run out
        // while the flush still waits to start, and the files would be written after the game let go of them.
        new Thread(static writer => ((SaveFileWriter)writer!).Run()) { IsBackground = true, Name = "save writer" }.Start(this);
    }

    public bool TryTakeDone(out Job job) => m_done.TryDequeue(out job!);

    /// <summary>Blocks until every queued job has run; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        // A wait inside a batch would wait for jobs never handed on: what is queued so far goes as its own unit.
        HandOnOpen();
        Start();
        return m_idle.Wait(timeout);
    }

    /// <summary>
    /// An account deletion empties the folder: a commit this writer could not finish is dropped with it
    /// rather than carried out over the emptied folder. Call it with the writer idle.
    /// </summary>
    public void DiscardUnfinished() => m_unfinished = null;

    /// <summary>A commit the start could not carry out: it goes before the first write of this run. Call it before any job.</summary>
    public void ResumeUnfinished(string commitPath) => m_unfinished = commitPath;

    private void Run()
    {
        while (true)
        {
            List<Job> unit;
            lock (m_gate)
            {
                if (!m_queue.TryDequeue(out unit!))
                {
                    m_running = false;
                    return;
                }
            }
            RunUnit(unit);
            foreach (var job in unit)
                m_done.Enqueue(job);
            lock (m_gate)
            {
                m_pending -= unit.Count;
                if (m_pending == 0)
                    m_idle.Set();
            }
        }
    }

    private void RunUnit(List<Job> unit)
    {
        if (m_unfinished is { } unfinished)
        {
            try
            {
                SaveCommit.Replay(unfinished);
                m_unfinished = null;
            }
            catch (Exception e)
            {
                foreach (var job in unit)
                    job.Error = e;
                return;
            }
        }
        var changes = new SaveCommit();
        Exception? failure = null;
        foreach (var job in unit)
        {
            try
            {
                Prepare(job, changes);
            }
            catch (Exception e)
            {
                job.Error = e;
                // A record that cannot be written takes the whole flush with it: none of it is half on disk.
                if (job.Kind == JobKind.Write)
                    failure ??= e;
            }
        }
        if (failure is null)
        {
            try
            {
                var failed = changes.Apply(out m_unfinished);
                if (failed is null)
                    return;
                foreach (var job in unit)
                {
                    if (job.Kind == JobKind.Delete && failed.TryGetValue(job.Path, out var error))
                        job.Error = error;
                }
                return;
            }
            catch (Exception e)
            {
                failure = e;
                // The record whose file failed carries the error; without one (the commit itself failed) each does.
                bool named = false;
                foreach (var job in unit)
                {
                    if (job.Kind == JobKind.Write && job.Path == changes.FailedPath)
                    {
                        job.Error = e;
                        named = true;
                    }
                }
                if (named)
                {
                    foreach (var job in unit)
                        job.Error ??= new WithdrawnException(e);
                }
            }
        }
        foreach (var job in unit)
            job.Error ??= failure;
    }

    /// <summary>A job of a flush that failed on another file: nothing of the flush was written, and this job is not to blame.</summary>
    public sealed class WithdrawnException(Exception cause) : IOException("Not written, as another file of the same flush failed: " + cause.Message, cause);

    /// <summary>Checks a job against the disk and adds the file it leaves to the commit; nothing touches a target yet.</summary>
    private static void Prepare(Job job, SaveCommit changes)
    {
        switch (job.Kind)
        {
            case JobKind.Write:
                string wrapper = VedezarSaveLoad.Wrap(job.Json!, job.Password);
                changes.Write(job.Path, Encoding.UTF8.GetBytes(wrapper));
                break;
            case JobKind.Copy:
                if (!changes.TryGetContent(job.Source!, out byte[]? source))
                {
                    if (!File.Exists(job.Source!))
                        return;
                    source = VedezarSaveLoad.ReadLimited(job.Source!);
                }
                else if (source is null)
                {
                    return;
                }
                if (job.KeepForeignUnder is not null && !changes.Touches(job.Path) && File.Exists(job.Path) && IsForeign(job.Path, job.KeepForeignUnder))
                {
                    job.Refused = true;
                    return;
                }
                changes.Write(job.Path, source);
                break;
            case JobKind.Delete:
                if (!changes.Touches(job.Path))
                {
                    if (!File.Exists(job.Path))
                        return;
                    if (job.KeepForeignUnder is not null && IsForeign(job.Path, job.KeepForeignUnder))
                    {
                        job.Refused = true;
                        return;
                    }
                }
                changes.Delete(job.Path);
                break;
        }
    }

    /// <summary>A whole, well-formed cipher text that none of the keys decrypts: a file of another key, not ours to remove.</summary>
    internal static bool IsForeign(string path, string[] keys)
    {
        try
        {
            return VedezarSaveLoad.IsForeignText(Encoding.UTF8.GetString(VedezarSaveLoad.ReadLimited(path)), keys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or CryptographicException)
        {
            return false;
        }
    }
}
