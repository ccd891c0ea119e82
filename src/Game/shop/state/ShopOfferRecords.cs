using System.Text.Json.Serialization;
using Game.Board;

namespace Game.Shop.State;

/// <summary>The secret shop's current stock and its refresh.</summary>
public class ShopSecretSaveData : UserSaveData
{
    public bool IsOpen;
    public int RvRefreshCount;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime LastRefreshTime;

    public int RefreshInterval;

    /// <summary>A copy of the setting row that produced the stock.</summary>
    public ShopSecretTable02_Data? ShopSecretTableData;

    public List<ShopSecretData> ShopSecretDatas_01 = [];
    public List<ShopSecretData> ShopSecretDatas_02 = [];
    public int BuildMaterialBoxStep;

    public override void CheckData()
    {
        ShopSecretDatas_01 ??= [];
        ShopSecretDatas_02 ??= [];
    }
}

public class ShopSecretData
{
    public int Id;
    public int RemainBuyAmount;
    public int MaxBuyAmount;
    public bool IsSecretProduct;
}

/// <summary>Energy purchases per offer: since the last reset and in all.</summary>
public class ShopApSaveData : UserSaveData
{
    public int BuyApCount;
    public List<ShopBuyCount> ShopApDatas = [];

    public override void CheckData() => ShopApDatas ??= [];
}

/// <summary>The day's daily-shop offers.</summary>
public class ShopDailySaveData : UserSaveData
{
    public List<ShopDailyData> ShopDailyDatas = [];

    public override void CheckData() => ShopDailyDatas ??= [];
}

public class ShopDailyData
{
    public int DataID;
    public int ItemID;
    public int Amount;
    public int Amount_RV;
    public int RemainBuyAmount;
    public int MaxBuyAmount;
    public CurrencyType CurrencyType;
    public int CurrencyValue;
    public bool FTF;
}

/// <summary>The gem jar: the running jar and the jars bought.</summary>
public class ShopGemJarSaveData : UserSaveData
{
    public ShopGemJarData? ShopGemJarData;
    public int BuyAllCount;
    public int BuyCount;
    public bool UpdateV2;
}

public class ShopGemJarData
{
    public int SetLevel;
    public bool CanBuy;

    /// <summary>End of the sale window, in UTC.</summary>
    [JsonConverter(typeof(InvariantUtcDateTimeConverter))]
    public DateTime EndDateTime;

    public int CurrentCount;
    public int MaxCount;
    public int GemCount;
    public int DisCount;
    public bool NextWait;
    public int NextOpenTime;
}

/// <summary>Ads removal: permanent, for 24 hours, and the free trial.</summary>
public class ShopRvRemoveData : UserSaveData
{
    public enum RvRemoveFreeEventState
    {
        None = 0,
        Active = 1,
        Deactive = 2,
    }

    public bool IsActive;
    public int DailyPopupTime;
    public RvRemoveFreeEventState RvRemoveFreeState;
    public int LastAdsRemoveFreeEventTime;
    public int AdsRemoveFreeEventActiveTime;
    public int AdsRemoveFreeEventOpenPopupStep;
    public int buyType;
    public bool IsActiveDaily;
    public int DailyActiveRemainTime;
}
