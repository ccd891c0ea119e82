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

    private readonly Queue<Job> m_queue = new();
    private readonly ConcurrentQueue<Job> m_done = new();
    private readonly object m_gate = new();
    private readonly ManualResetEventSlim m_idle = new(true);
    private bool m_running;
    private int m_pending;

    public bool HasDone => !m_done.IsEmpty;

    private int m_batchDepth;

    public void Enqueue(Job job)
    {
        lock (m_gate)
        {
            m_pending++;
            m_idle.Reset();
            m_queue.Enqueue(job);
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
    /// Holds the writer back while the main thread queues a whole flush, so it does not compete with the
    /// serialising of the next record; <see cref="EndBatch"/> lets it go. Main thread only.
    /// </summary>
    public void BeginBatch() => m_batchDepth++;

    public void EndBatch()
    {
        if (m_batchDepth > 0 && --m_batchDepth == 0)
            Start();
    }

    private void Start()
    {
        lock (m_gate)
        {
            if (m_running || m_queue.Count == 0)
                return;
            m_running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Run(), this, preferLocal: false);
    }

    public bool TryTakeDone(out Job job) => m_done.TryDequeue(out job!);

    /// <summary>Blocks until every queued job has run; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        // A wait inside a batch would wait for a writer that was never let go.
        Start();
        return m_idle.Wait(timeout);
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (m_gate)
            {
                if (!m_queue.TryDequeue(out job!))
                {
                    m_running = false;
                    return;
                }
            }
            try
            {
                Execute(job);
            }
            catch (Exception e)
            {
                job.Error = e;
            }
            m_done.Enqueue(job);
            lock (m_gate)
            {
                if (--m_pending == 0)
                    m_idle.Set();
            }
        }
    }

    private static void Execute(Job job)
    {
        switch (job.Kind)
        {
            case JobKind.Write:
                string wrapper = VedezarSaveLoad.Wrap(job.Json!, job.Password);
                AtomicFile.WriteAllBytes(job.Path, Encoding.UTF8.GetBytes(wrapper));
                break;
            case JobKind.Copy:
                if (!File.Exists(job.Source!))
                    return;
                if (job.KeepForeignUnder is not null && File.Exists(job.Path) && IsForeign(job.Path, job.KeepForeignUnder))
                {
                    job.Refused = true;
                    return;
                }
                AtomicFile.WriteAllBytes(job.Path, VedezarSaveLoad.ReadLimited(job.Source!));
                break;
            case JobKind.Delete:
                if (!File.Exists(job.Path))
                    return;
                if (job.KeepForeignUnder is not null && IsForeign(job.Path, job.KeepForeignUnder))
                {
                    job.Refused = true;
                    return;
                }
                File.Delete(job.Path);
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
