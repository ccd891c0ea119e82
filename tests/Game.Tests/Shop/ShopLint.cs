using Game.Tests.Tables;
using Game.Core;
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop;

/// <summary>
/// Integrity checks over the shop table and the product settings against the block and language tables.
/// Each problem reads "table, sheet, row N, column: what is wrong".
/// </summary>
internal sealed class ShopLint
{
    private const string TABLE = "Table_Shop";

    private readonly TableDataManager m_tables;
    private readonly Table_Shop m_shop;
    private readonly LintTexts m_texts;

    private ShopLint(TableDataManager tables, Table_Language? language)
    {
        m_tables = tables;
        m_shop = tables.ShopTableData ?? new Table_Shop();
        m_texts = new LintTexts(language);
    }

    public List<string> Problems { get; } = [];

    public static List<string> Run(TableDataManager tables, Table_Language? language, GameShopProductConfig? products = null)
    {
        var lint = new ShopLint(tables, language);
        lint.CheckProducts();
        lint.CheckPackages();
        lint.CheckOffers();
        lint.CheckBands();
        if (products is not null)
            lint.CheckProductSettings(products);
        return lint.Problems;
    }

    private void Fail(string sheet, int row, string column, string what) =>
        Problems.Add(TABLE + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    private void RequireProduct(string sheet, int row, string column, int uid, bool allowZero = false)
    {
        if (uid == 0 && allowZero)
            return;
        if (m_tables.GetShopProductTableData(uid) is null)
            Fail(sheet, row, column, "product " + uid + " does not exist");
    }

    private void RequireText(string sheet, int row, string column, string key)
    {
        foreach (var problem in m_texts.Problems(key))
            Fail(sheet, row, column, problem);
    }

    private void RequireReward(string sheet, int row, string column, int id, int amount)
    {
        if (id == 0)
            return;
        if (amount <= 0)
            Fail(sheet, row, column, "reward " + id + " with amount " + amount);
        if (m_tables.GetBlockTableData(id) is null && id is not (>= 1 and <= 23) && id is not (>= 1000 and <= 1999))
            Fail(sheet, row, column, "reward id " + id + " is neither a block nor a reward kind");
    }

    private void CheckProducts()
    {
        var uids = new HashSet<int>();
        var storeIds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < m_shop.ShopProductTableData.Count; i++)
        {
            var p = m_shop.ShopProductTableData[i];
            if (!uids.Add(p.ProductUID))
                Fail("ShopProductTableData", i, "ProductUID", "duplicate product " + p.ProductUID);
            if (p.ProductID_AOS.Length == 0)
                Fail("ShopProductTableData", i, "ProductID_AOS", "no store id");
            else if (!storeIds.Add(p.ProductID_AOS))
                Fail("ShopProductTableData", i, "ProductID_AOS", "duplicate store id '" + p.ProductID_AOS + "'");
            if (!Enum.IsDefined(p.ProductInfo))
                Fail("ShopProductTableData", i, "ProductInfo", "unknown kind " + (int)p.ProductInfo);
        }
    }

    private void CheckPackages()
    {
        var ids = new HashSet<int>();
        for (int i = 0; i < m_shop.ShopPackageTableData.Count; i++)
        {
            var p = m_shop.ShopPackageTableData[i];
            const string sheet = "ShopPackageTableData";
            if (!ids.Add(p.PackageID))
                Fail(sheet, i, "PackageID", "duplicate package " + p.PackageID);
            if (p.CurrencyType == Game.Core.CurrencyType.IAP)
                RequireProduct(sheet, i, "ProductUID", p.ProductUID);
            if (!Enum.GetNames<ShopPackageType>().Contains(p.PackageName, StringComparer.Ordinal))
                Fail(sheet, i, "PackageName", "'" + p.PackageName + "' is no package type");
            RequireText(sheet, i, "PackageName", p.PackageName);
            if (!DateTime.TryParse(p.Start_Date, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _))
                Fail(sheet, i, "Start_Date", "'" + p.Start_Date + "' is no date-time");
            if (p.SellAmount < 1)
                Fail(sheet, i, "SellAmount", "a package must sell at least once");
            if (p.ShopPackgeItemInfoList.Count == 0)
                Fail(sheet, i, "ItemType_01", "the package holds nothing");
            foreach (var item in p.ShopPackgeItemInfoList)
                RequireReward(sheet, i, "ItemType", item.ItemType, item.ItemAmount);
        }
        foreach (string group in (string[])["Normal", "Basic", "Basic2", "Limit", "SpecialBlock"])
        {
            if (m_tables.GetShopPackageTableDatas(group) is null)
                Fail("ShopPackageTableData", 0, "Group", "no package of the group '" + group + "'");
        }
        for (int i = 0; i < m_shop.ShopSequencePackageTableData.Count; i++)
            RequireProduct("ShopSequencePackageTableData", i, "ProductUID", m_shop.ShopSequencePackageTableData[i].ProductUID);
        for (int i = 0; i < m_shop.ShopInventoryPackageData.Count; i++)
            RequireProduct("ShopInventoryPackageData", i, "ProductUID", m_shop.ShopInventoryPackageData[i].ProductUID);
    }

    private void CheckOffers()
    {
        for (int i = 0; i < m_shop.ShopJewelTableData.Count; i++)
        {
            var j = m_shop.ShopJewelTableData[i];
            RequireProduct("ShopJewelTableData", i, "ProductUID", j.ProductUID);
            RequireProduct("ShopJewelTableData", i, "ProductUID_Event", j.ProductUID_Event, allowZero: true);
            RequireText("ShopJewelTableData", i, "Name", j.Name);
        }
        for (int i = 0; i < m_shop.ShopApTableData.Count; i++)
        {
            if (m_shop.ShopApTableData[i].CurrencyValueList.Count == 0)
                Fail("ShopApTableData", i, "CurrencyValue01", "an energy offer needs a price");
            RequireText("ShopApTableData", i, "Name", m_shop.ShopApTableData[i].Name);
        }
        for (int i = 0; i < m_shop.ShopDailyTableData.Count; i++)
        {
            if (m_tables.GetShopDailySellData(m_shop.ShopDailyTableData[i].DataID) is null)
                Fail("ShopDailyTableData", i, "DataID", "daily item " + m_shop.ShopDailyTableData[i].DataID + " does not exist");
        }
        for (int i = 0; i < m_shop.ShopDailySellTableData.Count; i++)
        {
            var d = m_shop.ShopDailySellTableData[i];
            RequireReward("ShopDailySellTableData", i, "ItemID", d.ItemID, d.Amount);
        }
        for (int i = 0; i < m_shop.ShopSecretTable01_Data.Count; i++)
            RequireReward("ShopSecretTable01_Data", i, "Item_ID", m_shop.ShopSecretTable01_Data[i].Item_ID, 1);
        for (int i = 0; i < m_shop.ShopGemJarTableData.Count; i++)
        {
            RequireProduct("ShopGemJarTableData", i, "ProductUID", m_shop.ShopGemJarTableData[i].ProductUID);
            RequireText("ShopGemJarTableData", i, "Title", m_shop.ShopGemJarTableData[i].Title);
        }
        for (int count = 0; count <= 1; count++)
        {
            if (!m_shop.ShopGemJarTableData.Exists(r => r.PurchaseCount == count))
                Fail("ShopGemJarTableData", 0, "PurchaseCount", "no jar after " + count + " purchases");
        }
        for (int i = 0; i < m_shop.ShopPackagePromotionTableData.Count; i++)
        {
            if (m_tables.GetShopPackageTableDatas().Find(p => p.PackageID == m_shop.ShopPackagePromotionTableData[i].Package_ID) is null)
                Fail("ShopPackagePromotionTableData", i, "Package_ID", "package " + m_shop.ShopPackagePromotionTableData[i].Package_ID + " does not exist");
        }
        for (int i = 0; i < m_shop.ShopMissionPackageMissionData.Count; i++)
        {
            var m = m_shop.ShopMissionPackageMissionData[i];
            RequireReward("ShopMissionPackageMissionData", i, "RewardType", (int)m.RewardType, m.RewardAmount);
        }
        for (int i = 0; i < m_shop.ShopPetPackageData.Count; i++)
        {
            var p = m_shop.ShopPetPackageData[i];
            RequireProduct("ShopPetPackageData", i, "ProductUID", p.ProductUID, allowZero: p.CurrencyType != Game.Core.CurrencyType.IAP);
            RequireText("ShopPetPackageData", i, "PackageName", p.PackageName);
        }
    }

    // Level bands: the first covering row wins, so the bands run from level 1 to the top without a gap.
    private void CheckBands()
    {
        Bands("ShopSpecialBlock_Data", m_shop.ShopSpecialBlock_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopDailyTableData", m_shop.ShopDailyTableData.Select(r => (r.LevelMin, r.LevelMax)));
        Bands("ShopSecretTable01_Data", m_shop.ShopSecretTable01_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopSecretTable02_Data", m_shop.ShopSecretTable02_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopSecretRandom_01", m_shop.ShopSecretRandom_01.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopGemJarTableData", m_shop.ShopGemJarTableData.Select(r => (r.PlayerLv_Min, r.PlayerLv_Max)));
    }

    private void Bands(string sheet, IEnumerable<(int min, int max)> rows)
    {
        for (int level = 1; level <= TableLint.MAX_LEVEL; level++)
        {
            if (!rows.Any(r => r.min <= level && level <= r.max))
            {
                Fail(sheet, 0, "Level", "no row covers level " + level);
                return;
            }
        }
    }

    private void CheckProductSettings(GameShopProductConfig products)
    {
        const string sheet = "GameShopProductManager";
        if (products.FindProblem() is { } problem)
            Fail(sheet, 0, "", problem);
        foreach (var (column, uid) in (ValueTuple<string, int>[])[
            ("m_MatryoDataInfos.ProductUID", products.m_MatryoDataInfos[0].ProductUID),
            ("m_InGameBagDataInfos.ProductUID", products.m_InGameBagDataInfos[0].ProductUID),
            ("m_InGameBagDataInfos.ProductUID_Period", products.m_InGameBagDataInfos[0].ProductUID_Period),
            ("m_AdsRemove.UID", products.m_AdsRemove[0].UID), ("m_AdsRemoveDaily.UID", products.m_AdsRemoveDaily[0].UID),
            ("m_AdsRemoveFreeEventDatas.UID", products.m_AdsRemoveFreeEventDatas[0].UID),
            ("m_DailyPassDataInfos.ProductUID", products.m_DailyPassDataInfos[0].ProductUID),
            ("m_BubblepopNeedleInfo.ProductUID", products.m_BubblepopNeedleInfo[0].ProductUID),
            ("m_BubblepopNeedleInfo.ProductRePurchaseUID", products.m_BubblepopNeedleInfo[0].ProductRePurchaseUID),
            ("m_MissionPackageInfo.UID", products.m_MissionPackageInfo[0].UID)])
        {
            if (m_tables.GetShopProductTableData(uid) is null)
                Problems.Add(sheet + ", " + column + ": product " + uid + " does not exist");
        }
    }
}
