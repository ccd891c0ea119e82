
namespace Game.Village;

/// <summary>An object part's camera target: where the camera stands when the part is built, and the views that follow.</summary>
public sealed class VillageViewTarget : Behaviour
{
    public Vector3 distanceUpgradeTarget;
    public Vector3 rotateUpgradeTarget;
    public VillageViewTargetInfo[] distanceNewOpen = [];
}
