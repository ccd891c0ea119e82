/*
 * Keeps one stock record with two lists, secret items and blocks, and rebuilds both whenever the
 * shop restocks. A restock stores the level's setting row and timing first, then chooses items,
 * then blocks, and only then draws the amounts, since block amounts are read from the stored row.
 * Random choices go through two replaceable draw functions, so the order and number of draws
 * decide what a seed produces. Buying lowers the remaining amount in the live entries and saves
 * the record. The request cards reach the block list through the interface members at the end, and
 * are refreshed after each completed restock.
 */
using Game.Board;
using Game.Flow;
using Game.Requests;

namespace Game.Shop.State;

// The secret shop: a few weighted secret items and up to five blocks the player needs, renewed on a timer,
// by a paid refresh or by a few video refreshes a day. Its block list is what the request cards sell from.
public sealed partial class ShopDataManager : ISecretShop
{
    /// <summary>
    /// Applied when the chosen blocks are appended, not while they are chosen. Request blocks stand
    /// first in the list, so random blocks are the first to be cut.
    /// </summary>
    public const int MAX_SECRET_BLOCKS = 5;
    /// <summary>
    /// Bounds the drawing loops: duplicates and failed lookups use up attempts too. Without the
    /// bound, a table with fewer distinct rows than requested would keep a loop running forever.
    /// For 3 items the limit is 15 attempts.
    /// </summary>
    private const int ATTEMPTS_PER_ITEM = 5;
    private const int MAX_BLOCK_LEVEL = 10;

    // The game's seeded source: a restock draws the same stock on the same seed, and takes the same share of
    // the stream the order draws after it read.
    /// <summary>Uniform integer in [min, max); replaceable so a test can script the draws.</summary>
    public Func<int, int, int> RandomRange { get; set; } = GameRandom.Range;

    /// <summary>Uniform value in [0, 1).</summary>
    public Func<double> RandomUnit { get; set; } = static () => GameRandom.Source.NextDouble();

    private static TableDataManager? Tables => TableDataManager.instance;

    private static string L(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the secret shop is open; the first call at the open level opens and stocks it.</summary>
    public bool GetIsSecretShopOpen()
    {
        // A level outside the setting rows reads as closed even when the saved flag says open,
        // because a restock needs that row.
        int level = VillageLevel;
        if (GetSettingRow(level) is null)
            return false;
        if (m_shopSecretData.IsOpen)
            return true;
        // Without the config the open level counts as 0, so the setting row alone decides.
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        if (level < openLevel)
            return false;
        // Must be set before the restock, which calls this method again; with the flag still false
        // the two would call each other without end.
        m_shopSecretData.IsOpen = true;
        OnResetShopSecret();
        return true;
    }

    private static ShopSecretTable02_Data? GetSettingRow(int level)
    {
        var rows = Tables?.GetShopSecretTable02_Datas() ?? [];
        if (rows.Count == 0)
        {
            Log.Warning("ShopSecretTableData is null Level : " + L(level));
            return null;
        }
        // Both level bounds are inclusive, and the first matching row wins if ranges overlap.
        var row = rows.Find(r => r.Level_Min <= level && level <= r.Level_Max);
        if (row is null)
            Log.Warning("_shopSecretTableData is null Level : " + L(level));
        return row;
    }

    /// <summary>The secret-shop delegate's handler: restocks once start-up has finished and the shop is open.</summary>
    public void OnResetSecretShop()
    {
        if (GameState.Current?.IsInitialize == true && GetIsSecretShopOpen())
        {
            // The windows are told only after the new stock is in place, so they redraw from the
            // new lists.
            OnResetShopSecret();
            s_refreshWindows.Value?.Invoke(REFRESH_SECRET);
        }
    }

    /// <summary>A new stock: secret items by weight, then request blocks, then random blocks, at most five blocks.</summary>
    public void OnResetShopSecret()
    {
        if (!GetIsSecretShopOpen())
            return;
        var data = m_shopSecretData;
        // New lists replace the old ones instead of clearing them, so a list handed out earlier by
        // the getters no longer follows the stock.
        data.ShopSecretDatas_01 = [];
        data.ShopSecretDatas_02 = [];
        int level = VillageLevel;
        if (GetSettingRow(level) is not { } row)
            return;
        // Has to run before the appends below, because the block amounts are drawn from the row
        // stored here.
        SetShopSecretData(row);
        var items = DrawSecretItems(level, row.SecretItemCount);
        var blocks = new List<BlockTableData>();
        // Both calls fill the same list, so a random block that repeats a request block is
        // rejected as a duplicate.
        AddRequestBlocks(level, row.Request_Item, blocks);
        AddRandomBlocks(level, row.Random_Item, blocks);
        foreach (var item in items)
            AppendSecret01(item);
        // With 3 request and 4 random blocks chosen, the first five are kept: all 3 request blocks
        // and 2 random ones.
        for (int i = 0; i < blocks.Count && i < MAX_SECRET_BLOCKS; i++)
            AppendSecret02(blocks[i]);
        SaveShopSecretData();
        // Comes last because the request cards sell from the block list just built.
        InGame_RequestManager.instance?.RefreshAllRequestInfos();
    }

    public void SetShopSecretData(ShopSecretTable02_Data? row)
    {
        // Without a clock nothing changes: the earlier row and timing stay in the record.
        if (row is null || TimeManager.instance is not { } clock)
            return;
        var data = m_shopSecretData;
        data.ShopSecretTableData = row;
        data.LastRefreshTime = clock.GetCurrentDateTime();
        data.RefreshInterval = row.Time;
        int remain = GetSecretResetRemainTime();
        // The remainder keeps the sign of a negative remain, which shortens the interval to what
        // is left of the current period. With Time 100 and remain -250, the remainder is -50 and
        // the interval becomes 50. The zero case is separate because a remainder by zero would
        // throw.
        if (remain < 0)
            data.RefreshInterval += row.Time == 0 ? remain : remain % row.Time;
        SaveShopSecretData();
    }

    /// <summary>
    /// May return fewer rows than asked for once the attempts run out. A count of 0 or less returns
    /// an empty list without drawing.
    /// </summary>
    private List<ShopSecretTable01_Data> DrawSecretItems(int level, int count)
    {
        var chosen = new List<ShopSecretTable01_Data>();
        for (int attempt = 0; chosen.Count < count; attempt++)
        {
            if (attempt >= ATTEMPTS_PER_ITEM * count)
            {
                Log.Warning("Can't find _shopSecretTable01_Data Level : " + L(level));
                break;
            }
            // The full set is drawn from each time; a row already chosen costs an attempt and is
            // not added twice.
            var row = DrawWeighted(GetShopSecretTable01_Datas(level), r => r.Ratio);
            if (row is null)
                Log.Warning("_shopSecretTable01_Data is null Level : " + L(level));
            else if (!chosen.Contains(row))
                chosen.Add(row);
        }
        return chosen;
    }

    /// <summary>The first row whose running weight exceeds a draw in [0, total): each row is drawn in proportion to its weight.</summary>
    private T? DrawWeighted<T>(List<T> rows, Func<T, int> weight) where T : class
    {
        int total = 0;
        // Negative weights count as 0 in both loops. The two sums must treat weights alike, or the
        // draw could pass the end of the rows.
        foreach (var r in rows)
            total += Math.Max(0, weight(r));
        if (total <= 0)
            return null;
        // With weights 2, 0 and 3 the total is 5: draws 0 and 1 pick the first row, 2 to 4 the
        // third, and the second is never picked.
        int draw = RandomRange(0, total);
        int sum = 0;
        foreach (var r in rows)
        {
            sum += Math.Max(0, weight(r));
            if (sum > draw)
                return r;
        }
        return null;
    }

    public List<ShopSecretTable01_Data> GetShopSecretTable01_Datas(int level) =>
        (Tables?.GetShopSecretTable01_Datas() ?? []).FindAll(r => r.Level_Min <= level && level <= r.Level_Max);

    /// <summary>
    /// Tries at most five times per requested block and stops silently when they are used up, so
    /// fewer blocks may be added. A duplicate or a missing table row costs an attempt.
    /// </summary>
    private void AddRequestBlocks(int level, int count, List<BlockTableData> blocks)
    {
        if (count < 1)
            return;
        int added = 0;
        for (int attempt = 1; ; attempt++)
        {
            if (RequestDataManager.instance?.GetRandomBlockTableData() is { } wanted)
            {
                var block = GetRequestBlockTableData(wanted.GroupName, wanted.Level);
                if (block is null)
                    Log.Warning("blockTableData is null Level : " + L(level) + " GroupName : " + wanted.GroupName);
                else if (!blocks.Contains(block))
                {
                    blocks.Add(block);
                    added++;
                }
            }
            if (attempt >= ATTEMPTS_PER_ITEM * count || added >= count)
                return;
        }
    }

    /// <summary>A requested block a few levels lower (the group's rule), kept within levels 1 to 10.</summary>
    public BlockTableData? GetRequestBlockTableData(string group, int level)
    {
        if (GetShopSecretRequest_01(group) is not { } rule)
            return null;
        // The rule's values are added to the level, ReduceMax_Lv as the inclusive low bound and
        // ReduceMin_Lv as the exclusive high one. With -3 and -1, level 5 becomes 2 or 3, and
        // level 2 is raised back to 1.
        int lowered = Math.Max(1, Math.Min(MAX_BLOCK_LEVEL, level + RandomRange(rule.ReduceMax_Lv, rule.ReduceMin_Lv)));
        return Tables?.GetBlockTableData(group, lowered);
    }

    public ShopSecretRequest_01? GetShopSecretRequest_01(string group)
    {
        var rule = (Tables?.GetShopSecretRequest_01() ?? []).Find(r => r.GroupName == group);
        if (rule is null)
            Log.Warning("GetShopSecretRequest_01 is null GroupName: " + group);
        return rule;
    }

    public ShopSecretRandom_01? GetShopSecretRandom_01(int level)
    {
        var rule = (Tables?.GetShopSecretRandom_01() ?? []).Find(r => r.Level_Min <= level && level <= r.Level_Max);
        if (rule is null)
            Log.Warning("GetShopSecretRandom_01 is null Level: " + L(level));
        return rule;
    }

    /// <summary>
    /// Each failed step uses up an attempt through the loop's increment, so missing tables end in a
    /// warning, not an endless loop.
    /// </summary>
    private void AddRandomBlocks(int level, int count, List<BlockTableData> blocks)
    {
        if (count < 1 || Tables is not { } tables)
            return;
        int added = 0;
        for (int attempt = 0; added < count; attempt++)
        {
            if (attempt >= ATTEMPTS_PER_ITEM * count)
            {
                Log.Warning("Can't Find Random_Item Level : " + L(level));
                return;
            }
            if (GetShopSecretRandom_01(level) is not { } rule)
            {
                Log.Warning("ShopSecretRandom_01 is NULL");
                continue;
            }
            // This draw only decides whether the attempt goes on: its sequence row must exist and
            // its group must have blocks. The block itself comes from the separate group draw
            // below. Removing this draw would shift every later one on the same seed.
            int order = GetRandomValue(GetHighProduceBlock(), rule.Drop_Item_Min, rule.Drop_Item_Max);
            if (tables.GetRequestRandomSeqTableData(order) is not { } seq)
            {
                Log.Warning("RequestRandomSeqTableData is NULL");
                continue;
            }
            if (tables.GetBlockTableDatas_ByGroupName(seq.GroupName) is not { Count: > 0 })
            {
                Log.Warning("BlockTableDatas is NULL or empty");
                continue;
            }
            if (GetRandomBlockTableData(GetRandomGroupName()) is { } block && !blocks.Contains(block))
            {
                blocks.Add(block);
                added++;
            }
        }
    }

    /// <summary>The highest sequence order whose producer is unlocked; 0 (logged) when none is.</summary>
    public int GetHighProduceBlock()
    {
        var rows = Tables?.GetRequestRandomSeqTableDatas() ?? [];
        var map = MapDataManager.instance;
        // Searches downward from the row count minus one, so it relies on orders numbered from 0
        // without going past the count. Gaps are skipped.
        for (int order = rows.Count - 1; order >= 0; order--)
        {
            var row = rows.Find(r => r.Order == order);
            if (row is not null && map is not null && map.IsProduceBlockUnLock(row.GroupName))
                return order;
        }
        Log.Warning("GetHighProduceBlock is null");
        return 0;
    }

    /// <summary>
    /// The upper bound is exclusive and the result is at least 1. Value 12 with -3 and 2 gives 9 to
    /// 13; value 1 with -3 and -3 gives -2, raised to 1. When max is not above min, no random
    /// number is consumed.
    /// </summary>
    public int GetRandomValue(int value, int min, int max) => Math.Max(1, max > min ? RandomRange(value + min, value + max) : value + min);

    /// <summary>A request-random group of the level, drawn by its ratio.</summary>
    public string? GetRandomGroupName()
    {
        var rows = Tables?.GetRequestRandomGroupTableDatas(VillageLevel) ?? [];
        if (rows.Count == 0)
            return null;
        int total = 0;
        foreach (var r in rows)
            total += r.Ratio;
        // Rounding gives a whole number from 0 to the total, both included, which is why the test
        // below is "at least". With ratios 1 and 3, products below 1.5 round to 0 or 1 and pick
        // the first group; from 1.5 up they pick the second.
        int v = (int)Math.Round(RandomUnit() * total, MidpointRounding.ToEven);
        int sum = 0;
        foreach (var r in rows)
        {
            sum += r.Ratio;
            if (sum >= v)
                return r.GroupName;
        }
        return null;
    }

    /// <summary>
    /// Null when the group has no row at the current village level, even if its blocks exist in the
    /// table.
    /// </summary>
    public BlockTableData? GetRandomBlockTableData(string? group)
    {
        if (group is null || Tables is not { } tables)
            return null;
        int level = VillageLevel;
        var row = tables.GetRequestRandomGroupTableDatas(level).Find(r => r.GroupName == group);
        if (row is null)
            return null;
        // The added 1 makes the top level inclusive: 2 to 4 is drawn as [2, 5).
        return tables.GetBlockTableData(group, RandomRange(row.GenBlockLvMin, row.GenBlockLvMax + 1));
    }

    private void AppendSecret01(ShopSecretTable01_Data row)
    {
        int amount = RandomRange(row.Sell_Value_Min, row.Sell_Value_Max + 1);
        m_shopSecretData.ShopSecretDatas_01.Add(new ShopSecretData { Id = row.Item_ID, RemainBuyAmount = amount, MaxBuyAmount = amount, IsSecretProduct = true });
    }

    private void AppendSecret02(BlockTableData block)
    {
        var setting = m_shopSecretData.ShopSecretTableData;
        // Without a stored setting row the amount is 1 and no draw is made.
        int amount = setting is null ? 1 : RandomRange(setting.Sell_Value_Min, setting.Sell_Value_Max + 1);
        m_shopSecretData.ShopSecretDatas_02.Add(new ShopSecretData { Id = block.ID, RemainBuyAmount = amount, MaxBuyAmount = amount });
    }

    public void AddShopSecretData_01(ShopSecretTable01_Data row)
    {
        AppendSecret01(row);
        SaveShopSecretData();
    }

    /// <summary>
    /// Adds one block outside a restock; the five-block limit is applied in the restock loop, not
    /// here.
    /// </summary>
    public void AddShopSecretData_02(BlockTableData block)
    {
        AppendSecret02(block);
        SaveShopSecretData();
    }

    /// <summary>One buy of a secret item. An id not in today's stock is refused and logged.</summary>
    public void OnBuyShopItem_Secret_01(int id)
    {
        if (GetShopSecretData_01(id) is not { } data)
        {
            Log.Error("ShopDataManager: secret item " + L(id) + " is not in stock; the purchase is not recorded");
            return;
        }
        data.RemainBuyAmount--;
        SaveShopSecretData();
    }

    /// <summary>One buy of a secret block; false (and nothing saved) when it is sold out or not in stock.</summary>
    public bool OnBuyShopItem_Secret_02(int id)
    {
        if (GetShopSecretData_02(id) is not { } data)
        {
            Log.Error("ShopDataManager: secret block " + L(id) + " is not in stock; the purchase is not recorded");
            return false;
        }
        // Checked before the decrement, so a sale through this method never takes the amount below
        // 0.
        if (data.RemainBuyAmount < 1)
            return false;
        data.RemainBuyAmount--;
        SaveShopSecretData();
        return true;
    }

    /// <summary>
    /// The pattern also fails on null, so an id not in stock gives false without a log entry.
    /// </summary>
    public bool CheckBuyEnable_Secret_02(int id) => GetShopSecretData_02(id) is { RemainBuyAmount: > 0 };

    public ShopSecretData? GetShopSecretData_01(int id) => m_shopSecretData.ShopSecretDatas_01.Find(d => d.Id == id);

    public ShopSecretData? GetShopSecretData_02(int id) => m_shopSecretData.ShopSecretDatas_02.Find(d => d.Id == id);

    public List<ShopSecretData> GetShopSecretDatas_01() => m_shopSecretData.ShopSecretDatas_01;

    /// <summary>
    /// Hands out the live list, not a copy: changes made through it reach the record but are not
    /// saved by themselves.
    /// </summary>
    public List<ShopSecretData> GetShopSecretDatas_02() => m_shopSecretData.ShopSecretDatas_02;

    public ShopSecretTable02_Data? GetShopSecretTableData() => m_shopSecretData.ShopSecretTableData;

    /// <summary>
    /// Only counts the refresh; restocking is a separate call.
    /// </summary>
    public void OnSecretRefreshByRv()
    {
        m_shopSecretData.RvRefreshCount++;
        SaveShopSecretData();
    }

    /// <summary>
    /// Without the config the limit is 0, so no video refresh is allowed.
    /// </summary>
    public bool GetCanSecretRvRefresh() =>
        m_shopSecretData.RvRefreshCount < (GameConfigManager.IsInstance ? GameConfigManager.instance!.DailyScrectRvCount : 0);

    public int GetBuildMaterialBoxStep() => m_shopSecretData.BuildMaterialBoxStep;

    public void AddBuildMaterialBoxStep()
    {
        m_shopSecretData.BuildMaterialBoxStep++;
        SaveShopSecretData();
    }

    bool ISecretShop.CheckBuyEnable(int blockId) => CheckBuyEnable_Secret_02(blockId);

    // A purchase from outside the shop (the collection's rows): an open shop shows the stock left.
    bool ISecretShop.RecordBuy(int blockId)
    {
        if (!OnBuyShopItem_Secret_02(blockId))
            return false;
        // Reached only after a recorded sale, so a refused one leaves open windows alone.
        s_refreshWindows.Value?.Invoke(REFRESH_SECRET);
        return true;
    }

    /// <summary>
    /// The secret shop carries no event stock, so both event members answer false and record
    /// nothing.
    /// </summary>
    bool ISecretShop.HasEventStock(int requestType, int blockId) => false;

    bool ISecretShop.RecordEventBuy(int requestType, int blockId) => false;
}
