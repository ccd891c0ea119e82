/*
 * Fills the shop's gem, energy, free-block and secret-shop lists with rows built from table and
 * shop data. Each list derives from one base that takes rows from a pool by template and hands the
 * old ones back before a new filling. InitInfo builds a list, and RefreshItem renews it: the gem
 * list updates its existing rows, while the other lists clear and build again. The free-block and
 * secret lists fill themselves by hand because they mark a tutorial row or validate their stock
 * first.
 */
using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>What the block and currency lists share: a row parent and a row template.</summary>
public abstract class UI_ShopItemList : Behaviour
{
    public Transform? itemParent;

    /// <summary>The rows kept between fillings.</summary>
    public ShopRowPool Rows { get; } = new();

    /// <summary>Builds the rows when the window opens.</summary>
    public abstract void InitInfo();

    /// <summary>Renews the rows in place.</summary>
    public abstract void RefreshItem();

    /// <summary>
    /// Returns null when the template or the row parent is missing, or when the pool yields no row,
    /// so callers must skip that record.
    /// </summary>
    protected T? Create<T>(Template? template) where T : Component
    {
        if (template is null || itemParent is null)
        {
            Log.Error(GameObject.Name + " has no row template or row parent");
            return null;
        }
        var row = Rows.Take<T>(template, itemParent);
        if (row is not null)
            row.Transform.LocalScale = System.Numerics.Vector3.One;
        return row;
    }

    /// <summary>Fills the list anew with one row per record, in the records' order.</summary>
    protected void Fill<TRow, TData>(Template? template, List<TRow> rows, IEnumerable<TData> records, Action<TRow, TData> show) where TRow : Component
    {
        // Clearing works on the children of itemParent, not on the list passed in, so that list
        // has to be emptied separately or it would keep rows already handed back.
        ClearRows();
        rows.Clear();
        foreach (var record in records)
        {
            // A record without a row is skipped, so an index in rows need not match the record's
            // index.
            if (Create<TRow>(template) is { } row)
            {
                show(row, record);
                rows.Add(row);
            }
        }
    }

    /// <summary>Hides the rows for the next filling; a child the list did not make is destroyed.</summary>
    protected void ClearRows()
    {
        if (itemParent is null)
            return;
        // Runs from the last child down because detaching one shifts those after it: going up,
        // removing child 0 of three would move the second to 0 and the loop would step over it.
        for (int i = itemParent.ChildCount - 1; i >= 0; i--)
        {
            var child = itemParent.GetChild(i);
            if (Rows.Release(child.GameObject, Transform))
                continue;
            // Detached first so that it no longer counts among the parent's children when the new
            // rows arrive.
            child.SetParent(null, false);
            Destroy(child.GameObject);
        }
    }
}

/// <summary>The gem packs, one row per gem table row in table order.</summary>
public sealed class UI_ShopGemList : UI_ShopItemList
{
    public Template? itemGem;
    public readonly List<UIListItem_ShopNormal> shopJewelItems = [];

    public override void InitInfo() => SetShopList_Jewel();

    /// <summary>
    /// Without a table manager the records are empty, which leaves the list cleared.
    /// </summary>
    public void SetShopList_Jewel() =>
        Fill(itemGem, shopJewelItems, TableDataManager.instance?.GetShopJewelTableDatas() ?? [], (item, row) => item.InitInfo(row));

    public override void RefreshItem()
    {
        // The table is not read again here, so added or removed gem rows appear only after the
        // next InitInfo.
        foreach (var item in shopJewelItems)
            item.RefreshItem();
    }
}

/// <summary>The energy offers, one row per energy table row in table order.</summary>
public sealed class UI_ShopApList : UI_ShopItemList
{
    public Template? itemBlock;
    public readonly List<UIListItem_ShopNormal> itemList = [];

    public override void InitInfo() => SetShopAPList();

    public void SetShopAPList() =>
        Fill(itemBlock, itemList, TableDataManager.instance?.GetShopApTableDatas() ?? [], (item, row) => item.InitInfo(row));

    /// <summary>
    /// A full refill, so row references taken from itemList before the call should not be kept.
    /// </summary>
    public override void RefreshItem() => SetShopAPList();
}

/// <summary>The daily free blocks with the countdown to the daily reset; the second row is the shop tutorial's.</summary>
public sealed class UI_ShopFreeBlockList : UI_ShopItemList
{
    public Template? itemBlock;
    public UI_DailyResetTime? dailyResetTime;
    public UIListItem_ShopSecret? shopTutoObject;
    public readonly List<UIListItem_ShopSecret> itemList = [];

    public override void InitInfo() => SetShopList_Daily();

    public void SetShopList_Daily()
    {
        // Clearing comes before the checks, so every early return leaves an empty list and no
        // tutorial row.
        ClearRows();
        itemList.Clear();
        shopTutoObject = null;
        // The table rows only decide whether the list is filled at all; the rows shown come from
        // the shop data below.
        if (TableDataManager.instance?.GetShopDailyTableDatas(ShopPayment.VillageLevel()) is not { Count: > 0 })
            return;
        // Starts the countdown even when no records follow. Repeated refills are fine because
        // Initialize drops its earlier subscription before adding one.
        dailyResetTime?.Initialize();
        var records = ShopDataManager.instance?.GetShopDailyDatas();
        if (records is not { Count: > 0 })
            return;
        for (int i = 0; i < records.Count; i++)
        {
            if (Create<UIListItem_ShopSecret>(itemBlock) is not { } item)
                continue;
            item.InitInfo(records[i]);
            itemList.Add(item);
            // Goes by the record's index, not the row count: if record 0 gets no row, record 1 is
            // still the tutorial's, and if record 1 gets none, the field stays null.
            if (i == 1)
                shopTutoObject = item;
        }
    }

    public UIListItem_ShopSecret? GetShopTutoObject() => shopTutoObject;

    public override void RefreshItem() => SetShopList_Daily();
}

/// <summary>
/// The secret shop: one block drawn at random from its first stock and the first five valid blocks of its
/// second, under the header that renews them. Stock whose time has run out is renewed as the list opens.
/// </summary>
public sealed class UI_ShopSpecialBlockList : UI_ShopItemList
{
    public const int SECOND_STOCK_ROWS = 5;

    public Template? itemBlock;
    public UIListItem_ShopTitleSecret? listItem_ShoptitleSecret;
    public readonly List<UIListItem_ShopSecret> itemList = [];

    public override void InitInfo()
    {
        // A missing shop manager counts as closed and hides the list.
        if (ShopDataManager.instance?.GetIsSecretShopOpen() == true)
        {
            GameObject.SetActive(true);
            SetShopList_Secret();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void SetShopList_Secret()
    {
        var shop = ShopDataManager.instance;
        if (shop?.GetShopSecretTableData() is not { } settings)
        {
            Log.Warning("shopSecretTableData is null");
            return;
        }
        listItem_ShoptitleSecret?.Initialize(settings.Refresh_Type, settings.Refresh_Value, RefreshItem);
        // Must run before the grid is filled, so that the rows come from the renewed stock.
        CheckRemainTime();
        SetGridItemsSecret();
    }

    public void CheckRemainTime()
    {
        // Only a negative remaining time renews the stock; exactly 0 does not.
        if (ShopDataManager.instance is { } shop && shop.GetSecretResetRemainTime() < 0)
            shop.OnResetShopSecret();
    }

    public void SetGridItemsSecret()
    {
        ClearRows();
        itemList.Clear();
        var shop = ShopDataManager.instance;
        var tables = TableDataManager.instance;
        if (shop is null || tables is null)
            return;
        string level = ShopPayment.VillageLevel().ToString(CultureInfo.InvariantCulture);
        var first = shop.GetShopSecretDatas_01();
        if (first is { Count: > 0 })
        {
            // Drawn anew at each filling, so a refresh may show another block. An invalid draw is
            // reported and not repeated, leaving no row from this stock.
            var drawn = first[shop.RandomRange(0, first.Count)];
            if (drawn is null)
                Report("UI_ShopSpecialBlockList SetGridItemsSecret Error Item Null");
            else if (tables.GetBlockTableData(drawn.Id) is null)
                Report("UI_ShopSpecialBlockList SetGridItemsSecret Error " + drawn.Id.ToString(CultureInfo.InvariantCulture));
            else
                AddRow(drawn);
        }
        else
        {
            Log.Warning("shopDatas_01 is null Level : " + level);
        }
        var second = shop.GetShopSecretDatas_02();
        if (second is null)
        {
            Log.Warning("shopDatas_02 is null Level : " + level);
            return;
        }
        // Counts only valid entries: with seven entries of which the second is null, the first and
        // the third to sixth are used and the seventh is not reached.
        int shown = 0;
        foreach (var item in second)
        {
            if (shown >= SECOND_STOCK_ROWS)
                break;
            if (item is null)
            {
                Report("UI_ShopSpecialBlockList SetGridItemsSecret Error Item Null 2");
                continue;
            }
            if (tables.GetBlockTableData(item.Id) is null)
            {
                Report("UI_ShopSpecialBlockList SetGridItemsSecret Error 2 " + item.Id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            AddRow(item);
            shown++;
        }
    }

    private static void Report(string text)
    {
        Log.Error(text);
        VedezarEvent.instance?.SendLog(text, 0);
    }

    private void AddRow(ShopSecretData data)
    {
        if (Create<UIListItem_ShopSecret>(itemBlock) is { } row)
        {
            row.InitInfo(data);
            itemList.Add(row);
        }
    }

    public override void RefreshItem()
    {
        SetGridItemsSecret();
        // The layout is rebuilt after a short delay, by which time the list may be destroyed or
        // hidden, hence the checks inside.
        GameState.Current?.Delay(0.01f, () =>
        {
            if (Exists(this) && GameObject.ActiveInHierarchy && Transform is RectTransform rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        });
        listItem_ShoptitleSecret?.RefreshRVState();
    }
}
