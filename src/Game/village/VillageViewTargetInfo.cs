
namespace Game.Village;

/// <summary>One further view after a build: the camera's offset from the target and its rotation.</summary>
public sealed class VillageViewTargetInfo
{
    public Vector3 distanceUpgradeTarget;
    public Vector3 rotateUpgradeTarget;
}
