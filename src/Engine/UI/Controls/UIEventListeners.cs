namespace Engine;

/// <summary>
/// The listener list behind a control's events: listeners added or removed while an event runs take
/// effect from the next run, because each run walks a snapshot.
/// </summary>
public abstract class UIEventListeners<TListener> where TListener : Delegate
{
    private readonly List<TListener> m_listeners = [];
    private TListener[] m_snapshot = [];
    private bool m_dirty;

    public int ListenerCount => m_listeners.Count;

    /// <summary>Whether <paramref name="listener"/> (equal target and method) is among the listeners.</summary>
    public bool Contains(TListener listener) => m_listeners.Contains(listener);

    public void AddListener(TListener listener)
    {
        m_listeners.Add(listener);
        m_dirty = true;
    }

    public void RemoveListener(TListener listener)
    {
        if (m_listeners.Remove(listener))
            m_dirty = true;
    }

    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_dirty = true;
    }

    /// <summary>The listeners of this run.</summary>
    protected TListener[] Snapshot()
    {
        if (m_dirty)
        {
            m_snapshot = m_listeners.ToArray();
            m_dirty = false;
        }
        return m_snapshot;
    }
}
