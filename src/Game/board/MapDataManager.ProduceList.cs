namespace Game.Board;

// The bag board's fixed drop lists, kept as the main board keeps its own.
public sealed partial class MapDataManager
{
    /// <summary>Sets a bag producer's drop list (the list object itself); an empty list deletes the record.</summary>
    public void SetBagDesignedProduceBlockData(Vector2Int cell, int blockId, List<int> dropBlockIds)
    {
        var list = m_bagProduceBlockData.ProduceBlockDatas;
        var data = Find(list, cell.x, cell.y, blockId);
        if (data is null)
        {
            SendLog("SetBagDesignedProduceBlockData null");
            data = NewRecord(cell, blockId, 0, 0, 0, false, false, null);
            data.Id = NextProduceId();
            list.Add(data);
        }
        data.dorpBlockIds = dropBlockIds;
        data.startCoolTime = 0;
        data.startEnergyGenTime = 0;
        if (dropBlockIds.Count == 0)
            list.Remove(data);
        SaveBagProduceBlockData();
    }
}
