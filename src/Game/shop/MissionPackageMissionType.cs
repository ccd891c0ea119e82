namespace Game.Shop;

/// <summary>Kinds of mission-package missions that the requests count.</summary>
public enum MissionPackageMissionType
{
    CompleteRequest = 1,
}
