using Game.Village;

namespace Game.Shop.State;

// Product purchase counts, jewel packs and the paying-user flag.
public sealed partial class ShopDataManager
{
    public void OnBuyIAPProduct(int productUID)
    {
        var counts = m_shopProductBuyData.ProductBuyCountDic;
        counts[productUID] = counts.GetValueOrDefault(productUID) + 1;
        Log.Message(string.Format(CultureInfo.InvariantCulture, "OnBuyIAPProduct{0}", productUID));
        SaveShopProductBuyData();
    }

    /// <summary>One purchase taken back; the entry stays, also at 0, so the player still counts as paying.</summary>
    public void OnRemoveBuyIAPProduct(int productUID)
    {
        var counts = m_shopProductBuyData.ProductBuyCountDic;
        if (counts.TryGetValue(productUID, out int count))
            counts[productUID] = count - 1;
        Log.Message(string.Format(CultureInfo.InvariantCulture, "OnRemoveBuyIAPProduct{0}", productUID));
        SaveShopProductBuyData();
    }

    /// <summary>As if never bought.</summary>
    public void OnResetBuyIAPProduct(int productUID)
    {
        m_shopProductBuyData.ProductBuyCountDic.Remove(productUID);
        SaveShopProductBuyData();
    }

    /// <summary>Whether the contents of this store transaction were granted into this save.</summary>
    public bool IsTransactionGranted(string transactionId) => m_shopProductBuyData.GrantedTransactions.Contains(transactionId);

    /// <summary>Records a store transaction as granted, in the same record as the purchase counts.</summary>
    public void OnGrantTransaction(string transactionId)
    {
        if (IsTransactionGranted(transactionId))
            return;
        m_shopProductBuyData.GrantedTransactions.Add(transactionId);
        SaveShopProductBuyData();
    }

    /// <summary>The store key this save trusts (SubjectPublicKeyInfo); empty before the first contact.</summary>
    public byte[] StoreKeyPin
    {
        get
        {
            string pin = m_shopProductBuyData.StoreKeyPin;
            var bytes = new byte[pin.Length];
            return pin.Length > 0 && Convert.TryFromBase64String(pin, bytes, out int written) ? bytes[..written] : [];
        }
    }

    /// <summary>Trusts this store key from now on, with the unbound transactions the store holds for the player now.</summary>
    public void PinStoreKey(byte[] publicKey, IEnumerable<string> unboundTransactions)
    {
        m_shopProductBuyData.StoreKeyPin = Convert.ToBase64String(publicKey);
        m_shopProductBuyData.StoreUnboundAtPin = [.. unboundTransactions.Distinct(StringComparer.Ordinal)];
        SaveShopProductBuyData();
    }

    /// <summary>Whether this unbound (earlier form) transaction was the player's when the store key was pinned.</summary>
    public bool WasUnboundAtPin(string transactionId) => m_shopProductBuyData.StoreUnboundAtPin.Contains(transactionId);

    public bool HasBoughtProduct(int productUID) => m_shopProductBuyData.ProductBuyCountDic.GetValueOrDefault(productUID) > 0;

    /// <summary>The product's purchase count; -1 when it was never counted.</summary>
    public int CheckBoughtProduectCount(int productUID) =>
        m_shopProductBuyData.ProductBuyCountDic.TryGetValue(productUID, out int count) ? count : -1;

    /// <summary>The player has paid at some time: any product counted, a gem jar, a jewel pack, the ads removal or a package.</summary>
    public bool IsPU =>
        m_shopProductBuyData.ProductBuyCountDic.Count > 0
        || m_shopGemJarData.BuyAllCount > 0
        || m_shopJewelData.BuyJewelCount > 0
        || m_shopRvRemoveData.IsActive
        || m_shopPackageData.ShopPackageDatas.Count > 0;

    public bool CanUseSeasonPass() => GameConfigManager.instance is { } config && HasBoughtProduct(config.SeasonPass_UID);

    public bool CanUseSeasonPassBoost() => GameConfigManager.instance is { } config && HasBoughtProduct(config.SeasonPassBoost_UID);

    public void OnBuyShopItem_Jewel(int id)
    {
        var data = ShopBuyCount.CountOne(m_shopJewelData.ShopJewelDatas, id);
        m_shopJewelData.BuyJewelCount++;
        int level = VillageManager.instance?.Level ?? 0;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "BuyShopItemJewel:{0}:{1}:{2}", id, data.BuyCount, level), false);
        SaveShopJewelData();
    }

    public ShopBuyCount? GetShopJewelData(int id) => m_shopJewelData.ShopJewelDatas.Find(d => d.Id == id);
}
