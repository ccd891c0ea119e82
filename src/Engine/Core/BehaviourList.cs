namespace Engine;

/// <summary>
/// The behaviours registered for one per-frame callback, kept sorted by (execution order, creation id).
/// Additions wait in a pending list merged at the start of the next walk; removals only clear the
/// behaviour's wanted bit and are compacted after the walk, so the list never changes while walked.
/// </summary>
internal sealed class BehaviourList(HookMask hook)
{
    private static readonly Comparison<Behaviour> s_order = Compare;

    private readonly List<Behaviour> m_items = new(256);
    private readonly List<Behaviour> m_pending = new(64);
    private bool m_dirty;

    public int Count => m_items.Count;

    public Behaviour this[int index] => m_items[index];

    public void Add(Behaviour b)
    {
        b.Wanted |= hook;
        if ((b.Listed & hook) != 0)
            return;
        b.Listed |= hook;
        m_pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.Wanted & hook) == 0)
            return;
        b.Wanted &= ~hook;
        m_dirty = true;
    }

    /// <summary>True when the behaviour should be called in this walk.</summary>
    public bool IsWanted(Behaviour b) => (b.Wanted & hook) != 0 && b.Started && !b.IsDestroyed;

    /// <summary>Merges the pending additions in order; call before a walk.</summary>
    public void MergePending()
    {
        if (m_pending.Count == 0)
            return;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_pending).Sort(s_order);
        if (m_items.Count == 0 || Compare(m_items[^1], m_pending[0]) < 0)
        {
            m_items.AddRange(m_pending);
        }
        else
        {
            for (int i = 0; i < m_pending.Count; i++)
            {
                int index = m_items.BinarySearch(m_pending[i], Comparer.Instance);
                m_items.Insert(index < 0 ? ~index : index, m_pending[i]);
            }
        }
        m_pending.Clear();
    }

    /// <summary>Drops behaviours that are no longer wanted; call after a walk.</summary>
    public void Compact()
    {
        if (!m_dirty)
            return;
        m_dirty = false;
        int write = 0;
        for (int read = 0; read < m_items.Count; read++)
        {
            var b = m_items[read];
            if ((b.Wanted & hook) != 0 && !b.IsDestroyed)
                m_items[write++] = b;
            else
                b.Listed &= ~hook;
        }
        m_items.RemoveRange(write, m_items.Count - write);
    }

    private static int Compare(Behaviour a, Behaviour b)
    {
        int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }

    private sealed class Comparer : IComparer<Behaviour>
    {
        public static readonly Comparer Instance = new();

        public int Compare(Behaviour? x, Behaviour? y) => BehaviourList.Compare(x!, y!);
    }
}
