
namespace Game.Shop.State;

// The daily shop, rebuilt by village level at each daily reset, and the energy purchases whose price steps reset daily.
public sealed partial class ShopDataManager
{
    /// <summary>Rebuilds the day's offers from the sets of the player's level band, in table order.</summary>
    public void OnResetShopDaily()
    {
        m_shopDailyData.ShopDailyDatas = [];
        if (TableDataManager.instance is { } tables)
        {
            foreach (var set in tables.GetShopDailyTableDatas(VillageLevel))
            {
                if (tables.GetShopDailySellData(set.DataID) is { } sell)
                    AppendDaily(sell);
            }
        }
        SaveShopDailyData();
        UITap_Right.Inst?.UIBtnShops?.notiObj?.SetActive(true);
    }

    /// <summary>Rebuilds the offers when the list is empty or holds an offer without an item (a damaged or older list).</summary>
    public void CheckNewData()
    {
        var list = m_shopDailyData.ShopDailyDatas;
        if (list is null || list.Count == 0 || list.Exists(d => d.ItemID == 0))
            OnResetShopDaily();
    }

    public void AddShopDailyData(ShopDailySellTableData sell)
    {
        AppendDaily(sell);
        SaveShopDailyData();
    }

    private void AppendDaily(ShopDailySellTableData sell) => m_shopDailyData.ShopDailyDatas.Add(new ShopDailyData
    {
        DataID = sell.DataID,
        ItemID = sell.ItemID,
        Amount = sell.Amount,
        Amount_RV = sell.Amount_RV,
        RemainBuyAmount = sell.SellAmount,
        MaxBuyAmount = sell.SellAmount,
        CurrencyType = sell.PriceType,
        CurrencyValue = sell.PriceValue,
        FTF = sell.FTF,
    });

    /// <summary>One purchase of a daily offer. An id not on today's list is refused and logged: an entry for it would outlive the day's rebuild.</summary>
    public void OnBuyShopItem_Daily(int dataID)
    {
        if (GetShopDailyData(dataID) is not { } data)
        {
            Log.Error("ShopDataManager: daily offer " + dataID.ToString(CultureInfo.InvariantCulture) + " is not on today's list; the purchase is not recorded");
            return;
        }
        data.RemainBuyAmount--;
        SaveShopDailyData();
    }

    public ShopDailyData? GetShopDailyData(int dataID) => m_shopDailyData.ShopDailyDatas.Find(d => d.DataID == dataID);

    public List<ShopDailyData> GetShopDailyDatas() => m_shopDailyData.ShopDailyDatas;

    /// <summary>One energy purchase: the day's count selects the next price step; the all-time count stays across resets.</summary>
    public void OnBuyShopItem_Ap(int id, int amount)
    {
        _ = amount;
        var data = ShopBuyCount.CountOne(m_shopApData.ShopApDatas, id);
        Analytics.LogDesignEvent(string.Create(CultureInfo.InvariantCulture, $"BuyShopItemAp:{id}:{data.BuyCount}:{VillageLevel}"));
        SaveShopApData();
    }

    public ShopBuyCount? GetShopApData(int id) => m_shopApData.ShopApDatas.Find(d => d.Id == id);

    public int GetShopApBuyCount(int id) => GetShopApData(id)?.BuyCount ?? 0;
}
