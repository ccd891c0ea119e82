using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The live 3D colliders of a runtime: ray casts and overlaps by layer mask, and trigger contacts after each fixed step.</summary>
internal sealed class PhysicsWorld3D
{
    private static readonly Comparison<RaycastHit> s_hitOrder = CompareHits;

    private readonly List<Collider> m_colliders = new(128);
    private PackedBox[] m_boxes = new PackedBox[128];
    private int m_syncedChanges = -1;
    private long m_syncedLayers = -1;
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
        var boxes = m_boxes.AsSpan(0, m_colliders.Count);
        SweepAlongRay(origin, direction, maxDistance, out int k, out int end);
        for (; k < boxes.Length; k = Next(k, end))
        {
            ref readonly var box = ref boxes[k];
            if ((layerMask & box.LayerBit) == 0 || !box.HitByRay(origin, inverse, best))
                continue;
            var c = m_colliders[box.Index];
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
        var boxes = m_boxes.AsSpan(0, m_colliders.Count);
        SweepAlongRay(origin, direction, maxDistance, out int k, out int end);
        for (; k < boxes.Length; k = Next(k, end))
        {
            ref readonly var box = ref boxes[k];
            if ((layerMask & box.LayerBit) == 0 || !box.HitByRay(origin, inverse, maxDistance))
                continue;
            var c = m_colliders[box.Index];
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
        Vector3 reachMin = center - reach, reachMax = center + reach;
        Sync();
        var boxes = m_boxes.AsSpan(0, m_colliders.Count);
        Sweep(reachMin.X, reachMax.X, out int k, out int end);
        for (; k < boxes.Length; k = Next(k, end))
        {
            ref readonly var box = ref boxes[k];
            if ((layerMask & box.LayerBit) == 0 || !box.Intersects(reachMin, reachMax))
                continue;
            var c = m_colliders[box.Index];
            if (c is BoxCollider { HasVolume: false })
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

    /// <summary>
    /// Brings the packed world boxes and layers up to date, skipping the walk when no transform, shape or
    /// layer changed since. The boxes are kept in two runs: the usual ones sorted by their least x, so a
    /// query visits only those whose x span can reach its own, then the few much wider ones (floors,
    /// walls), which every query visits.
    /// </summary>
    private void Sync()
    {
        int changes = Transform.ChangeCount;
        long layers = WorldRenderPass.LayerVersion;
        if (changes == m_syncedChanges && layers == m_syncedLayers && !m_listChanged)
            return;
        int count = m_colliders.Count;
        if (m_boxes.Length < count)
            m_boxes = new PackedBox[Math.Max(count, m_boxes.Length * 2)];
        float widths = 0f;
        for (int i = 0; i < count; i++)
        {
            var c = m_colliders[i];
            var b = c.Bounds;
            m_boxes[i] = new PackedBox(b.Min, b.Max, 1 << c.Layer, i);
            widths += b.Extents.X * 2f;
        }
        float wide = count > 0 ? 4f * widths / count : 0f;
        var boxes = m_boxes.AsSpan(0, count);
        int narrow = 0;
        for (int i = 0; i < count; i++)
        {
            // Not finite (an unplaced or broken transform): visited by every query, like a wide one.
            float width = boxes[i].Max.X - boxes[i].Min.X;
            if (width <= wide && float.IsFinite(width))
                (boxes[narrow], boxes[i]) = (boxes[i], boxes[narrow++]);
        }
        boxes[..narrow].Sort(s_byLeastX);
        m_narrowCount = narrow;
        m_narrowWidth = 0f;
        for (int i = 0; i < narrow; i++)
            m_narrowWidth = MathF.Max(m_narrowWidth, boxes[i].Max.X - boxes[i].Min.X);
        m_syncedChanges = changes;
        m_syncedLayers = layers;
        m_listChanged = false;
    }

    private int m_narrowCount;
    private float m_narrowWidth;

    private static readonly Comparison<PackedBox> s_byLeastX = static (a, b) => a.Min.X.CompareTo(b.Min.X);

    /// <summary>
    /// Where a query spanning x in [minX, maxX] starts among the packed boxes, and where its run of sorted
    /// ones ends (the wide run follows; see <see cref="Next"/>).
    /// </summary>
    private void Sweep(float minX, float maxX, out int start, out int end)
    {
        var sorted = m_boxes.AsSpan(0, m_narrowCount);
        if (!float.IsFinite(minX) || !float.IsFinite(maxX))
        {
            start = 0;
            end = sorted.Length;
        }
        else
        {
            start = LowerBound(sorted, minX - m_narrowWidth);
            end = LowerBound(sorted, MathF.BitIncrement(maxX));
        }
        if (start >= end)
            start = end = m_narrowCount;
    }

    private void SweepAlongRay(Vector3 origin, Vector3 direction, float length, out int start, out int end)
    {
        float reach = direction.X == 0f ? 0f : direction.X * length;
        Sweep(MathF.Min(origin.X, origin.X + reach), MathF.Max(origin.X, origin.X + reach), out start, out end);
    }

    /// <summary>The packed box after <paramref name="k"/>: at the end of the sorted run, the first wide one.</summary>
    private int Next(int k, int end) => k + 1 == end ? m_narrowCount : k + 1;

    /// <summary>The first sorted box whose least x is at or above <paramref name="x"/>.</summary>
    private static int LowerBound(ReadOnlySpan<PackedBox> sorted, float x)
    {
        int lo = 0, hi = sorted.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (sorted[mid].Min.X < x)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>A collider's world box and layer bit, side by side for the prefilter, and the collider's index.</summary>
    private readonly record struct PackedBox(Vector3 Min, Vector3 Max, int LayerBit, int Index)
    {
        public bool HitByRay(Vector3 origin, Vector3 inverseDirection, float length) => Bounds.SlabHit(Min, Max, origin, inverseDirection, length);

        public bool Intersects(Vector3 min, Vector3 max) =>
            Min.X <= max.X && min.X <= Max.X && Min.Y <= max.Y && min.Y <= Max.Y && Min.Z <= max.Z && min.Z <= Max.Z;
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
