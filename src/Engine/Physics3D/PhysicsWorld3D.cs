using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The live 3D colliders of a runtime: ray casts and overlaps by layer mask, and trigger contacts after each fixed step.</summary>
internal sealed class PhysicsWorld3D
{
    private static readonly Comparison<RaycastHit> s_hitOrder = CompareHits;

    private readonly List<Collider> m_colliders = new(128);
    private Bounds[] m_bounds = new Bounds[128];
    private int m_syncedChanges = -1;
    private bool m_listChanged = true;
    private readonly TriggerContacts<Collider, ITriggerHandler> m_triggers = new(
        static c => c.IsTrigger,
        static (a, b) => a.Overlaps(b),
        static (handler, other, enter) =>
        {
            if (enter)
                handler.OnTriggerEnter(other);
            else
                handler.OnTriggerExit(other);
        });

    public int Count => m_colliders.Count;

    public void Add(Collider collider)
    {
        if (m_colliders.Contains(collider))
            return;
        m_colliders.Add(collider);
        m_listChanged = true;
    }

    public void Remove(Collider collider)
    {
        if (!m_colliders.Remove(collider))
            return;
        m_listChanged = true;
        m_triggers.Removed(collider);
    }

    /// <summary>The nearest hit along a ray; false for a zero-length direction or distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, ref maxDistance))
            return false;
        float best = maxDistance;
        var inverse = Bounds.Reciprocal(direction);
        Sync();
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0 || !m_bounds[i].HitByRay(origin, inverse, best))
                continue;
            if (c.RaycastRefreshed(origin, direction, best, out float d, out var normal) && (hit.Collider is null || d < hit.Distance || (d == hit.Distance && c.InstanceId < hit.Collider.InstanceId)))
            {
                hit = new RaycastHit(c, origin + direction * d, normal, d);
                best = d;
            }
        }
        return hit.Collider is not null;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!Prepare(ref direction, ref maxDistance))
            return 0;
        var inverse = Bounds.Reciprocal(direction);
        Sync();
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0 || !m_bounds[i].HitByRay(origin, inverse, maxDistance))
                continue;
            if (c.RaycastRefreshed(origin, direction, maxDistance, out float d, out var normal))
                results.Add(new RaycastHit(c, origin + direction * d, normal, d));
        }
        CollectionsMarshal.AsSpan(results).Sort(s_hitOrder);
        return results.Count;
    }

    /// <summary>Colliders touching a sphere, nearest first by their closest point.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius)
                results.Add(c);
        }
        // Insertion sort: result lists are short, and a comparer capturing the centre would allocate.
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            float d = Vector3.DistanceSquared(item.ClosestPoint(center), center);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(results[j].ClosestPoint(center), center) > d)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
        return results.Count;
    }

    /// <summary>
    /// Colliders overlapping an oriented box (centre, half extents, rotation), in creation order. Faces that
    /// only touch (within 1e-4) do not overlap; a box without volume overlaps nothing and logs.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results)
    {
        results.Clear();
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f) || !float.IsFinite(halfExtents.X + halfExtents.Y + halfExtents.Z)
            || !float.IsFinite(center.X + center.Y + center.Z))
        {
            Log.Warning("Physics.OverlapBox: half extents " + halfExtents + " at " + center + " have no volume; nothing overlaps");
            return 0;
        }
        var q = orientation.LengthSquared() > 1e-12f ? Quaternion.Normalize(orientation) : Quaternion.Identity;
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        var query = new ShapeOverlap.Box(center, x, y, z, halfExtents);
        var reach = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        var box = new Bounds(center, reach);
        Sync();
        for (int i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0 || !m_bounds[i].Intersects(box) || c is BoxCollider { HasVolume: false })
                continue;
            c.Refresh();
            if (ShapeOverlap.BoxAgainst(in query, c, TouchSlack))
                results.Add(c);
        }
        CollectionsMarshal.AsSpan(results).Sort(s_creationOrder);
        return results.Count;
    }

    /// <summary>How deep two shapes must go into each other before a box query counts them as overlapping.</summary>
    private const float TouchSlack = 1e-4f;

    private static readonly Comparison<Collider> s_creationOrder = static (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    public void FixedStep() => m_triggers.Step(m_colliders);

    /// <summary>Brings the packed world boxes up to date, skipping the walk when no transform or shape changed since.</summary>
    private void Sync()
    {
        int changes = Transform.ChangeCount;
        if (changes == m_syncedChanges && !m_listChanged)
            return;
        if (m_bounds.Length < m_colliders.Count)
            m_bounds = new Bounds[Math.Max(m_colliders.Count, m_bounds.Length * 2)];
        for (int i = 0; i < m_colliders.Count; i++)
            m_bounds[i] = m_colliders[i].Bounds;
        m_syncedChanges = changes;
        m_listChanged = false;
    }

    private static bool Prepare(ref Vector3 direction, ref float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance <= 0f)
            return false;
        direction /= length;
        return true;
    }

    private static int CompareHits(RaycastHit a, RaycastHit b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    }
}
