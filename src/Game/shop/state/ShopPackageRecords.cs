using System.Text.Json.Serialization;
using Game.Board;

namespace Game.Shop.State;

/// <summary>The package shop: purchase counts, limited counts with their reset, the rotation and the basic package.</summary>
public class ShopPackageSaveData : UserSaveData
{
    public bool IsOpen;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime PackageEndDate;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime LastResetDate;

    public List<ShopBuyCount> ShopPackageDatas = [];
    public List<ShopPackageData2> ShopPackageDatas2 = [];
    public int DailyPopupTime;
    public bool BasicPackageActive;
    public bool BasicPackagePurchase;
    public int BasicPackageID;
    public int BasicPackageStep;
    public int BasicPackageEndTime;

    public override void CheckData()
    {
        ShopPackageDatas ??= [];
        ShopPackageDatas2 ??= [];
    }
}

/// <summary>Purchases of one offer (a package, a jewel pack, an energy offer): since its last reset and in all.</summary>
public class ShopBuyCount
{
    public int Id;
    public int BuyCount;
    public int BuyAllCount;

    /// <summary>The entry of <paramref name="id"/>, added to <paramref name="list"/> when it has none, counted one purchase up.</summary>
    public static ShopBuyCount CountOne(List<ShopBuyCount> list, int id)
    {
        var entry = list.Find(d => d.Id == id);
        if (entry is null)
        {
            entry = new ShopBuyCount { Id = id };
            list.Add(entry);
        }
        entry.BuyCount++;
        entry.BuyAllCount++;
        return entry;
    }
}

/// <summary>Purchases of one limited package since its last reset, and when the count is to go back to 0 (0: none set).</summary>
public class ShopPackageData2
{
    public int Id;
    public int BuyCount;
    public int ResetDate;
}

/// <summary>Jewel packs bought, per pack and in all.</summary>
public class ShopJewelSaveData : UserSaveData
{
    public int BuyJewelCount;
    public List<ShopBuyCount> ShopJewelDatas = [];
    public bool HasCoupon;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime LastCouponTime;

    public override void CheckData() => ShopJewelDatas ??= [];
}

/// <summary>Real-money products received, by product number, and the store transactions already granted.</summary>
public class ShopProductBuyData : UserSaveData
{
    public Dictionary<int, int> ProductBuyCountDic = [];

    /// <summary>Ids of the store transactions whose contents are in this save: a grant is never repeated for one.</summary>
    public List<string> GrantedTransactions = [];

    /// <summary>
    /// The store's public key (SubjectPublicKeyInfo, Base64) this save trusts, taken when it first met the
    /// store; empty until then. Receipts signed with any other key are not granted.
    /// </summary>
    public string StoreKeyPin = "";

    /// <summary>
    /// The store's transactions of the earlier receipt form (bound to no account) that were the player's
    /// when the key was pinned: only these are granted without an account in their receipt.
    /// </summary>
    public List<string> StoreUnboundAtPin = [];

    public override void CheckData()
    {
        ProductBuyCountDic ??= [];
        GrantedTransactions ??= [];
        StoreKeyPin ??= "";
        StoreUnboundAtPin ??= [];
    }
}

/// <summary>The per-event purchase limits of event blocks offered in the shop.</summary>
public class ShopEventBlockData : UserSaveData
{
    public List<ShopEventBlockInfo> eventBlockInfo = [];

    public override void CheckData() => eventBlockInfo ??= [];
}

/// <summary>One event block's purchases (<see cref="BuyCount"/>) against its limit (<see cref="BuyAllCount"/>).</summary>
public class ShopEventBlockInfo
{
    public int EventID;
    public int BlockID;
    public int BuyCount;
    public int BuyAllCount;

    /// <summary>Written with the record for readers of the file; a stored value is ignored on read.</summary>
    public int RemainBuyAmount
    {
        get => BuyAllCount - BuyCount;
        set => _ = value;
    }
}
