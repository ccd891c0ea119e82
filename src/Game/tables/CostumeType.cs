namespace Game.Tables;

/// <summary>How an NPC costume is obtained.</summary>
public enum CostumeType
{
    Default = 0,
    Jewel = 1,
    Package = 2,
    MissionPass = 3,
}
