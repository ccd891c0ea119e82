using System.Numerics;

namespace Engine;

/// <summary>
/// A transform's local position, rotation and scale at one moment: what a rig captures of its root
/// before a clip that moves it, and puts back before the next clip starts.
/// </summary>
public readonly record struct TransformPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static TransformPose Capture(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public void Restore(Transform transform)
    {
        transform.LocalPosition = Position;
        transform.LocalRotation = Rotation;
        transform.LocalScale = Scale;
    }
}
