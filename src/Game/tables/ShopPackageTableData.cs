
namespace Game.Tables;

/// <summary>One content entry of a package: a reward id and its amount.</summary>
public sealed class ShopPackgeItemInfo
{
    public int ItemType { get; set; }

    public int ItemAmount { get; set; }
}

/// <summary>
/// The columns every package kind shares. <see cref="Init"/> builds the content list from the kind's
/// reward pairs in column order, leaving out a pair without a type or with an amount below 1; a gap does
/// not end the walk.
/// </summary>
public abstract class ShopPackageTableDataParent
{
    private readonly List<ShopPackgeItemInfo> m_itemList = [];

    public int PackageID { get; set; }

    public int ProductUID { get; set; }

    public string PackageName { get; set; } = "";

    public CurrencyType CurrencyType { get; set; }

    /// <summary>The contents, built at load; empty before <see cref="Init"/>.</summary>
    public virtual IReadOnlyList<ShopPackgeItemInfo> ShopPackgeItemInfoList => m_itemList;

    /// <summary>The row's reward pairs in column order.</summary>
    protected abstract (int Type, int Amount)[] Pairs();

    public void Init()
    {
        m_itemList.Clear();
        foreach (var (type, amount) in TableRowLists.PayingPairs(Pairs()))
            m_itemList.Add(new ShopPackgeItemInfo { ItemType = type, ItemAmount = amount });
    }
}

/// <summary>A package with five reward pairs.</summary>
public abstract class ShopPackageFiveItems : ShopPackageTableDataParent
{
    public int ItemType_01 { get; set; }

    public int ItemType_01_Amount { get; set; }

    public int ItemType_02 { get; set; }

    public int ItemType_02_Amount { get; set; }

    public int ItemType_03 { get; set; }

    public int ItemType_03_Amount { get; set; }

    public int ItemType_04 { get; set; }

    public int ItemType_04_Amount { get; set; }

    public int ItemType_05 { get; set; }

    public int ItemType_05_Amount { get; set; }

    protected override (int Type, int Amount)[] Pairs() =>
        [(ItemType_01, ItemType_01_Amount), (ItemType_02, ItemType_02_Amount), (ItemType_03, ItemType_03_Amount), (ItemType_04, ItemType_04_Amount), (ItemType_05, ItemType_05_Amount)];
}

/// <summary>A package with eight reward pairs.</summary>
public abstract class ShopPackageEightItems : ShopPackageFiveItems
{
    public int ItemType_06 { get; set; }

    public int ItemType_06_Amount { get; set; }

    public int ItemType_07 { get; set; }

    public int ItemType_07_Amount { get; set; }

    public int ItemType_08 { get; set; }

    public int ItemType_08_Amount { get; set; }

    protected override (int Type, int Amount)[] Pairs() =>
        [.. base.Pairs(), (ItemType_06, ItemType_06_Amount), (ItemType_07, ItemType_07_Amount), (ItemType_08, ItemType_08_Amount)];
}

/// <summary>An ordinary package, filed by <see cref="Group"/>.</summary>
public sealed class ShopPackageTableData : ShopPackageEightItems
{
    public string Group { get; set; } = "";

    public int SellAmount { get; set; }

    /// <summary>Start of the repeat cycle, a date-time text read in the invariant culture.</summary>
    public string Start_Date { get; set; } = "";

    public ShopSellType SellType { get; set; }

    public string Country { get; set; } = "all";

    public int Duration { get; set; }

    /// <summary>Selling weekdays as base-2 digits, the rightmost standing for Sunday.</summary>
    public string SellDay { get; set; } = "";

    public bool Repeatable { get; set; }

    public int RecommendLv_Min { get; set; }

    public int RecommendLv_Max { get; set; }

    public int ShowLv_Min { get; set; }

    public int ShowLv_Max { get; set; }

    public string Shop_Banner { get; set; } = "";

    public string Icon_Flyer_Main { get; set; } = "";

    public string Icon_Flyer_01 { get; set; } = "";

    public int Order { get; set; }

    public int Discount { get; set; }

    public string UFX_Name { get; set; } = "";

    public int ShowOption { get; set; }

    /// <summary>
    /// The start of the repeat cycle, read in the invariant culture; a text that is no date-time is logged
    /// and answers false, so the package stays inactive.
    /// </summary>
    public bool TryGetStartDate(out DateTime start)
    {
        if (DateTime.TryParse(Start_Date, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out start))
            return true;
        Engine.Log.Error("Table_Shop, ShopPackageTableData, package " + PackageID + ", Start_Date: '" + Start_Date + "' is no date-time; the package stays inactive");
        return false;
    }
}

/// <summary>A step of a month's limited edition, keyed by <see cref="Sell_Date"/> (yyyyMM) and <see cref="Step"/>.</summary>
public sealed class ShopEditionPackageTableData : ShopPackageEightItems
{
    public int Sell_Date { get; set; }

    public int Step { get; set; }

    public int Duration { get; set; }

    public int NextWaitTime { get; set; }

    public int ShowLv_Min { get; set; }

    public int ShowLv_Max { get; set; }

    public string PopupPrefab { get; set; } = "";

    public string MainIcon { get; set; } = "";

    public string Shop_Banner { get; set; } = "";

    public int Discount { get; set; }
}

/// <summary>A package of the series sold in order; its place in the sheet is its place in the series.</summary>
public sealed class ShopSequencePackageTableData : ShopPackageFiveItems
{
}

/// <summary>The package that a locked bag slot offers.</summary>
public sealed class ShopInventoryPackageData : ShopPackageTableDataParent
{
    public int InventoryBuypopup { get; set; }

    public int RewardType01 { get; set; }

    public int RewardAmount01 { get; set; }

    public int RewardType02 { get; set; }

    public int RewardAmount02 { get; set; }

    public int RewardType03 { get; set; }

    public int RewardAmount03 { get; set; }

    public int RateDec { get; set; }

    protected override (int Type, int Amount)[] Pairs() =>
        [(RewardType01, RewardAmount01), (RewardType02, RewardAmount02), (RewardType03, RewardAmount03)];
}

/// <summary>The package that opens a miniature room slot.</summary>
public sealed class ShopMiniatureSlotData : ShopPackageFiveItems
{
    public int Price { get; set; }

    public string Prefab { get; set; } = "";

    public string Banner01 { get; set; } = "";

    public string Banner02 { get; set; } = "";

    public MiniatureSlotType PackageType { get; set; }

    public int Discount { get; set; }
}
