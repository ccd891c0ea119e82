using Engine;

namespace Game.Tables;

// The drop and box sheets of the block table: weighted and fixed drop lists, bubbles, select, random and designed boxes.
public sealed partial class TableDataManager
{
    private static readonly Func<BlockDropTableData, int> s_dropRatio = static row => row.Ratio;

    public readonly Dictionary<int, List<BlockDropTableData>> blockDropTableDatas = [];
    public readonly Dictionary<int, List<BlockDesignedDropTableData>> blockDesignedDropTableDatas = [];
    public readonly Dictionary<string, List<BlockBubbleDropTableData>> blockBubbleDropTableDatas = new(StringComparer.Ordinal);
    public readonly List<SelectBoxDropTableData> selectBoxDropTableDatas = [];
    public readonly Dictionary<int, List<RandBoxDropTableData>> randBoxDropTableDatas = [];
    public readonly Dictionary<int, List<DesignedBoxDropTableData>> designedBoxDropTableDatas = [];
    public readonly List<BoxDropTableData> boxDropTableDatas = [];
    public readonly Dictionary<int, Dictionary<int, SelectBoxBlockSelectRateInfo>> selectBoxBlockSelectRateDatas = [];
    private readonly List<BlockDropTableData> m_fingerGuideDrops = [];

    private void LoadTable_BlockDrop()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        var drops = table.BlockDropTableData;
        for (int i = 0; i < drops.Count; i++)
            AddToGroup(blockDropTableDatas, drops[i].ID, drops[i]);
        var designed = table.BlockDesignedDropTableData;
        for (int i = 0; i < designed.Count; i++)
            AddToGroup(blockDesignedDropTableDatas, designed[i].ID, designed[i]);
    }

    private void LoadTable_BlockBubbleDrop()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        var rows = table.BlockBubbleDropTableData;
        for (int i = 0; i < rows.Count; i++)
            AddToGroup(blockBubbleDropTableDatas, rows[i].GroupName, rows[i]);
    }

    private void LoadTable_BlockBox()
    {
        var table = BlockTableData;
        if (table is null)
            return;
        selectBoxDropTableDatas.AddRange(table.SelectBoxDropTableData);
        var rand = table.RandBoxDropTableData;
        for (int i = 0; i < rand.Count; i++)
            AddToGroup(randBoxDropTableDatas, rand[i].RandBoxID, rand[i]);
        var designed = table.DesignedBoxDropTableData;
        for (int i = 0; i < designed.Count; i++)
            AddToGroup(designedBoxDropTableDatas, designed[i].BoxID, designed[i]);
        boxDropTableDatas.AddRange(table.BoxDropTableData);
        var rates = table.SelectBoxBlockSelectTable;
        for (int i = 0; i < rates.Count; i++)
        {
            var rate = rates[i];
            if (!selectBoxBlockSelectRateDatas.TryGetValue(rate.DropID, out var byLevel))
            {
                byLevel = [];
                selectBoxBlockSelectRateDatas.Add(rate.DropID, byLevel);
            }
            byLevel.TryAdd(rate.Lv, rate);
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
        if (m_playState.VillageLevel > m_playState.Level_FingerGuide)
            return GetBlockDropTableIndex(_id);
        m_fingerGuideDrops.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var block = GetBlockTableData(rows[i].BlockID);
            if (block is null || m_playState.IsMatchRequestBlockGroupName(block, 0))
                m_fingerGuideDrops.Add(rows[i]);
        }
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
            if (rows[i].Ratio == 0)
                continue;
            var block = GetBlockTableData(rows[i].BlockID);
            if (block is null)
            {
                Log.Error("_blockTData  is null : " + rows[i].BlockID);
                continue;
            }
            if (!result.Contains(block.GroupName))
                result.Add(block.GroupName);
        }
        return result;
    }

    public List<BlockDesignedDropTableData>? GetBlockDesignedDropTableDatas(int _id) =>
        blockDesignedDropTableDatas.TryGetValue(_id, out var list) ? list : null;

    public BlockBubbleDropTableData? GetBlockBubbleDropTableData(string _groupName)
    {
        var rows = BlockTableData?.BlockBubbleDropTableData;
        if (rows is null)
            return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].GroupName == _groupName)
                return rows[i];
        }
        return null;
    }

    public SelectBoxDropTableData? GetSelectBoxDropTableData_ByLevel(int _level) =>
        FirstInRange(selectBoxDropTableDatas, _level, static r => r.PlayerLvMin, static r => r.PlayerLvMax);

    public SelectBoxDropTableData? GetSelectBoxDropTableData_ByBoxId(int _boxID)
    {
        for (int i = 0; i < selectBoxDropTableDatas.Count; i++)
        {
            if (selectBoxDropTableDatas[i].SelectBoxID == _boxID)
                return selectBoxDropTableDatas[i];
        }
        return null;
    }

    public BoxDropTableData? GetBoxDropTableData(int _id)
    {
        for (int i = 0; i < boxDropTableDatas.Count; i++)
        {
            if (boxDropTableDatas[i].ID == _id)
                return boxDropTableDatas[i];
        }
        return null;
    }

    public BoxDropTableData? GetBoxDropTableData_ByLevel(int _level)
    {
        var select = GetSelectBoxDropTableData_ByLevel(_level);
        return select is null ? null : GetBoxDropTableData(select.BoxdropID);
    }

    public List<RandBoxDropTableData>? GetRandBoxDropTableDatas(int _randBoxID) =>
        randBoxDropTableDatas.TryGetValue(_randBoxID, out var list) ? list : null;

    public RandBoxDropTableData? GetRandBoxTableData(int _randBoxID, int _boxDropID)
    {
        if (!randBoxDropTableDatas.TryGetValue(_randBoxID, out var rows))
            return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].BoxdropID == _boxDropID)
                return rows[i];
        }
        return null;
    }

    public List<DesignedBoxDropTableData>? GetDesignedBoxDropTableDatas(int _designedBoxID) =>
        designedBoxDropTableDatas.TryGetValue(_designedBoxID, out var list) ? list : null;

    public int GetSelectBoxSelectBlockRate(int dropID, int blockLv) =>
        selectBoxBlockSelectRateDatas.TryGetValue(dropID, out var byLevel) && byLevel.TryGetValue(blockLv, out var rate)
            ? rate.Rate
            : 0;
}
