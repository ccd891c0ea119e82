using System.Numerics;

namespace Engine;

/// <summary>A circle around the offset; its radius grows with the larger of the transform's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override bool IsCircle => true;

    internal override bool HasSize => Radius > 0f;

    internal override void GetWorldCircle(out Vector2 center, out float radius)
    {
        center = ToWorld(Offset);
        var s = Transform.LossyScale;
        radius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    internal override ReadOnlySpan<Vector2> GetWorldPolygon() => ReadOnlySpan<Vector2>.Empty;
}
