using Game.Flow;
using Game.Requests;

namespace Game.Board;

// Which block a producer drops: its fixed list or its weighted table, raised by the energy boost, replaced by
// a pending fixed drop; then the placement and, after a placed drop, the chance of a request starter.
public partial class InGame_BlockManager
{
    private int todayRequestTimerDropCount;

    /// <summary>Drops counted toward the day's first request starter; kept in memory only.</summary>
    public int TodayRequestTimerDropCount => todayRequestTimerDropCount;

    /// <summary>Every following drop becomes this block, for count drops (0: until cleared).</summary>
    public void SetDropFixBlock(int blockId, int count)
    {
        dropFixBlockId = blockId;
        DropFixBlockCount = count;
    }

    public void ClearDropFixBlock() => SetDropFixBlock(0, 0);

    /// <summary>Chooses one drop of a producer and places it next to it (the bag board's own placement when isBag).</summary>
    public void OnNewProduceBlock(InGame_ItemBlock producer, bool isAuto, bool isBag)
    {
        newDropBlockId = 0;
        var tables = TableDataManager.instance;
        var produce = tables?.GetBlockProduceTableData(producer.BlockId);
        if (tables is null || produce is null || producer.BlockTableData is not { } producerRow)
        {
            Log.Message("OnNewProduceBlock _produceData is null !!! " + producer.BlockId);
            return;
        }
        if (produce.DropID == 0 && IsToolBox(producerRow))
        {
            ToolBoxProduce(producer, isAuto, tables);
            return;
        }
        newDropBlockId = ChooseBaseDrop(producer, produce, tables, isBag);
        int showBlockId = 0;
        if (newDropBlockId != 0 && GetBoostRaisedDrop(producerRow, newDropBlockId, tables) is { } raised)
        {
            showBlockId = newDropBlockId;
            newDropBlockId = raised.ID;
        }
        if (newDropBlockId == 0)
        {
            Log.Message("OnNewProduceBlock newBlockDropTableData is null !!! " + producer.BlockId);
            return;
        }
        if (dropFixBlockId == 0 && Profile.FixedChainDrop is { BlockId: not 0 } fixedDrop && producerRow.GroupName == fixedDrop.Chain)
            newDropBlockId = fixedDrop.BlockId;
        int placeId = dropFixBlockId != 0 ? dropFixBlockId : newDropBlockId;
        if (tables.GetBlockTableData(placeId) is not { } row)
        {
            Log.Message("OnNewProduceBlock _blockTableData is null !!! " + placeId);
            return;
        }
        if (isBag)
        {
            BagProduce?.Invoke(row, producer, isAuto, showBlockId);
            return;
        }
        if (InGame_MapManager.instance is not { } map || !map.NewProduceBlock(row, producer, isAuto, true, showBlockId, false))
            return;
        if (dropFixBlockId != 0 && DropFixBlockCount > 0)
        {
            if (DropFixBlockCount == 1)
                dropFixBlockId = 0;
            DropFixBlockCount--;
        }
        CreateTodayRequestTimer(producer);
    }

    /// <summary>The bag board's placement of a producer's drop (row, producer, automatic, preview id).</summary>
    public Action<BlockTableData, InGame_ItemBlock, bool, int>? BagProduce { get; set; }

    private int ChooseBaseDrop(InGame_ItemBlock producer, BlockProduceTableData produce, TableDataManager tables, bool isBag)
    {
        if (produce.DropID == 0)
            return FixedListDrop(producer, isBag, matryoshka: false);
        if (Profile.DirectDropByCandidateSequence && GameState.Current?.IsDirectProduceMode == true)
        {
            int wanted = DirectDrop(produce.DropID, tables);
            return wanted != 0 ? wanted : tables.GetBlockDropTableIndex(produce.DropID);
        }
        var neighbours = MapDataManager.instance?.Neighbours;
        int fingerGuide = GameConfigManager.IsInstance ? GameConfigManager.instance!.Level_FingerGuide : 0;
        if (neighbours is not null && neighbours.VillageLevel <= fingerGuide)
        {
            int guided = tables.GetBlockDropTableIndex_FingerGuide(produce.DropID);
            if (guided != 0)
                return guided;
        }
        return tables.GetBlockDropTableIndex(produce.DropID);
    }

    /// <summary>
    /// The row the energy boost raises a drop to: the same chain k levels higher (k = boost level − 1). None
    /// without the boost or when the chain has no such level; then the drop stays as it is.
    /// </summary>
    public static BlockTableData? GetBoostRaisedDrop(BlockTableData producerRow, int dropId, TableDataManager tables)
    {
        int levels = GetBoostLevel(producerRow) - 1;
        if (levels <= 0 || tables.GetBlockTableData(dropId) is not { } drop)
            return null;
        return tables.GetLevelBlockTableData(drop.GroupName, drop.Level + levels);
    }

    // The first entry of the producer's stored list, or of a new list when it has none.
    private int FixedListDrop(InGame_ItemBlock producer, bool isBag, bool matryoshka)
    {
        var data = MapDataManager.instance;
        if (data is null)
            return 0;
        var pos = producer.BlockPos;
        var entry = isBag ? data.GetBagBlockData(pos.x, pos.y, producer.BlockId) : data.GetBlockData(pos.x, pos.y, producer.BlockId);
        if (entry is null)
            return 0;
        var record = isBag ? data.GetBagProduceBlockData(entry) : data.GetProduceBlockData(entry);
        if (record is { dorpBlockIds.Count: > 0 })
            return record.dorpBlockIds[0];
        return matryoshka ? SetBlockMatryoDropData(producer) : SetBlockDesignedDropData(producer);
    }

    /// <summary>Builds and stores a producer's fixed list from its designed rows; its first id, 0 for none.</summary>
    public int SetBlockDesignedDropData(InGame_ItemBlock producer)
    {
        var tables = TableDataManager.instance;
        if (tables?.GetBlockProduceTableData(producer.BlockId) is not { DropID: 0 } produce)
            return 0;
        return StoreDropList(producer, BuildDesignedList(tables, produce.DesignedDropID));
    }

    /// <summary>The same for a matryoshka box, with the next box of its chain always last.</summary>
    public int SetBlockMatryoDropData(InGame_ItemBlock box)
    {
        var tables = TableDataManager.instance;
        if (tables?.GetBlockProduceTableData(box.BlockId) is not { } produce || box.BlockTableData is not { } row)
            return 0;
        var list = BuildDesignedList(tables, produce.DesignedDropID);
        if (list is null)
            return 0;
        if (tables.GetLevelBlockTableData(row.GroupName, row.Level + 1) is { } next)
            list.Add(next.ID);
        return StoreDropList(box, list);
    }

    /// <summary>Each designed row's block a uniformly drawn number of times (min to max, both included), shuffled.</summary>
    public static List<int>? BuildDesignedList(TableDataManager tables, int designedDropId)
    {
        if (designedDropId == 0 || tables.GetBlockDesignedDropTableDatas(designedDropId) is not { Count: > 0 } rows)
            return null;
        var list = new List<int>();
        foreach (var designed in rows)
        {
            int count = GameRandom.Range(designed.CountMin, Math.Max(designed.CountMin, designed.CountMax) + 1);
            for (int i = 0; i < count; i++)
                list.Add(designed.BlockID);
        }
        return CFunc.ShuffleList(list);
    }

    private static int StoreDropList(InGame_ItemBlock producer, List<int>? list)
    {
        if (list is null || MapDataManager.instance is not { } data)
            return 0;
        if (producer.IsBag)
            data.SetBagDesignedProduceBlockData(producer.BlockPos, producer.BlockId, list);
        else
            data.SetDesignedProduceBlockData(producer.BlockPos, producer.BlockId, list);
        return list.Count > 0 ? list[0] : 0;
    }

    private int produceCnt;

    /// <summary>What the tool box drops: the first entry on its first drop, then any entry at random. Set by the scene.</summary>
    public List<int> blockDropList { get; } = new();

    /// <summary>Drops of every tool box of the scene so far.</summary>
    public int ProduceCnt => produceCnt;

    private bool IsToolBox(BlockTableData row) => Profile.ToolBoxDropsFromList && row.BlockName == BoardProfile.TOOL_BOX_NAME;

    private void ToolBoxProduce(InGame_ItemBlock producer, bool isAuto, TableDataManager tables)
    {
        // An empty list is a scene set up wrongly: the box stays quiet instead of failing.
        if (blockDropList.Count == 0)
        {
            Log.Error("OnNewProduceBlock blockDropList is empty !!! " + producer.BlockId);
            return;
        }
        int index = produceCnt == 0 ? 0 : GameRandom.Range(0, blockDropList.Count);
        produceCnt++;
        if (tables.GetBlockTableData(blockDropList[index]) is not { } row)
        {
            Log.Message("OnNewProduceBlock newBlockDropTableData is null !!! " + producer.BlockId);
            return;
        }
        newDropBlockId = row.ID;
        InGame_MapManager.instance?.NewProduceBlock(row, producer, isAuto, true, 0, false);
    }

    /// <summary>
    /// The drop of direct mode: the first block of the producer's candidate sequence that the open requests still
    /// want; failing that a producer among the candidates that leads to a wanted block. 0 when nothing leads there.
    /// </summary>
    public int DirectDrop(int dropId, TableDataManager tables)
    {
        var wanted = StillWanted();
        if (wanted.Count == 0)
            return 0;
        var sequence = CandidateSequence(dropId, tables);
        foreach (var (id, _) in sequence)
        {
            if (wanted.Contains(id))
                return id;
        }
        foreach (var (id, _) in sequence)
        {
            if (tables.GetBlockProduceTableData(id) is not { } produce)
                continue;
            foreach (var (candidate, ownRow) in CandidateSequence(produce.DropID, tables))
            {
                if (wanted.Contains(candidate))
                    return ownRow ? candidate : id;
            }
        }
        return 0;
    }

    // Ids the open requests want more of than the board holds free.
    private HashSet<int> StillWanted()
    {
        var wanted = new HashSet<int>();
        if (!RequestDataManager.IsInstance)
            return wanted;
        foreach (var (id, count) in RequestDataManager.instance!.GetOpenWantedCounts())
        {
            if (count - MatchBlockCount(id, true) > 0)
                wanted.Add(id);
        }
        return wanted;
    }

    /// <summary>Each drop row's block (own row true), then the rest of its chain in table order; every id once.</summary>
    public static List<(int Id, bool OwnRow)> CandidateSequence(int dropId, TableDataManager tables)
    {
        var sequence = new List<(int, bool)>();
        var seen = new HashSet<int>();
        foreach (var row in tables.GetBlockDropTableDatas(dropId) ?? [])
        {
            if (seen.Add(row.BlockID))
                sequence.Add((row.BlockID, true));
            if (tables.GetBlockTableData(row.BlockID) is not { } block || tables.GetBlockTableDatas_ByGroupName(block.GroupName) is not { } chain)
                continue;
            foreach (var member in chain)
            {
                if (seen.Add(member.ID))
                    sequence.Add((member.ID, false));
            }
        }
        return sequence;
    }
}
