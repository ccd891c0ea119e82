using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The live 2D colliders of a runtime: queries by layer mask, and trigger contacts found after each fixed step.</summary>
internal sealed class PhysicsWorld2D
{
    private readonly List<Collider2D> m_colliders = new(128);
    private List<(Collider2D A, Collider2D B)> m_contacts = [];
    private List<(Collider2D A, Collider2D B)> m_next = [];
    private readonly HashSet<long> m_contactKeys = [];
    private readonly HashSet<long> m_nextKeys = [];
    private readonly List<ITriggerHandler2D> m_handlers = [];

    public int Count => m_colliders.Count;

    public void Add(Collider2D collider)
    {
        if (m_colliders.Contains(collider))
            return;
        m_colliders.Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        if (!m_colliders.Remove(collider))
            return;
        // A collider that leaves ends its contacts at once.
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

    public int Cast(Vector2 origin, Vector2 direction, float radius, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f)
        {
            if (distance > 0f)
                return 0;
            direction = Vector2.UnitX;
        }
        var dir = Vector2.Normalize(direction);
        float max = float.IsNaN(distance) || distance < 0f ? 0f : distance;
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (c.Cast(origin, dir, radius, max, out float d, out var normal))
                results.Add(new RaycastHit2D(c, origin + dir * d, normal, d));
        }
        CollectionsMarshal.AsSpan(results).Sort(s_hitOrder);
        return results.Count;
    }

    /// <summary>Colliders under a point (radius 0) or touching a circle, nearest centre first.</summary>
    public int Overlap(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (radius > 0f ? c.OverlapCircle(center, radius) : c.OverlapPoint(center))
                results.Add(c);
        }
        if (results.Count > 1)
            SortByDistance(results, center);
        return results.Count;
    }

    public void FixedStep()
    {
        if (m_colliders.Count == 0 && m_contacts.Count == 0)
            return;
        m_next.Clear();
        m_nextKeys.Clear();
        for (int t = 0; t < m_colliders.Count; t++)
        {
            var trigger = m_colliders[t];
            if (!trigger.IsTrigger)
                continue;
            for (int i = 0; i < m_colliders.Count; i++)
            {
                var other = m_colliders[i];
                if (other == trigger)
                    continue;
                if (!trigger.Overlaps(other))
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

    private void Notify(Collider2D a, Collider2D b, bool enter)
    {
        Send(a, b, enter);
        Send(b, a, enter);
    }

    private void Send(Collider2D self, Collider2D other, bool enter)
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
                if (enter)
                    m_handlers[i].OnTriggerEnter2D(other);
                else
                    m_handlers[i].OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        m_handlers.Clear();
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    private static void SortByDistance(List<Collider2D> list, Vector2 point)
    {
        // Insertion sort: result lists are short, and a comparer capturing the point would allocate.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float d = Vector2.DistanceSquared(item.WorldCenter, point);
            int j = i - 1;
            while (j >= 0 && Vector2.DistanceSquared(list[j].WorldCenter, point) > d)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // A cached comparison: sorting through an IComparer allocates a delegate per call.
    private static readonly Comparison<RaycastHit2D> s_hitOrder = CompareHits;

    private static int CompareHits(RaycastHit2D a, RaycastHit2D b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    }
}
