
/*
 * Indexes the block sheet in memory and answers lookups by id, type, category and merge chain.
 * LoadTable_Block files each row under several keys and then derives the max-level set from the
 * finished chains, while LoadTable_BlockProduce copies the producer sheet. The loaders only add,
 * so a reload has to call ClearBlockIndexes first or rows would be listed twice. Some queries also
 * read m_playState, so their answers move with the player's progress while the indexes stay as
 * loaded.
 */
namespace Game.Tables;

// The block table: blocks, merge chains, producers, cool-time prices and the max-level set.
public sealed partial class TableDataManager
{
    public const string CATEGORY_NONE = "None";
    public const string CATEGORY_STORY = "Story";
    public const string CATEGORY_EVENT = "Event";

    internal Table_Block?[]? m_blockTableData;

    /// <summary>
    /// Row lists here and in the three name indexes keep rows with a repeated id; only the id
    /// dictionaries turn a second row away.
    /// </summary>
    public readonly Dictionary<BlockType, List<BlockTableData>> blockTypeTableDatas = [];
    public readonly Dictionary<int, BlockTableData> blockTableDatas = [];
    public readonly Dictionary<int, BlockTableData> produceBlockTableDatas = [];
    /// <summary>
    /// Ordinal comparison makes the names case-sensitive: "None" and "none" would be two keys.
    /// </summary>
    public readonly Dictionary<string, List<BlockTableData>> blockCategoryGroupTableDatas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<BlockTableData>> blockGroupTableDatas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<BlockTableData>> blockSubCategoryGroupTableDatas = new(StringComparer.Ordinal);
    public readonly List<string> BlockCategoryNameList = [];
    public readonly List<string> BlockGroupNameList = [];
    public readonly List<string> BlockSubCategoryNameList = [];
    public readonly List<string> BlockProduceGroupNameList = [];
    /// <summary>
    /// Derived by BuildMaxLevelSet at the end of LoadTable_Block, so it is empty before that and
    /// does not follow later changes to the chains.
    /// </summary>
    public readonly HashSet<int> MaxLevelBlockIds = [];
    public readonly Dictionary<string, BlockCoolTimeTableData> blockCoolTimeDatas = new(StringComparer.Ordinal);
    public readonly List<BlockProduceTableData> blockProduceTableDatas = [];
    /// <summary>
    /// Scratch list of GetProduceBlockTableData_CollectionLastLevel, overwritten by each call, so
    /// its contents must not be kept between calls.
    /// </summary>
    private readonly List<BlockTableData> collectionLastLeveldatas = [];

    /// <summary>
    /// Shares its name with the row type and with the asset's row list, so
    /// BlockTableData?.BlockTableData steps from the current asset to its rows. The loaders take
    /// null as nothing to load.
    /// </summary>
    public Table_Block? BlockTableData => Current(ref m_blockTableData);

    /// <summary>Sets the table's assets by variant (scene data, a downloaded bundle, a tool); null entries are missing variants.</summary>
    public static bool IsProducerType(BlockType type) =>
        type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL;

    /// <summary>
    /// For a repeated id the first row wins the id lookups. The later one is logged but still joins
    /// the type, category and chain lists, so a chain can hold two rows with one id.
    /// </summary>
    private void LoadTable_Block()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        var rows = table.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            AddToGroup(blockTypeTableDatas, row.BlockType, row);
            if (!blockTableDatas.TryAdd(row.ID, row))
                Log.Error("Duplicated blockTableDatas Block Table ID : " + row.ID);
            bool producer = IsProducerType(row.BlockType);
            if (producer && !produceBlockTableDatas.TryAdd(row.ID, row))
                Log.Error("Duplicated produceBlockTableDatas Block Table ID : " + row.ID);
            AddToNamedGroup(blockCategoryGroupTableDatas, BlockCategoryNameList, row.CategoryName, row, listed: true);
            // "None" in either name keeps the chain and sub-category out of the name lists, yet
            // the row is still indexed and can be found by those names. The category name is
            // listed regardless, so "None" itself can be among the categories.
            bool named = row.CategoryName != CATEGORY_NONE && row.SubCategoryName != CATEGORY_NONE;
            AddToNamedGroup(blockGroupTableDatas, BlockGroupNameList, row.GroupName, row, listed: named);
            AddToNamedGroup(blockSubCategoryGroupTableDatas, BlockSubCategoryNameList, row.SubCategoryName, row, listed: named);
            // A chain enters this list only through a producer row that is not expendable.
            // Contains keeps one entry per chain, and the order built here is the order of
            // GetCollectionProduceBlockTDatas.
            if (producer && !row.Expendability && !BlockProduceGroupNameList.Contains(row.GroupName))
                BlockProduceGroupNameList.Add(row.GroupName);
        }
        var coolTimes = table.BlockCoolTimeTableData;
        // A repeated group name keeps its first cool-time row, without a log entry.
        for (int i = 0; i < coolTimes.Count; i++)
            blockCoolTimeDatas.TryAdd(coolTimes[i].GroupName, coolTimes[i]);
        // Has to follow the row loop, because finding the last row of a chain needs the complete
        // chain.
        BuildMaxLevelSet();
    }

    // Files a block under a name; a name to be listed goes into the name list with its first block.
    private static void AddToNamedGroup(Dictionary<string, List<BlockTableData>> index, List<string> names, string name, BlockTableData row, bool listed)
    {
        // The key test has to come before AddToGroup creates the key, or no name would be listed.
        // A name whose first row was unlisted already has its key, so a later listed row does not
        // add it.
        if (listed && !index.ContainsKey(name))
            names.Add(name);
        AddToGroup(index, name, row);
    }

    private void LoadTable_BlockProduce()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        blockProduceTableDatas.AddRange(table.BlockProduceTableData);
    }

    // A chain's last row is its max-level block when it rises above every earlier level; "None" rows always are.
    private void BuildMaxLevelSet()
    {
        foreach (var chain in blockGroupTableDatas.Values)
        {
            // Highest level seen so far in this chain. Levels 1, 2, 3 mark the third row; levels
            // 1, 3, 2 mark none, and neither do 1, 2, 2, because the last row must be strictly
            // higher.
            int level = 0;
            for (int i = 0; i < chain.Count; i++)
            {
                var row = chain[i];
                // Tested before the level, so a "None" row does not raise the running level. It
                // still takes up a position: a chain that ends in one leaves the row before it
                // unmarked.
                if (row.CategoryName == CATEGORY_NONE)
                {
                    MaxLevelBlockIds.Add(row.ID);
                    continue;
                }
                if (row.Level > level)
                {
                    level = row.Level;
                    if (i == chain.Count - 1)
                        MaxLevelBlockIds.Add(row.ID);
                }
            }
        }
    }

    /// <summary>
    /// Empties the collections in place, so a holder of one of these objects sees the reload. A row
    /// list fetched earlier from a dictionary is dropped instead and keeps its old rows.
    /// </summary>
    private void ClearBlockIndexes()
    {
        blockTypeTableDatas.Clear();
        blockTableDatas.Clear();
        produceBlockTableDatas.Clear();
        blockCategoryGroupTableDatas.Clear();
        blockGroupTableDatas.Clear();
        blockSubCategoryGroupTableDatas.Clear();
        BlockCategoryNameList.Clear();
        BlockGroupNameList.Clear();
        BlockSubCategoryNameList.Clear();
        BlockProduceGroupNameList.Clear();
        MaxLevelBlockIds.Clear();
        blockCoolTimeDatas.Clear();
        blockProduceTableDatas.Clear();
        collectionLastLeveldatas.Clear();
    }

    /// <summary>The block sheet itself; null when the sheet is empty or missing.</summary>
    public List<BlockTableData>? GetBlockTableDatas()
    {
        var rows = BlockTableData?.BlockTableData;
        return rows is null || rows.Count == 0 ? null : rows;
    }

    public List<BlockTableData>? GetBlockTableDatas(BlockType _blockType) =>
        blockTypeTableDatas.TryGetValue(_blockType, out var list) ? list : null;

    public BlockTableData? GetBlockTableData(int _blockId) =>
        blockTableDatas.TryGetValue(_blockId, out var row) ? row : null;

    /// <summary>
    /// Null also for a block that exists but is not of a producer type.
    /// </summary>
    public BlockTableData? GetProduceBlockTableData(int _blockId) =>
        produceBlockTableDatas.TryGetValue(_blockId, out var row) ? row : null;

    /// <summary>The first row of a chain at a level; logs a warning on a miss for a level above 0.</summary>
    public BlockTableData? GetBlockTableData(string _groupName, int _level)
    {
        // Levels below 1 return before the lookup and so leave no warning in the log.
        if (_level <= 0)
            return null;
        var row = GetLevelBlockTableData(_groupName, _level);
        if (row is null)
            Log.Warning("GetBlockTableData is null GroupName : " + _groupName + ", Level : " + _level);
        return row;
    }

    /// <summary>
    /// Has no level guard and logs nothing, so level 0 is searched like any other and a miss is
    /// silent.
    /// </summary>
    public BlockTableData? GetLevelBlockTableData(string _groupName, int _blockLevel) =>
        FirstInGroup(blockGroupTableDatas, _groupName, _blockLevel, static (row, level) => row.Level == level);

    /// <summary>
    /// 0 stands for an unknown id and cannot be told from a row whose own level is 0.
    /// </summary>
    public int GetBlockLevel(int _id) => GetBlockTableData(_id)?.Level ?? 0;

    /// <summary>The chain's row with the highest level (the first of equal levels; levels of 0 or less never).</summary>
    public BlockTableData? GetLastLevelBlockTableData(string _groupName)
    {
        if (!blockGroupTableDatas.TryGetValue(_groupName, out var chain))
            return null;
        // Every row is compared, so row order does not matter here as it does for
        // MaxLevelBlockIds: levels 1, 3, 2 give the row of level 3.
        BlockTableData? best = null;
        for (int i = 0; i < chain.Count; i++)
        {
            var row = chain[i];
            if (row.Level > 0 && (best is null || row.Level > best.Level))
                best = row;
        }
        return best;
    }

    /// <summary>The highest block of a chain that the board (unlocked) or the inventory holds.</summary>
    public BlockTableData? GetLastLevelBlockTableData_InMapInven(string _groupName)
    {
        if (!blockGroupTableDatas.TryGetValue(_groupName, out var chain))
            return null;
        int level = 0;
        for (int i = 0; i < chain.Count; i++)
        {
            var row = chain[i];
            // Skipping rows that cannot raise the result avoids needless play-state queries. With
            // levels 1 to 5 and blocks of levels 2 and 4 held, level goes 0, 2, 4 and the row of
            // level 4 is returned.
            if (row.Level <= level)
                continue;
            if (m_playState.HasUnlockedBoardBlock(row.ID)
                || m_playState.GetSlotBlockCount(row.ID) > 0
                || m_playState.GetSlotProduceBlockCount(row.ID) > 0)
                level = row.Level;
        }
        // 0 means that nothing of the chain is held. Otherwise the level is turned back into a
        // row, so of two rows at one level the first is returned, whichever is held.
        return level == 0 ? null : GetLevelBlockTableData(_groupName, level);
    }

    /// <summary>
    /// The producer of a sub-category at the level the collection book reached (level 1 when nothing is
    /// unlocked). Fills the shared list <c>collectionLastLeveldatas</c>.
    /// </summary>
    public BlockTableData? GetProduceBlockTableData_CollectionLastLevel(string _subCategoryName)
    {
        collectionLastLeveldatas.Clear();
        if (blockSubCategoryGroupTableDatas.TryGetValue(_subCategoryName, out var rows))
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].CategoryName != CATEGORY_NONE && IsProducerType(rows[i].BlockType))
                    collectionLastLeveldatas.Add(rows[i]);
            }
        }
        if (collectionLastLeveldatas.Count == 0)
            return null;
        // The chain of the first collected row decides the level for the whole sub-category. A
        // recorded level of 3 picks the producer of level 3, and the result is null when no
        // collected row has that level.
        int last = m_playState.GetCollectionBlockLastLevel(collectionLastLeveldatas[0].GroupName);
        return First(collectionLastLeveldatas, last != 0 ? last : 1, static (row, level) => row.Level == level);
    }

    /// <summary>One producer per producer chain at the level the player reached, in chain order (a new list).</summary>
    public List<BlockTableData> GetCollectionProduceBlockTDatas()
    {
        var result = new List<BlockTableData>();
        for (int n = 0; n < BlockProduceGroupNameList.Count; n++)
        {
            var group = BlockProduceGroupNameList[n];
            // A chain with no row at its recorded level falls back to its best block among the
            // rewards not yet complete. The category filter comes after both routes, so story and
            // event producers are left out either way.
            var row = GetLevelBlockTableData(group, m_playState.GetCollectionBlockLastLevel(group))
                ?? HighestPendingRewardBlock(group);
            if (row is null || row.CategoryName == CATEGORY_STORY || row.CategoryName == CATEGORY_EVENT)
                continue;
            result.Add(row);
        }
        return result;
    }

    /// <summary>
    /// Walks all rewards and keeps the highest-level block of the chain, the first one on equal
    /// levels. Reward ids without a block row are passed over.
    /// </summary>
    private BlockTableData? HighestPendingRewardBlock(string group)
    {
        BlockTableData? best = null;
        for (int i = 0; i < m_playState.RewardBlockCount; i++)
        {
            var (blockId, complete) = m_playState.GetRewardBlock(i);
            if (complete)
                continue;
            var row = GetBlockTableData(blockId);
            if (row is not null && row.GroupName == group && (best is null || row.Level > best.Level))
                best = row;
        }
        return best;
    }

    public bool IsMaxLevelBlock(BlockTableData _blockTableData) => MaxLevelBlockIds.Contains(_blockTableData.ID);

    /// <summary>
    /// A ParentBlockID of 0 counts as no parent, and an unknown id gives false.
    /// </summary>
    public bool IsTwoStepBlock(int _blockId)
    {
        var row = GetBlockTableData(_blockId);
        return row is not null && row.BlockType == BlockType.NORMAL && row.ParentBlockID != 0;
    }

    public BlockCoolTimeTableData? GetBlockCoolTimeTableData(string _groupName) =>
        blockCoolTimeDatas.TryGetValue(_groupName, out var row) ? row : null;

    /// <summary>
    /// Cool times are stored per chain, so blocks of all levels in a chain share one row.
    /// </summary>
    public BlockCoolTimeTableData? GetBlockCoolTimeTableData(BlockTableData? _blockTableData) =>
        _blockTableData is null ? null : GetBlockCoolTimeTableData(_blockTableData.GroupName);

    /// <summary>
    /// The currency test is needed beside the value: a row with the same number under another
    /// currency must not match the purchase id.
    /// </summary>
    public BlockTableData? GetBlockTableData_IAPId(int _iapId) =>
        First(BlockTableData?.BlockTableData, _iapId,
            static (row, iap) => row.SecretShopCurrencyType == CurrencyType.IAP && row.SecretShopCurrencyValue == iap);
}
