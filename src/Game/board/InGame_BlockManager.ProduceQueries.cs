using Game.Requests;

namespace Game.Board;

// Queries about producers that the panel, the top bar and the block information screen ask.
public partial class InGame_BlockManager
{
    private static readonly Comparison<BlockTableData> s_byLevel = static (a, b) => a.Level.CompareTo(b.Level);

    private readonly List<BlockTableData> dropPossibleProduceBlockDatas = new();

    /// <summary>After a boost change every energy producer redraws its cost badge.</summary>
    public void UpdateProduceBlockAP()
    {
        foreach (var block in itemBlocks)
        {
            if (block.Type == BlockType.PRODUCE_NORMAL || (block.Type == BlockType.EVENT_PRODUCE_NORMAL && block.BlockTableData is { ProduceAPValue: > 0 }))
                block.SetProduceAPInfo();
        }
        // The bag's producers follow the same boost.
        InGameBag_BlockManager.Inst?.UpdateProduceBlockAP();
    }

    /// <summary>
    /// A producer of the row's sub-category that can drop the block: the highest one the collection book holds
    /// when it can, else the lowest that can; none when no producer can.
    /// </summary>
    public BlockTableData? GetDropPossibleProduceBlock(BlockTableData row)
    {
        var tables = TableDataManager.instance;
        if (tables is null || !RequestDataManager.IsInstance)
            return null;
        var requests = RequestDataManager.instance!;
        dropPossibleProduceBlockDatas.Clear();
        foreach (var candidate in tables.GetBlockTableDatas_BySubCategoryName(row.SubCategoryName) ?? [])
        {
            if (TableDataManager.IsProducerType(candidate.BlockType))
                dropPossibleProduceBlockDatas.Add(candidate);
        }
        dropPossibleProduceBlockDatas.Sort(s_byLevel);
        if (tables.GetProduceBlockTableData_CollectionLastLevel(row.SubCategoryName) is { } highest && requests.IsPossibleDropBlock(row, highest))
            return highest;
        foreach (var producer in dropPossibleProduceBlockDatas)
        {
            if (requests.IsPossibleDropBlock(row, producer))
                return producer;
        }
        return null;
    }
}
