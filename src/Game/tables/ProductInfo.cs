namespace Game.Tables;

/// <summary>What a shop product row sells; the values the server gifts and removals tell apart.</summary>
public enum ProductInfo
{
    None = 0,
    Package = 1,
    TreasureHunt = 7,
    InGameBag = 9,
    InGameBag_Period = 10,
    InventoryPackage = 15,
    MissionPackage = 18,
    EventPackage = 19,
    DailyMission = 21,
    LevelupPass = 22,
    TreasureDig = 23,
}
