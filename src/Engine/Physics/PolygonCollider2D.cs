using System.Numerics;

namespace Engine;

/// <summary>A closed outline of local points (either winding, convex or not), moved with the transform.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] m_points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
    private Vector2[] m_world = new Vector2[3];

    /// <summary>The outline in local units; at least three points.</summary>
    public Vector2[] Points
    {
        get => m_points;
        set
        {
            if (value is null || value.Length < 3)
                throw new ArgumentException("PolygonCollider2D needs at least three points", nameof(value));
            m_points = (Vector2[])value.Clone();
            if (m_world.Length != m_points.Length)
                m_world = new Vector2[m_points.Length];
        }
    }

    internal override bool IsCircle => false;

    internal override void GetWorldCircle(out Vector2 center, out float radius) => throw new InvalidOperationException("PolygonCollider2D is not a circle");

    internal override ReadOnlySpan<Vector2> GetWorldPolygon()
    {
        for (int i = 0; i < m_points.Length; i++)
            m_world[i] = ToWorld(Offset + m_points[i]);
        return m_world;
    }
}
