namespace Game.Shop;

/// <summary>Kinds of mission-package missions that the board and the requests count.</summary>
public enum MissionPackageMissionType
{
    Merge = 0,
    CompleteRequest = 1,
}
