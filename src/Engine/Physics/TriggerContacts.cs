namespace Engine;

/// <summary>
/// Which trigger colliders touch which others, found after each fixed step, and the enter and exit calls
/// to the handler behaviours of both objects. Shared by the 2D and the 3D worlds.
/// </summary>
internal sealed class TriggerContacts<TCollider, THandler>(
    Func<TCollider, bool> isTrigger,
    Func<TCollider, TCollider, bool> overlaps,
    Action<THandler, TCollider, bool> call)
    where TCollider : Behaviour
    where THandler : class
{
    private List<(TCollider A, TCollider B)> m_contacts = [];
    private List<(TCollider A, TCollider B)> m_next = [];
    private readonly HashSet<long> m_contactKeys = [];
    private readonly HashSet<long> m_nextKeys = [];
    private readonly List<THandler> m_handlers = [];

    public int Count => m_contacts.Count;

    /// <summary>A collider that leaves ends its contacts at once.</summary>
    public void Removed(TCollider collider)
    {
        for (int i = m_contacts.Count - 1; i >= 0; i--)
        {
            var (a, b) = m_contacts[i];
            if (a != collider && b != collider)
                continue;
            m_contacts.RemoveAt(i);
            m_contactKeys.Remove(Key(a, b));
            Notify(a, b, enter: false);
        }
    }

    public void Step(List<TCollider> colliders)
    {
        if (colliders.Count == 0 && m_contacts.Count == 0)
            return;
        m_next.Clear();
        m_nextKeys.Clear();
        for (int t = 0; t < colliders.Count; t++)
        {
            var trigger = colliders[t];
            if (!isTrigger(trigger))
                continue;
            for (int i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (other == trigger || !overlaps(trigger, other))
                    continue;
                long key = Key(trigger, other);
                if (m_nextKeys.Add(key))
                    m_next.Add((trigger, other));
            }
        }
        // Swap first: a handler may add or remove colliders.
        (m_contacts, m_next) = (m_next, m_contacts);
        for (int i = 0; i < m_next.Count; i++)
        {
            var (a, b) = m_next[i];
            if (!m_nextKeys.Contains(Key(a, b)))
                Notify(a, b, enter: false);
        }
        for (int i = 0; i < m_contacts.Count; i++)
        {
            var (a, b) = m_contacts[i];
            if (!m_contactKeys.Contains(Key(a, b)))
                Notify(a, b, enter: true);
        }
        m_contactKeys.Clear();
        foreach (long k in m_nextKeys)
            m_contactKeys.Add(k);
        m_next.Clear();
    }

    private void Notify(TCollider a, TCollider b, bool enter)
    {
        Send(a, b, enter);
        Send(b, a, enter);
    }

    private void Send(TCollider self, TCollider other, bool enter)
    {
        // An object being torn down hears nothing more; the other side still hears the exit.
        if (self.IsDestroyed || !self.GameObject.ActiveInHierarchy)
            return;
        m_handlers.Clear();
        self.GameObject.GetComponents(m_handlers);
        for (int i = 0; i < m_handlers.Count; i++)
        {
            if (m_handlers[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                call(m_handlers[i], other, enter);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        m_handlers.Clear();
    }

    private static long Key(TCollider a, TCollider b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }
}
