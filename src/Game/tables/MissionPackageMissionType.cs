namespace Game.Tables;

/// <summary>What a mission of the mission package counts.</summary>
public enum MissionPackageMissionType
{
    Merge = 0,
    CompleteRequest = 1,
    GetBlock = 2,
    UseJewel = 3,
    UseEnergy = 4,
    Produce = 5,
}
