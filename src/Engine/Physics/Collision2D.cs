using System.Numerics;

namespace Engine;

/// <summary>
/// One contact as seen from one side: <see cref="Collider"/> is the other object's collider,
/// <see cref="OtherCollider"/> this object's. <see cref="Point"/> is in world space; <see cref="Normal"/>
/// is a world-space unit vector from the other collider towards this one. <see cref="RelativeVelocity"/>
/// is this body's velocity less the other's, in the world's units, at the start of the touch (zero on
/// an exit, whose point and normal are those of the last step the two touched).
/// </summary>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
