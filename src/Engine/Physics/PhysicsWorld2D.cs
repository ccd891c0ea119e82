using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The live 2D colliders and bodies of a runtime: queries by layer mask; after each fixed step's
/// callbacks one body step per world, then the contacts that began or ended, then the trigger contacts.
/// </summary>
internal sealed partial class PhysicsWorld2D
{
    private readonly List<Collider2D> m_colliders = new(128);
    private readonly TriggerContacts<Collider2D, ITriggerHandler2D> m_triggers = new(
        static c => c.IsTrigger,
        static (a, b) => a.Overlaps(b),
        static (handler, other, enter) =>
        {
            if (enter)
                handler.OnTriggerEnter2D(other);
            else
                handler.OnTriggerExit2D(other);
        });

    public int Count => m_colliders.Count;

    public void Add(Collider2D collider)
    {
        if (m_colliders.Contains(collider))
            return;
        m_colliders.Add(collider);
        InsertById(m_solids, collider);
    }

    public void Remove(Collider2D collider)
    {
        RemoveById(m_solids, collider);
        if (m_colliders.Remove(collider))
            m_triggers.Removed(collider);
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

    public void FixedStep(float dt)
    {
        StepBodies(dt);
        DeliverCollisions();
        m_triggers.Step(m_colliders);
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
