using System.Text;

namespace Game.Board;

// The two start-up repairs of the producer list. Their changes go out with the record's next save.
public sealed partial class MapDataManager
{
    /// <summary>
    /// Drops records that never got a producer id and renumbers later duplicates of an id, so the first
    /// record of an id keeps it (ids link records to inventory slots and select-box contents).
    /// </summary>
    public void CheckProduceBlockDataId()
    {
        var list = m_produceBlockData.ProduceBlockDatas;
        list.RemoveAll(static d => d is null);
        int highest = -1;
        foreach (var data in list)
            highest = Math.Max(highest, data.Id);
        if (m_produceBlockData.ProduceBlockId < highest)
            m_produceBlockData.ProduceBlockId = highest;

        int i = 0;
        while (i < list.Count)
        {
            var data = list[i];
            if (data.Id == 0)
            {
                list.RemoveAt(i);
                continue;
            }
            for (int j = 0; j < list.Count; j++)
            {
                if (j != i && list[j].Id == data.Id)
                    list[j].Id = NextProduceId();
            }
            i++;
        }
    }

    /// <summary>Deletes records of ordinary blocks, and of producers and boxes whose block exists nowhere.</summary>
    public void CheckProduceBlockFix()
    {
        var tables = Tables;
        var list = m_produceBlockData.ProduceBlockDatas;
        int count = 0;
        var text = new StringBuilder();
        int i = 0;
        while (i < list.Count)
        {
            var data = list[i];
            var row = data is null ? null : tables?.GetBlockTableData(data.blockId);
            if (data is null || row is null)
            {
                i++;
                continue;
            }
            if (row.BlockType == BlockType.NORMAL)
            {
                list.RemoveAt(i);
                continue;
            }
            if (IsCheckedOrphanType(row) && !BlockExists(data))
            {
                list.RemoveAt(i);
                count++;
                text.Append('/').Append(data.blockId);
                continue;
            }
            i++;
        }
        if (count > 0)
            SendLog("ProduceList Fix " + count + " " + text);
    }

    // Every type whose state lives in a record: a stale record would hand its charges, cool-down or
    // opened state to the next block of the same id placed in that cell.
    private static bool IsCheckedOrphanType(BlockTableData row) =>
        InGame_BlockManager.IsProduceRecordType(row.BlockType) || row.BlockType == BlockType.EXCHANGE_TICKET;

    private bool BlockExists(ProduceBlockData data)
    {
        if (data.xPos < 0 || data.yPos < 0)
            return Neighbours.IsBlockInSlot(data.blockId, data.Id);
        return GetBlockData(data.xPos, data.yPos, data.blockId) is not null || GetBagBlockData(data.xPos, data.yPos, data.blockId) is not null;
    }
}
