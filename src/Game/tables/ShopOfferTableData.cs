using Game.Core;

namespace Game.Tables;

/// <summary>A jewel pack; its first-buy bonus sells <see cref="ProductUID_Event"/> until that product is bought.</summary>
public sealed class ShopJewelTableData
{
    public int Id { get; init; }

    public int ProductUID { get; init; }

    public int ProductUID_Event { get; init; }

    public int RewardRes { get; init; }

    public int RewardResAmount { get; init; }

    public int RewardResAmount_Event { get; init; }

    public bool Sell { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int CurrencyValue { get; init; }

    public string Icon { get; init; } = "";

    public string Name { get; init; } = "";

    public string Desc { get; init; } = "";

    public bool Popular_Icon { get; init; }
}

/// <summary>An energy offer, priced per buy of the day.</summary>
public sealed class ShopApTableData
{
    public int Id { get; init; }

    public int RewardRes { get; init; }

    public int RewardResAmount { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int CurrencyValue01 { get; init; }

    public int CurrencyValue02 { get; init; }

    public int CurrencyValue03 { get; init; }

    public int CurrencyValue04 { get; init; }

    public int CurrencyValue05 { get; init; }

    public int CurrencyValue06 { get; init; }

    public int CurrencyValue07 { get; init; }

    public int CurrencyValue08 { get; init; }

    public int CurrencyValue09 { get; init; }

    public int CurrencyValue10 { get; init; }

    public string Icon { get; init; } = "";

    public string Name { get; init; } = "";

    public string Desc { get; init; } = "";

    /// <summary>The prices above 0 in column order, built at load: the day's buy n costs entry n, the last once n passes the list.</summary>
    public IReadOnlyList<int> CurrencyValueList { get; private set; } = [];

    /// <summary>Builds a fresh <see cref="CurrencyValueList"/>.</summary>
    public void Init()
    {
        var prices = new List<int>();
        foreach (int price in (int[])[CurrencyValue01, CurrencyValue02, CurrencyValue03, CurrencyValue04, CurrencyValue05,
            CurrencyValue06, CurrencyValue07, CurrencyValue08, CurrencyValue09, CurrencyValue10])
        {
            if (price > 0)
                prices.Add(price);
        }
        CurrencyValueList = prices;
    }
}

/// <summary>A block the special-block list offers in a village level band.</summary>
public sealed class ShopSpecialBlock_Data
{
    public int Item_ID { get; init; }

    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    public int Sell_Value_Min { get; init; }

    public int Sell_Value_Max { get; init; }
}

/// <summary>A daily offer of a village level band, naming its sell row.</summary>
public sealed class ShopDailyTableData
{
    public int DataID { get; init; }

    public int LevelMin { get; init; }

    public int LevelMax { get; init; }
}

/// <summary>What a daily offer sells, for what, and how often a day.</summary>
public sealed class ShopDailySellTableData
{
    public int DataID { get; init; }

    public int ItemID { get; init; }

    public int Amount { get; init; }

    public int Amount_RV { get; init; }

    public CurrencyType PriceType { get; init; }

    public int PriceValue { get; init; }

    public int SellAmount { get; init; }

    public bool FTF { get; init; }
}

/// <summary>A secret item of a village level band with its draw weight.</summary>
public sealed class ShopSecretTable01_Data
{
    public int Item_ID { get; init; }

    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    public int Sell_Value_Min { get; init; }

    public int Sell_Value_Max { get; init; }

    public int Ratio { get; init; }
}

/// <summary>The secret shop's setting for a village level band; the shop record stores a copy of it.</summary>
public sealed class ShopSecretTable02_Data
{
    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    public int Item_Max { get; init; }

    public int Time { get; init; }

    public int Sell_Value_Min { get; init; }

    public int Sell_Value_Max { get; init; }

    public CurrencyType Refresh_Type { get; init; }

    public int Refresh_Value { get; init; }

    public int Request_Item { get; init; }

    public int Random_Item { get; init; }

    public int Secret_Item { get; init; }

    /// <summary>The number of secret items to offer: a 0 in the sheet means 2. The row itself is never changed.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int SecretItemCount => Secret_Item == 0 ? 2 : Secret_Item;
}

/// <summary>The offset range (upper end excluded) of the secret shop's random block in a level band.</summary>
public sealed class ShopSecretRandom_01
{
    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    public int Drop_Item_Min { get; init; }

    public int Drop_Item_Max { get; init; }
}

/// <summary>The level offset of a secret-shop block that a request wants, per block group.</summary>
public sealed class ShopSecretRequest_01
{
    public string GroupName { get; init; } = "";

    public int ReduceMax_Lv { get; init; }

    public int ReduceMin_Lv { get; init; }
}

/// <summary>A package flyer shown on an occasion in a level band.</summary>
public sealed class ShopPackagePromotionTableData
{
    public int Flyer_ID { get; init; }

    public int Package_ID { get; init; }

    public int LvRange_Min { get; init; }

    public int LvRange_Max { get; init; }

    public ShopPromotionCondition Condition { get; init; }

    public int Order { get; init; }
}

/// <summary>The gem jar of a level band after a number of jar purchases.</summary>
public sealed class ShopGemJarTableData
{
    public int PlayerLv_Min { get; init; }

    public int PlayerLv_Max { get; init; }

    public int PurchaseCount { get; init; }

    public int Count { get; init; }

    public int GemCount { get; init; }

    public int ProductUID { get; init; }

    public int SellDuration { get; init; }

    public int NextOpenTime { get; init; }

    public int Discount { get; init; }

    public string Title { get; init; } = "";
}

/// <summary>A miniature shop package; the packages of one group form one offer.</summary>
public sealed class ShopMiniaturePackageData
{
    public int PackageGroupID { get; init; }

    public int PackageID { get; init; }

    public int ProductUID { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int Price { get; init; }

    public MiniatureCategory Category { get; init; }

    public MiniatureSelectType SelectType { get; init; }

    public string PackageName { get; init; } = "";

    public int PrefabIndex { get; init; }

    public string Banner01 { get; init; } = "";

    public string Banner02 { get; init; } = "";

    public int PropGroupID { get; init; }

    public int SelectAmount { get; init; }
}

/// <summary>A mission of the mission package, by its index.</summary>
public sealed class ShopMissionPackageMissionTableData
{
    public int Index { get; init; }

    public MissionPackageMissionType MissionType { get; init; }

    public int MissionCount { get; init; }

    public RewardType RewardType { get; init; }

    public int RewardAmount { get; init; }
}

/// <summary>A pet egg offer at its place in the type's series.</summary>
public sealed class ShopPetPackageData
{
    public PetType PetType { get; init; }

    public int SellOrder { get; init; }

    public int ProductUID { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int Price { get; init; }

    public string PackageName { get; init; } = "";

    public int Discount { get; init; }

    public int SellDuration { get; init; }
}

/// <summary>The build-material box's price at a step; rows stand in step order from 0.</summary>
public sealed class ShopBuildMaterialBoxData
{
    public int Step { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int Price { get; init; }
}
