using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape on its object's layer, in the world's x/y plane. Ray casts and overlaps find it while it
/// is active and enabled; a trigger tells the <see cref="ITriggerHandler2D"/> behaviours of both objects
/// when another collider starts and stops touching it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Surface for contacts; without one the body's material, then <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D? SharedMaterial { get; set; }

    /// <summary>The body this collider is a shape of: the nearest <see cref="Rigidbody2D"/> on its object or above.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    // Set once the simulation has warned that this collider has no area, so it warns once per problem.
    internal bool ShapeWarned;

    public int Layer => GameObject.Layer;

    /// <summary>True for a circle; otherwise <see cref="GetWorldPolygon"/> gives the outline.</summary>
    internal abstract bool IsCircle { get; }

    /// <summary>False when the authored size is zero or negative; the simulation then makes no shape.</summary>
    internal virtual bool HasSize => true;

    internal abstract void GetWorldCircle(out Vector2 center, out float radius);

    /// <summary>The outline in world units (valid until the next call on this collider).</summary>
    internal abstract ReadOnlySpan<Vector2> GetWorldPolygon();

    /// <summary>A point inside the shape, used to order overlap results by nearness.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            if (IsCircle)
            {
                GetWorldCircle(out var c, out _);
                return c;
            }
            var poly = GetWorldPolygon();
            var sum = Vector2.Zero;
            for (int i = 0; i < poly.Length; i++)
                sum += poly[i];
            return poly.Length > 0 ? sum / poly.Length : ToWorld(Offset);
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        if (IsCircle)
        {
            GetWorldCircle(out var c, out float r);
            return Vector2.DistanceSquared(point, c) <= r * r;
        }
        return Geometry2D.PointInPolygon(point, GetWorldPolygon());
    }

    public bool OverlapCircle(Vector2 center, float radius)
    {
        if (IsCircle)
        {
            GetWorldCircle(out var c, out float r);
            float sum = r + radius;
            return Vector2.DistanceSquared(center, c) <= sum * sum;
        }
        return Geometry2D.CircleOverlapsPolygon(center, radius, GetWorldPolygon());
    }

    /// <summary>True when the two shapes touch.</summary>
    public bool Overlaps(Collider2D other)
    {
        if (IsCircle)
        {
            GetWorldCircle(out var c, out float r);
            return other.OverlapCircle(c, r);
        }
        if (other.IsCircle)
        {
            other.GetWorldCircle(out var c, out float r);
            return OverlapCircle(c, r);
        }
        // Each collider fills its own outline buffer, so both spans stay valid together.
        return Geometry2D.PolygonsOverlap(GetWorldPolygon(), other.GetWorldPolygon());
    }

    /// <summary>First contact of a circle (radius 0: a ray) along a unit direction; a cast that starts inside hits at 0.</summary>
    internal bool Cast(Vector2 origin, Vector2 dir, float radius, float max, out float distance, out Vector2 normal)
    {
        if (IsCircle)
        {
            GetWorldCircle(out var c, out float r);
            normal = -dir;
            if (!Geometry2D.RayCircle(origin, dir, c, r + radius, max, out distance))
                return false;
            var at = origin + dir * distance - c;
            if (distance > 0f && at.LengthSquared() > 0f)
                normal = Vector2.Normalize(at);
            return true;
        }
        return Geometry2D.CircleCastPolygon(origin, dir, radius, GetWorldPolygon(), max, out distance, out normal);
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.Physics2D.Add(this);
        else
            GameObject.Runtime.Physics2D.Remove(this);
    }
}
