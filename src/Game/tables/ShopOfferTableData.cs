
namespace Game.Tables;

/// <summary>A jewel pack; its first-buy bonus sells <see cref="ProductUID_Event"/> until that product is bought.</summary>
public sealed class ShopJewelTableData
{
    public int Id { get; set; }

    public int ProductUID { get; set; }

    public int ProductUID_Event { get; set; }

    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int RewardResAmount_Event { get; set; }

    public bool Sell { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int CurrencyValue { get; set; }

    public string Icon { get; set; } = "";

    public string Name { get; set; } = "";

    public string Desc { get; set; } = "";

    public bool Popular_Icon { get; set; }
}

/// <summary>An energy offer, priced per buy of the day.</summary>
public sealed class ShopApTableData : TenPriceRow
{
    public int Id { get; set; }

    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public string Icon { get; set; } = "";

    public string Name { get; set; } = "";

    public string Desc { get; set; } = "";

    /// <summary>The prices above 0 in column order, built at load: the day's buy n costs entry n, the last once n passes the list.</summary>
    public IReadOnlyList<int> CurrencyValueList { get; private set; } = [];

    /// <summary>Builds a fresh <see cref="CurrencyValueList"/>.</summary>
    public void Init() => CurrencyValueList = TableRowLists.PositiveIds(CurrencyValue01, CurrencyValue02, CurrencyValue03, CurrencyValue04, CurrencyValue05,
        CurrencyValue06, CurrencyValue07, CurrencyValue08, CurrencyValue09, CurrencyValue10);
}

/// <summary>A block the special-block list offers in a village level band.</summary>
public sealed class ShopSpecialBlock_Data
{
    public int Item_ID { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public int Sell_Value_Min { get; set; }

    public int Sell_Value_Max { get; set; }
}

/// <summary>A daily offer of a village level band, naming its sell row.</summary>
public sealed class ShopDailyTableData
{
    public int DataID { get; set; }

    public int LevelMin { get; set; }

    public int LevelMax { get; set; }
}

/// <summary>What a daily offer sells, for what, and how often a day.</summary>
public sealed class ShopDailySellTableData
{
    public int DataID { get; set; }

    public int ItemID { get; set; }

    public int Amount { get; set; }

    public int Amount_RV { get; set; }

    public CurrencyType PriceType { get; set; }

    public int PriceValue { get; set; }

    public int SellAmount { get; set; }

    public bool FTF { get; set; }
}

/// <summary>A secret item of a village level band with its draw weight.</summary>
public sealed class ShopSecretTable01_Data
{
    public int Item_ID { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public int Sell_Value_Min { get; set; }

    public int Sell_Value_Max { get; set; }

    public int Ratio { get; set; }
}

/// <summary>The secret shop's setting for a village level band; the shop record stores a copy of it.</summary>
public sealed class ShopSecretTable02_Data
{
    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public int Item_Max { get; set; }

    public int Time { get; set; }

    public int Sell_Value_Min { get; set; }

    public int Sell_Value_Max { get; set; }

    public CurrencyType Refresh_Type { get; set; }

    public int Refresh_Value { get; set; }

    public int Request_Item { get; set; }

    public int Random_Item { get; set; }

    public int Secret_Item { get; set; }

    /// <summary>The number of secret items to offer: a 0 in the sheet means 2. The row itself is never changed.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int SecretItemCount => Secret_Item == 0 ? 2 : Secret_Item;
}

/// <summary>The offset range (upper end excluded) of the secret shop's random block in a level band.</summary>
public sealed class ShopSecretRandom_01
{
    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public int Drop_Item_Min { get; set; }

    public int Drop_Item_Max { get; set; }
}

/// <summary>The level offset of a secret-shop block that a request wants, per block group.</summary>
public sealed class ShopSecretRequest_01
{
    public string GroupName { get; set; } = "";

    public int ReduceMax_Lv { get; set; }

    public int ReduceMin_Lv { get; set; }
}

/// <summary>A package flyer shown on an occasion in a level band.</summary>
public sealed class ShopPackagePromotionTableData
{
    public int Flyer_ID { get; set; }

    public int Package_ID { get; set; }

    public int LvRange_Min { get; set; }

    public int LvRange_Max { get; set; }

    public ShopPromotionCondition Condition { get; set; }

    public int Order { get; set; }
}

/// <summary>The gem jar of a level band after a number of jar purchases.</summary>
public sealed class ShopGemJarTableData
{
    public int PlayerLv_Min { get; set; }

    public int PlayerLv_Max { get; set; }

    public int PurchaseCount { get; set; }

    public int Count { get; set; }

    public int GemCount { get; set; }

    public int ProductUID { get; set; }

    public int SellDuration { get; set; }

    public int NextOpenTime { get; set; }

    public int Discount { get; set; }

    public string Title { get; set; } = "";
}

/// <summary>A miniature shop package; the packages of one group form one offer.</summary>
public sealed class ShopMiniaturePackageData
{
    public int PackageGroupID { get; set; }

    public int PackageID { get; set; }

    public int ProductUID { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int Price { get; set; }

    public MiniatureCategory Category { get; set; }

    public MiniatureSelectType SelectType { get; set; }

    public string PackageName { get; set; } = "";

    public int PrefabIndex { get; set; }

    public string Banner01 { get; set; } = "";

    public string Banner02 { get; set; } = "";

    public int PropGroupID { get; set; }

    public int SelectAmount { get; set; }
}

/// <summary>A mission of the mission package, by its index.</summary>
public sealed class ShopMissionPackageMissionTableData
{
    public int Index { get; set; }

    public MissionPackageMissionType MissionType { get; set; }

    public int MissionCount { get; set; }

    public RewardType RewardType { get; set; }

    public int RewardAmount { get; set; }
}

/// <summary>A pet egg offer at its place in the type's series.</summary>
public sealed class ShopPetPackageData
{
    public PetType PetType { get; set; }

    public int SellOrder { get; set; }

    public int ProductUID { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int Price { get; set; }

    public string PackageName { get; set; } = "";

    public int Discount { get; set; }

    public int SellDuration { get; set; }
}

/// <summary>The build-material box's price at a step; rows stand in step order from 0.</summary>
public sealed class ShopBuildMaterialBoxData
{
    public int Step { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int Price { get; set; }
}
