namespace Game.Tables;

/// <summary>What a store product grants; the grant goes by this kind.</summary>
public enum ProductInfo
{
    Jewel = 0,
    Package = 1,
    Item = 2,
    GemJar = 3,
    AdsRemove = 4,
    Halloween_Pass = 5,
    Halloween_Pass_Boost = 6,
    TreasureHunt = 7,
    VideoBonus = 8,
    InGameBag = 9,
    InGameBag_Period = 10,
    MatryoBox = 11,
    MissionPass = 12,
    DailyPass = 13,
    SequencePackage = 14,
    InventoryPackage = 15,
    BubblepopNeedle = 16,
    Miniature = 17,
    MissionPackage = 18,
    EventPackage = 19,
    Pet = 20,
    DailyMission = 21,
    LevelupPass = 22,
    TreasureDig = 23,
}

/// <summary>How a store knows a product.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>When a sold-out package returns: after its duration, or on the next selling weekday.</summary>
public enum ShopSellType
{
    Normal = 0,
    WeekDay = 1,
}

/// <summary>The occasion of a shop promotion; the <c>_PU</c> forms are for paying players.</summary>
public enum ShopPromotionCondition
{
    None = -1,
    Need_AP = 0,
    First_Access = 1,
    After_Ads_AP = 2,
    OutGameClick = 3,
    FirstOpenLevel = 4,
    Need_AP_PU = 5,
    First_Access_PU = 6,
    After_Ads_AP_PU = 7,
    Request_Complete = 8,
    Village_Build = 9,
}

/// <summary>The layout of a miniature slot offer.</summary>
public enum MiniatureSlotType
{
    SlotGem = 0,
    SlotOnly = 1,
}

public enum MiniatureCategory
{
    Basic = 0,
    Character = 1,
}

/// <summary>Every prop of the group, or a number drawn from it.</summary>
public enum MiniatureSelectType
{
    Full = 0,
    Random = 1,
}

public enum PetType
{
    Default = 0,
}
