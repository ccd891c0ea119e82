namespace Game.Village;

/// <summary>
/// The island's bend toward the horizon, switched off by screens that show models outside it. The bend
/// is a drawing effect: while on it follows the camera's depth; the meshes draw unbent.
/// </summary>
public sealed class VillageCurvedWorld : Behaviour
{
    /// <summary>How fast the ground falls away with the distance along z from the camera.</summary>
    public float curvature = 0.002f;

    /// <summary>The camera depth the bend was last measured from.</summary>
    public float BendOriginZ { get; private set; }

    /// <summary>The drop of a point at depth <paramref name="z"/>: k·(z − camera z)².</summary>
    public float Drop(float z) => curvature * (z - BendOriginZ) * (z - BendOriginZ);

    public void UpdateBend(float cameraZ) => BendOriginZ = cameraZ;
}
