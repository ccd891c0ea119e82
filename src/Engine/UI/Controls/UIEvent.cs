namespace Engine;

/// <summary>A list of listeners for a control's event (a click). Listeners added while it runs are called from the next run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> m_listeners = [];
    private Action[] m_snapshot = [];
    private bool m_dirty;

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action listener)
    {
        m_listeners.Add(listener);
        m_dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (m_listeners.Remove(listener))
            m_dirty = true;
    }

    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_dirty = true;
    }

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (m_dirty)
        {
            m_snapshot = m_listeners.ToArray();
            m_dirty = false;
        }
        var snapshot = m_snapshot;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
