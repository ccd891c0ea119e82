namespace Game.Village;

/// <summary>Marks the ground colliders that the camera measures its pan scale on.</summary>
public sealed class VillageTouchMoveCheck : Behaviour
{
    public const string LAYER = "VillageTouchMoveCheck";
}
