namespace Game.Tables;

// The shop table: store products, the package kinds and the offers of every shop list.
public sealed partial class TableDataManager
{
    internal Table_Shop?[]? m_shopTableData;

    private IPetOfferCounter m_petOffers = NoPetOfferCounter.Instance;

    private readonly Dictionary<string, List<ShopPackageTableData>> shopPackageTableData_GroupDic = [];
    private readonly Dictionary<int, List<ShopMiniaturePackageData>> shopMiniatureBasic = [];
    private readonly Dictionary<int, List<ShopMiniaturePackageData>> shopMiniatureCharacter = [];
    private readonly Dictionary<int, ShopMissionPackageMissionTableData> shopMissionPackageMissionList = [];
    private readonly Dictionary<PetType, List<ShopPetPackageData>> shopPetPackageList = [];
    private readonly List<int> resultMiniatureCategory = [];
    private readonly List<int> resultMissionPackageList = [];

    public Table_Shop? ShopTableData => Current(ref m_shopTableData);

    /// <summary>The player's pet offer counters, started over by <see cref="GetPetShopData"/>.</summary>
    public IPetOfferCounter PetOffers
    {
        get => m_petOffers;
        set => m_petOffers = value ?? NoPetOfferCounter.Instance;
    }

    partial void LoadTable_Shop()
    {
        shopPackageTableData_GroupDic.Clear();
        shopMiniatureBasic.Clear();
        shopMiniatureCharacter.Clear();
        shopMissionPackageMissionList.Clear();
        shopPetPackageList.Clear();
        var table = ShopTableData;
        if (table is null)
            return;
        foreach (var row in table.ShopPackageTableData)
        {
            row.Init();
            AddToGroup(shopPackageTableData_GroupDic, row.Group, row);
        }
        foreach (var row in table.ShopSequencePackageTableData)
            row.Init();
        foreach (var row in table.ShopInventoryPackageData)
            row.Init();
        foreach (var row in table.ShopApTableData)
            row.Init();
        foreach (var row in table.ShopEditionPackageTableData)
            row.Init();
        foreach (var row in table.ShopMiniaturePackageData)
        {
            if (row.Category == MiniatureCategory.Basic)
                AddToGroup(shopMiniatureBasic, row.PackageGroupID, row);
            else if (row.Category == MiniatureCategory.Character)
                AddToGroup(shopMiniatureCharacter, row.PackageGroupID, row);
        }
        foreach (var row in table.ShopMiniatureSlotData)
            row.Init();
        IndexFirst(shopMissionPackageMissionList, table.ShopMissionPackageMissionData, static row => row.Index);
        foreach (var row in table.ShopPetPackageData)
        {
            var offers = GroupOf(shopPetPackageList, row.PetType);
            // The first row of a (type, order) pair wins.
            if (!offers.Exists(o => o.SellOrder == row.SellOrder))
                offers.Add(row);
        }
    }

    private static List<T> Sheet<T>(Func<Table_Shop, List<T>> sheet, Table_Shop? table) => table is null ? [] : sheet(table);

    private static T? First<T>(List<T> rows, Predicate<T> match) where T : class => rows.Find(match);

    // Products

    public ShopProductTableData? GetShopProductTableData(int productUID) =>
        First(Sheet(static t => t.ShopProductTableData, ShopTableData), r => r.ProductUID == productUID);

    public ShopProductTableData? GetShopProductTableData(string productID) =>
        First(Sheet(static t => t.ShopProductTableData, ShopTableData), r => string.Equals(r.ProductID_AOS, productID, StringComparison.Ordinal));

    public List<ShopProductTableData> GetShopProductTableDatas() => Sheet(static t => t.ShopProductTableData, ShopTableData);

    /// <summary>The store id of a product; the empty text when no product has that number.</summary>
    public string GetProductIDByUID(int productUID) => GetShopProductTableData(productUID)?.ProductID_AOS ?? "";

    // Packages

    public List<ShopPackageTableData> GetShopPackageTableDatas() => Sheet(static t => t.ShopPackageTableData, ShopTableData);

    /// <summary>The group's packages in sheet order; none (not an empty list) for a group without rows.</summary>
    public List<ShopPackageTableData>? GetShopPackageTableDatas(string group) => shopPackageTableData_GroupDic.GetValueOrDefault(group);

    public ShopPackageTableData? GetShopPackageData(int id)
    {
        var row = First(GetShopPackageTableDatas(), r => r.PackageID == id);
        if (row is null)
            Log.Message(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Package {0} is null", id));
        return row;
    }

    public ShopPackageTableData? GetShopPackageData(string packageName)
    {
        var row = First(GetShopPackageTableDatas(), r => string.Equals(r.PackageName, packageName, StringComparison.Ordinal));
        if (row is null)
            Log.Message("Package " + packageName + " is null");
        return row;
    }

    public ShopPackageTableData? GetShopPackageTableData_ProductUID(int productID) =>
        PackageOfProduct(static t => t.ShopPackageTableData, productID);

    public ShopSequencePackageTableData? GetShopSequencePackageTableData_ProductUID(int productID) =>
        PackageOfProduct(static t => t.ShopSequencePackageTableData, productID);

    public ShopInventoryPackageData? GetShopInventoryPackageData_ProductUID(int productID) =>
        PackageOfProduct(static t => t.ShopInventoryPackageData, productID);

    public ShopEditionPackageTableData? GetShopEditionPackageTableData_ProductUID(int productID) =>
        PackageOfProduct(static t => t.ShopEditionPackageTableData, productID);

    /// <summary>The first package of a kind's sheet that a store product sells, or null.</summary>
    private T? PackageOfProduct<T>(Func<Table_Shop, List<T>> sheet, int productUid) where T : ShopPackageTableDataParent =>
        First(Sheet(sheet, ShopTableData), productUid, static (row, uid) => row.ProductUID == uid);

    public ShopMiniatureSlotData? GetMiniatureSlotTableData_Product_UID(int productUID) =>
        PackageOfProduct(static t => t.ShopMiniatureSlotData, productUID);

    public ShopMiniatureSlotData? GetMiniatureSlotTableData_PackageID(int packageID) =>
        First(GetMiniatureSlotTableList(), r => r.PackageID == packageID);

    public List<ShopMiniatureSlotData> GetMiniatureSlotTableList() => Sheet(static t => t.ShopMiniatureSlotData, ShopTableData);

    /// <summary>The sequence package at a place of the series, from 1; none with a log outside 1 .. the row count.</summary>
    public ShopSequencePackageTableData? GetShopSequencePackageTableData(int order)
    {
        var rows = Sheet(static t => t.ShopSequencePackageTableData, ShopTableData);
        if (order >= 1 && order <= rows.Count)
            return rows[order - 1];
        Log.Error("GetShopSequencePackageTableData: no sequence package at " + order + " of " + rows.Count);
        return null;
    }

    public ShopInventoryPackageData? GetShopInventoryPackageData(int inventoryIdx) =>
        First(Sheet(static t => t.ShopInventoryPackageData, ShopTableData), r => r.InventoryBuypopup == inventoryIdx);

    public ShopEditionPackageTableData? GetShopEditionPackageTableData_Date(int date, int step) =>
        First(Sheet(static t => t.ShopEditionPackageTableData, ShopTableData), r => r.Sell_Date == date && r.Step == step);

    // Offers

    public List<ShopJewelTableData> GetShopJewelTableDatas() => Sheet(static t => t.ShopJewelTableData, ShopTableData);

    public List<ShopApTableData> GetShopApTableDatas() => Sheet(static t => t.ShopApTableData, ShopTableData);

    public List<ShopSecretTable01_Data> GetShopSecretTable01_Datas() => Sheet(static t => t.ShopSecretTable01_Data, ShopTableData);

    public List<ShopSecretTable02_Data> GetShopSecretTable02_Datas() => Sheet(static t => t.ShopSecretTable02_Data, ShopTableData);

    public List<ShopSecretRandom_01> GetShopSecretRandom_01() => Sheet(static t => t.ShopSecretRandom_01, ShopTableData);

    public List<ShopSecretRequest_01> GetShopSecretRequest_01() => Sheet(static t => t.ShopSecretRequest_01, ShopTableData);

    public List<ShopPackagePromotionTableData> GetShopPackagePromotions() => Sheet(static t => t.ShopPackagePromotionTableData, ShopTableData);

    public List<ShopDailyTableData> GetShopDailyTableDatas() => Sheet(static t => t.ShopDailyTableData, ShopTableData);

    public List<ShopGemJarTableData> GetShopGemJarTableDatas() => Sheet(static t => t.ShopGemJarTableData, ShopTableData);

    /// <summary>The jewel pack sold by a product, as its first-buy bonus product or as its own.</summary>
    public ShopJewelTableData? GetShopJewelTableData_ProductUID(int productID) =>
        First(GetShopJewelTableDatas(), r => r.ProductUID == productID || r.ProductUID_Event == productID);

    public ShopApTableData? GetShopApTableData(int id) => First(GetShopApTableDatas(), r => r.Id == id);

    /// <summary>A new list of the special blocks of the level's band, in sheet order.</summary>
    public List<ShopSpecialBlock_Data> GetShopSpecialBlockTableDatas(int level) =>
        Sheet(static t => t.ShopSpecialBlock_Data, ShopTableData).FindAll(r => r.Level_Min <= level && level <= r.Level_Max);

    /// <summary>A new list of the daily offers of the level's band, in sheet order.</summary>
    public List<ShopDailyTableData> GetShopDailyTableDatas(int level) =>
        GetShopDailyTableDatas().FindAll(r => r.LevelMin <= level && level <= r.LevelMax);

    public ShopDailySellTableData? GetShopDailySellData(int dataID) =>
        First(Sheet(static t => t.ShopDailySellTableData, ShopTableData), r => r.DataID == dataID);

    /// <summary>The first jar whose band holds the level and whose purchase count matches.</summary>
    public ShopGemJarTableData? GetShopGemJarTableData(int level, int buyCount) =>
        First(GetShopGemJarTableDatas(), r => r.PlayerLv_Min <= level && level <= r.PlayerLv_Max && r.PurchaseCount == buyCount);

    public ShopGemJarTableData? GetShopGemJarTableDataProductID(int productID) =>
        First(GetShopGemJarTableDatas(), r => r.ProductUID == productID);

    public ShopMiniaturePackageData? GetMiniaturePackageTableData_PackageID(int packageID) =>
        First(Sheet(static t => t.ShopMiniaturePackageData, ShopTableData), r => r.PackageID == packageID);

    public ShopMiniaturePackageData? GetMiniaturePackageTableData_Product_UID(int productUID) =>
        First(Sheet(static t => t.ShopMiniaturePackageData, ShopTableData), r => r.ProductUID == productUID);

    /// <summary>The category's group ids in the order they first appear, in one shared list refilled by every call.</summary>
    public List<int> GetMiniaturePackageTableData_Category(MiniatureCategory category)
    {
        resultMiniatureCategory.Clear();
        if (MiniatureIndex(category) is { } index)
            resultMiniatureCategory.AddRange(index.Keys);
        return resultMiniatureCategory;
    }

    public List<ShopMiniaturePackageData>? GetMiniaturePackageTableData_CategoryGroup(MiniatureCategory category, int groupID) =>
        MiniatureIndex(category)?.GetValueOrDefault(groupID);

    private Dictionary<int, List<ShopMiniaturePackageData>>? MiniatureIndex(MiniatureCategory category) => category switch
    {
        MiniatureCategory.Basic => shopMiniatureBasic,
        MiniatureCategory.Character => shopMiniatureCharacter,
        _ => null,
    };

    public ShopMissionPackageMissionTableData? GetMissionPackageMissionData(int id) => shopMissionPackageMissionList.GetValueOrDefault(id);

    /// <summary>The index of every mission row in sheet order, in one shared list refilled by every call.</summary>
    public List<int> GetMissionPassListAll()
    {
        resultMissionPackageList.Clear();
        foreach (var row in Sheet(static t => t.ShopMissionPackageMissionData, ShopTableData))
            resultMissionPackageList.Add(row.Index);
        return resultMissionPackageList;
    }

    /// <summary>A new list of the type's offers in their series order; none for a type without offers.</summary>
    public List<ShopPetPackageData>? GetPetShopDataByPetType(PetType type) =>
        shopPetPackageList.TryGetValue(type, out var offers) ? [.. offers] : null;

    /// <summary>
    /// The offer the player's counter points at: the first whose order is at least the counter (a counter
    /// below 1 reads as 1). Past the last offer the series starts over: the first offer, and the counter back to 1.
    /// </summary>
    public ShopPetPackageData? GetPetShopData(PetType type, int sellOrder)
    {
        if (!shopPetPackageList.TryGetValue(type, out var offers) || offers.Count == 0)
            return null;
        int order = Math.Max(sellOrder, 1);
        foreach (var offer in offers)
        {
            if (offer.SellOrder >= order)
                return offer;
        }
        m_petOffers.SetGazeMax(type, true);
        return offers[0];
    }

    /// <summary>The build-material box at a step from 0; none outside the sheet.</summary>
    public ShopBuildMaterialBoxData? ShopBuildMaterialData(int step)
    {
        var rows = Sheet(static t => t.ShopBuildMaterialTableData, ShopTableData);
        return step >= 0 && step < rows.Count ? rows[step] : null;
    }
}
