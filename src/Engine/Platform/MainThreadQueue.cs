using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Results of background work, posted from any thread and run on the main thread at the start of the
/// next frame. Capture the queue on the main thread before starting the work.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> m_queue = new();

    public void Post(Action action) => m_queue.Enqueue(action);

    public int PendingCount => m_queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began: work posted by a callback waits for the next frame.
        int count = m_queue.Count;
        for (int i = 0; i < count && m_queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
