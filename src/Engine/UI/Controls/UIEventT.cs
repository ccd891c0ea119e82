namespace Engine;

/// <summary>A list of listeners for a control's value change.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> m_listeners = [];
    private Action<T>[] m_snapshot = [];
    private bool m_dirty;

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener)
    {
        m_listeners.Add(listener);
        m_dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (m_listeners.Remove(listener))
            m_dirty = true;
    }

    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_dirty = true;
    }

    public void Invoke(T value)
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
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
