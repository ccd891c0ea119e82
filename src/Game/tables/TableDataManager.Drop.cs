/*
 * Indexes the drop and box sheets and picks blocks from them. The three loaders append rows to
 * lists grouped by id or name, so ClearDropIndexes has to run before a reload or rows would be
 * doubled and drop weights skewed. Picks go through TablePick with the row's Ratio as weight. The
 * finger-guide pick and the chain-name list also resolve block ids through GetBlockTableData, so
 * the block index must be loaded before they are used.
 */
namespace Game.Tables;

// The drop and box sheets of the block table: weighted and fixed drop lists, bubbles, select, random and designed boxes.
public sealed partial class TableDataManager
{
    /// <summary>
    /// Shared by the plain and the finger-guide pick, so both weigh rows by the same column.
    /// </summary>
    private static readonly Func<BlockDropTableData, int> s_dropRatio = static row => row.Ratio;

    public readonly Dictionary<int, List<BlockDropTableData>> blockDropTableDatas = [];
    public readonly Dictionary<int, List<BlockDesignedDropTableData>> blockDesignedDropTableDatas = [];
    public readonly Dictionary<string, List<BlockBubbleDropTableData>> blockBubbleDropTableDatas = new(StringComparer.Ordinal);
    public readonly List<SelectBoxDropTableData> selectBoxDropTableDatas = [];
    public readonly Dictionary<int, List<RandBoxDropTableData>> randBoxDropTableDatas = [];
    public readonly Dictionary<int, List<DesignedBoxDropTableData>> designedBoxDropTableDatas = [];
    public readonly List<BoxDropTableData> boxDropTableDatas = [];
    /// <summary>
    /// Keyed by DropID, then by block level.
    /// </summary>
    public readonly Dictionary<int, Dictionary<int, SelectBoxBlockSelectRateInfo>> selectBoxBlockSelectRateDatas = [];
    /// <summary>
    /// Scratch list of the finger-guide pick, emptied at the start of each filtered pick. It is
    /// shared, so two picks must not run at the same time.
    /// </summary>
    private readonly List<BlockDropTableData> m_fingerGuideDrops = [];

    /// <summary>
    /// Drop ids repeat on purpose: rows with the same ID form one drop list, so nothing is rejected
    /// as a duplicate.
    /// </summary>
    private void LoadTable_BlockDrop()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        AddToGroups(blockDropTableDatas, table.BlockDropTableData, static row => row.ID);
        AddToGroups(blockDesignedDropTableDatas, table.BlockDesignedDropTableData, static row => row.ID);
    }

    private void LoadTable_BlockBubbleDrop()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        AddToGroups(blockBubbleDropTableDatas, table.BlockBubbleDropTableData, static row => row.GroupName);
    }

    private void LoadTable_BlockBox()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        selectBoxDropTableDatas.AddRange(table.SelectBoxDropTableData);
        AddToGroups(randBoxDropTableDatas, table.RandBoxDropTableData, static row => row.RandBoxID);
        AddToGroups(designedBoxDropTableDatas, table.DesignedBoxDropTableData, static row => row.BoxID);
        boxDropTableDatas.AddRange(table.BoxDropTableData);
        var rates = table.SelectBoxBlockSelectTable;
        for (int i = 0; i < rates.Count; i++)
        {
            var rate = rates[i];
            // The first rate for a DropID and level pair wins, and a repeat is ignored without a
            // log entry.
            GroupOf(selectBoxBlockSelectRateDatas, rate.DropID).TryAdd(rate.Lv, rate);
        }
    }

    private void ClearDropIndexes()
    {
        blockDropTableDatas.Clear();
        blockDesignedDropTableDatas.Clear();
        blockBubbleDropTableDatas.Clear();
        selectBoxDropTableDatas.Clear();
        randBoxDropTableDatas.Clear();
        designedBoxDropTableDatas.Clear();
        boxDropTableDatas.Clear();
        selectBoxBlockSelectRateDatas.Clear();
    }

    /// <summary>The whole drop sheet; null when the asset is missing.</summary>
    public List<BlockDropTableData>? GetBlockDropTableDatas() => BlockTableData?.BlockDropTableData;

    /// <summary>
    /// Returns the indexed list itself, so a change made by the caller alters later picks.
    /// </summary>
    public List<BlockDropTableData>? GetBlockDropTableDatas(int _id) =>
        blockDropTableDatas.TryGetValue(_id, out var list) ? list : null;

    /// <summary>The block ids of a drop list, every row in order (zero weights too); empty for an unknown id.</summary>
    public List<int> GetBlockDropTableIndexList(int _id)
    {
        var result = new List<int>();
        if (blockDropTableDatas.TryGetValue(_id, out var rows))
        {
            for (int i = 0; i < rows.Count; i++)
                result.Add(rows[i].BlockID);
        }
        return result;
    }

    /// <summary>The block id chosen by the rounded weighted pick over a drop list; 0 when nothing is chosen.</summary>
    public int GetBlockDropTableIndex(int _id)
    {
        if (!blockDropTableDatas.TryGetValue(_id, out var rows))
            return 0;
        // A negative index means that no row was chosen and becomes block id 0, the same answer as
        // for an unknown drop list.
        int index = TablePick.RoundedWeightedIndex(rows, s_dropRatio);
        return index < 0 ? 0 : rows[index].BlockID;
    }

    /// <summary>
    /// As <see cref="GetBlockDropTableIndex"/>, but up to the finger-guide level only blocks of chains that an
    /// open card still lacks stay in (rows whose block has no row stay in too).
    /// </summary>
    public int GetBlockDropTableIndex_FingerGuide(int _id)
    {
        if (!blockDropTableDatas.TryGetValue(_id, out var rows))
            return 0;
        // The limit itself still gets the filter: with a limit of 5, village level 5 is filtered
        // and level 6 takes the plain pick.
        if (m_playState.VillageLevel > m_playState.Level_FingerGuide)
            return GetBlockDropTableIndex(_id);
        m_fingerGuideDrops.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var block = GetBlockTableData(rows[i].BlockID);
            if (block is null || m_playState.IsMatchRequestBlockGroupName(block, 0))
                m_fingerGuideDrops.Add(rows[i]);
        }
        // The index refers to the filtered list, not to rows. If only the second and third of
        // three rows stay in, index 0 is the second row of the drop list. When the filter leaves
        // nothing to choose, the result is 0 and there is no fallback to the full list.
        int index = TablePick.RoundedWeightedIndex(m_fingerGuideDrops, s_dropRatio);
        return index < 0 ? 0 : m_fingerGuideDrops[index].BlockID;
    }

    /// <summary>The distinct chains that a drop list's rows of non-zero weight can give (a new list).</summary>
    public List<string> GetBlockDropTableGroupNameList(int _id)
    {
        var result = new List<string>();
        if (!blockDropTableDatas.TryGetValue(_id, out var rows))
            return result;
        for (int i = 0; i < rows.Count; i++)
        {
            // Skipped before the block lookup, so a zero-weight row with an unknown block id is
            // not logged.
            if (rows[i].Ratio == 0)
                continue;
            var block = GetBlockTableData(rows[i].BlockID);
            if (block is null)
            {
                Log.Error("_blockTData  is null : " + rows[i].BlockID);
                continue;
            }
            // Several levels of one chain can be in a drop list, so the chain is added once, at
            // its first appearance.
            if (!result.Contains(block.GroupName))
                result.Add(block.GroupName);
        }
        return result;
    }

    public List<BlockDesignedDropTableData>? GetBlockDesignedDropTableDatas(int _id) =>
        blockDesignedDropTableDatas.TryGetValue(_id, out var list) ? list : null;

    /// <summary>
    /// Reads the sheet rather than blockBubbleDropTableDatas and gives a single row, while that
    /// index holds all rows of the group.
    /// </summary>
    public BlockBubbleDropTableData? GetBlockBubbleDropTableData(string _groupName) =>
        First(BlockTableData?.BlockBubbleDropTableData, _groupName, static (row, group) => row.GroupName == group);

    /// <summary>
    /// Finds the row by player level range; where ranges overlap, the first match is returned.
    /// </summary>
    public SelectBoxDropTableData? GetSelectBoxDropTableData_ByLevel(int _level) =>
        FirstInRange(selectBoxDropTableDatas, _level, static r => r.PlayerLvMin, static r => r.PlayerLvMax);

    public SelectBoxDropTableData? GetSelectBoxDropTableData_ByBoxId(int _boxID) =>
        First(selectBoxDropTableDatas, _boxID, static (row, wanted) => row.SelectBoxID == wanted);

    public BoxDropTableData? GetBoxDropTableData(int _id) =>
        First(boxDropTableDatas, _id, static (row, wanted) => row.ID == wanted);

    /// <summary>
    /// Works in two steps: the level picks a select box row, whose BoxdropID then picks the box
    /// row. Null when either step finds nothing.
    /// </summary>
    public BoxDropTableData? GetBoxDropTableData_ByLevel(int _level)
    {
        var select = GetSelectBoxDropTableData_ByLevel(_level);
        return select is null ? null : GetBoxDropTableData(select.BoxdropID);
    }

    public List<RandBoxDropTableData>? GetRandBoxDropTableDatas(int _randBoxID) =>
        randBoxDropTableDatas.TryGetValue(_randBoxID, out var list) ? list : null;

    /// <summary>
    /// Both ids are needed, since one random box can lead to several box drops.
    /// </summary>
    public RandBoxDropTableData? GetRandBoxTableData(int _randBoxID, int _boxDropID) =>
        FirstInGroup(randBoxDropTableDatas, _randBoxID, _boxDropID, static (row, box) => row.BoxdropID == box);

    public List<DesignedBoxDropTableData>? GetDesignedBoxDropTableDatas(int _designedBoxID) =>
        designedBoxDropTableDatas.TryGetValue(_designedBoxID, out var list) ? list : null;

    /// <summary>
    /// 0 covers an unknown drop id, a level without a row and a stored rate of 0 alike.
    /// </summary>
    public int GetSelectBoxSelectBlockRate(int dropID, int blockLv) =>
        selectBoxBlockSelectRateDatas.TryGetValue(dropID, out var byLevel) && byLevel.TryGetValue(blockLv, out var rate)
            ? rate.Rate
            : 0;
}
