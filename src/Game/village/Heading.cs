namespace Game.Village;

/// <summary>Turns about the up axis only: the island's figures and ships face along the ground.</summary>
internal static class Heading
{
    /// <summary>The turn that faces <paramref name="direction"/> on the ground; <paramref name="fallback"/> when it has no ground part.</summary>
    public static Quaternion Along(Vector3 direction, Quaternion fallback) =>
        direction.X * direction.X + direction.Z * direction.Z < 1e-8f
            ? fallback
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
