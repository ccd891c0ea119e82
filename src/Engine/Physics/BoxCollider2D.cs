/*
 * Supplies a rectangle to the shared collider tests as four world-space corners, recomputed from
 * the size, offset and transform on each call.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned and scaled with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>
    /// Overwritten by each GetWorldPolygon call, so a span kept from an earlier call shows the
    /// newer corners.
    /// </summary>
    private readonly Vector2[] m_world = new Vector2[4];

    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool IsCircle => false;

    internal override bool HasSize => Size.X > 0f && Size.Y > 0f;

    internal override void GetWorldCircle(out Vector2 center, out float radius) => throw new InvalidOperationException("BoxCollider2D is not a circle");

    internal override ReadOnlySpan<Vector2> GetWorldPolygon()
    {
        // Size (2, 1) gives local corners from (-1, -0.5) to (1, 0.5), counter-clockwise before
        // the transform.
        var h = Size * 0.5f;
        m_world[0] = ToWorld(Offset + new Vector2(-h.X, -h.Y));
        m_world[1] = ToWorld(Offset + new Vector2(h.X, -h.Y));
        m_world[2] = ToWorld(Offset + new Vector2(h.X, h.Y));
        m_world[3] = ToWorld(Offset + new Vector2(-h.X, h.Y));
        return m_world;
    }
}
