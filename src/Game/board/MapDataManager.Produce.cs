namespace Game.Board;

// Producer records: charges, timer starts, open flags and designed drop lists, tied to a block by its
// cell and block id and carrying a producer id that follows the block into an inventory slot.
public sealed partial class MapDataManager
{
    public int GetProduceBlockLastId() => m_produceBlockData.ProduceBlockId;

    private int NextProduceId()
    {
        m_produceBlockData.ProduceBlockId++;
        return m_produceBlockData.ProduceBlockId;
    }

    public ProduceBlockData? GetProduceBlockData(Vector2Int cell, int blockId) => Find(Producers(false), cell.x, cell.y, blockId);

    public ProduceBlockData? GetBagProduceBlockData(Vector2Int cell, int blockId) => Find(Producers(true), cell.x, cell.y, blockId);

    public ProduceBlockData? GetProduceBlockData(int id, int blockId)
    {
        foreach (var data in m_produceBlockData.ProduceBlockDatas)
        {
            if (data is not null && data.Id == id && data.blockId == blockId)
                return data;
        }
        return null;
    }

    public ProduceBlockData? GetBagProduceBlockData(int id)
    {
        foreach (var data in m_bagProduceBlockData.ProduceBlockDatas)
        {
            if (data is not null && data.Id == id)
                return data;
        }
        return null;
    }

    public ProduceBlockData? GetProduceBlockData(MapBlockData? entry) =>
        FindForEntry(m_produceBlockData.ProduceBlockDatas, entry, "GetProduceBlockData ProduceBlockDatas is Null : ");

    public ProduceBlockData? GetBagProduceBlockData(MapBlockData? entry) =>
        FindForEntry(m_bagProduceBlockData.ProduceBlockDatas, entry, "GetBagProduceBlockData ProduceBlockDatas is Null : ");

    private static ProduceBlockData? FindForEntry(List<ProduceBlockData> list, MapBlockData? entry, string warning)
    {
        if (entry is null)
            return null;
        foreach (var data in list)
        {
            if (data is null)
            {
                Log.Warning(warning + entry.blockId);
                continue;
            }
            if (IsAt(data, entry.xPos, entry.yPos, entry.blockId))
                return data;
        }
        return null;
    }

    // Callers pass "opening" both for a box that starts opening and for one that has opened or a producer that
    // has run; kept as passed, an open record's flag would turn from false to true at its first restore.
    private static bool OpeningFlag(bool open, bool opening) => opening && !open;

    // An existing record keeps its id and stamps; only its charges, open flags and pending drops change.
    private static void UpdateRecord(ProduceBlockData data, int produceEnergy, bool isOpen, bool isOpening, List<int>? dropBlockIds)
    {
        data.produceEnergy = produceEnergy;
        data.open = isOpen;
        data.opening = OpeningFlag(isOpen, isOpening);
        if (dropBlockIds is not null)
        {
            data.dorpBlockIds.Clear();
            data.dorpBlockIds.AddRange(dropBlockIds);
        }
    }

    /// <summary>Creates the record at (cell, id) with the next producer id when produceId is 0, or updates it.</summary>
    public ProduceBlockData SetNewProduceBlockData(Vector2Int cell, int blockId, int produceEnergy, bool isOpen, bool isOpening, int produceId,
        int slotStartOpenCoolTime = 0, int startCoolTime = 0, List<int>? dropBlockIds = null) =>
        StoreProducer(false, cell, blockId, produceEnergy, isOpen, isOpening, produceId, startCoolTime, slotStartOpenCoolTime, dropBlockIds);

    public ProduceBlockData SetNewBagProduceBlockData(Vector2Int cell, int blockId, int produceEnergy, bool isOpen, bool isOpening, int produceId,
        int startCoolTime, int startOpenCoolTime, List<int>? dropBlockIds) =>
        StoreProducer(true, cell, blockId, produceEnergy, isOpen, isOpening, produceId, startCoolTime, startOpenCoolTime, dropBlockIds);

    private ProduceBlockData StoreProducer(bool bag, Vector2Int cell, int blockId, int produceEnergy, bool isOpen, bool isOpening, int produceId,
        int startCoolTime, int startOpenCoolTime, List<int>? dropBlockIds)
    {
        var list = Producers(bag);
        var data = Find(list, cell.x, cell.y, blockId);
        if (data is not null)
        {
            UpdateRecord(data, produceEnergy, isOpen, isOpening, dropBlockIds);
        }
        else
        {
            data = NewRecord(cell, blockId, produceEnergy, startCoolTime, startOpenCoolTime, isOpen, isOpening, dropBlockIds);
            data.Id = produceId != 0 ? produceId : NextProduceId();
            list.Add(data);
            // The id counter lives in the board's record, which a bag producer does not save otherwise.
            if (bag && produceId == 0)
                SaveProduceBlockData();
        }
        SaveProducers(bag);
        return data;
    }

    private static ProduceBlockData NewRecord(Vector2Int cell, int blockId, int energy, int startCoolTime, int startOpenCoolTime, bool open, bool opening, List<int>? drops)
    {
        var data = new ProduceBlockData
        {
            xPos = cell.x,
            yPos = cell.y,
            blockId = blockId,
            produceEnergy = energy,
            startCoolTime = startCoolTime,
            startOpenCoolTime = startOpenCoolTime,
            open = open,
            opening = OpeningFlag(open, opening),
        };
        if (drops is not null)
            data.dorpBlockIds.AddRange(drops);
        return data;
    }

    /// <summary>Stores the timer starts and open flags of the block at (cell, id) of the board, or of the bag.</summary>
    public void SetProduceBlockData(Vector2Int cell, int blockId, int startCoolTime, int startEnergyGenTime, int startOpenCoolTime, bool isOpen, bool isOpening, bool isBag)
    {
        var entry = isBag ? GetBagBlockData(cell.x, cell.y, blockId) : GetBlockData(cell.x, cell.y, blockId);
        if (entry is null)
            return;
        var data = FindOrAdd(isBag ? m_bagProduceBlockData.ProduceBlockDatas : m_produceBlockData.ProduceBlockDatas, entry);
        data.startCoolTime = startCoolTime;
        data.startEnergyGenTime = startEnergyGenTime;
        data.startOpenCoolTime = startOpenCoolTime;
        data.open = isOpen;
        data.opening = OpeningFlag(isOpen, isOpening);
        SaveProducers(isBag);
    }

    public void SetProduceEnergy(MapBlockData? entry, int energy) => SetEnergy(m_produceBlockData.ProduceBlockDatas, entry, energy, false);

    public void SetBagProduceEnergy(MapBlockData? entry, int energy) => SetEnergy(m_bagProduceBlockData.ProduceBlockDatas, entry, energy, true);

    private void SetEnergy(List<ProduceBlockData> list, MapBlockData? entry, int energy, bool isBag)
    {
        if (entry is null)
            return;
        FindOrAdd(list, entry).produceEnergy = energy;
        SaveProducers(isBag);
    }

    /// <summary>Sets a designed box's drop list (the list object itself); an empty list deletes the record.</summary>
    public void SetDesignedProduceBlockData(Vector2Int cell, int blockId, List<int> dropBlockIds)
    {
        var list = m_produceBlockData.ProduceBlockDatas;
        var data = Find(list, cell.x, cell.y, blockId);
        if (data is not null)
        {
            data.dorpBlockIds = dropBlockIds;
            data.startCoolTime = 0;
            data.startEnergyGenTime = 0;
            if (dropBlockIds.Count == 0)
                list.Remove(data);
        }
        else
        {
            data = NewRecord(cell, blockId, 0, 0, 0, false, false, dropBlockIds);
            data.Id = NextProduceId();
            list.Add(data);
            SendLog("SetDesignedProduceBlockData null");
        }
        SaveProduceBlockData();
    }

    /// <summary>Moves the record at (cell, id), which must carry the source's producer id when a source is given.</summary>
    public void MoveProduceBlockData(int blockId, Vector2Int cell, Vector2Int newCell, ProduceBlockData? source)
    {
        foreach (var data in m_produceBlockData.ProduceBlockDatas)
        {
            if (data is null || !IsAt(data, cell.x, cell.y, blockId) || (source is not null && data.Id != source.Id))
                continue;
            data.xPos = newCell.x;
            data.yPos = newCell.y;
            if (source is not null)
            {
                data.produceEnergy = source.produceEnergy;
                data.startCoolTime = source.startCoolTime;
                data.startOpenCoolTime = source.startOpenCoolTime;
                data.open = source.open;
            }
            SaveProduceBlockData();
            return;
        }
    }

    /// <summary>The record with producer id and block id gets the cell.</summary>
    public void MoveProduceBlockData(int id, int blockId, Vector2Int cell)
    {
        var data = GetProduceBlockData(id, blockId);
        if (data is null)
            return;
        data.xPos = cell.x;
        data.yPos = cell.y;
        SaveProduceBlockData();
    }

    /// <summary>The block has left the board with its state kept.</summary>
    public void UpdateProduceBlockPos(Vector2Int cell, int blockId)
    {
        var data = GetProduceBlockData(cell, blockId);
        if (data is null)
            return;
        data.xPos = Vector2Int.outside.x;
        data.yPos = Vector2Int.outside.y;
        SaveProduceBlockData();
    }

    public void RemoveProduceBlock(Vector2Int cell, int blockId) => RemoveProducer(false, cell, blockId);

    public void RemoveBagProduceBlock(Vector2Int cell, int blockId) => RemoveProducer(true, cell, blockId);

    // Only while the block itself is still recorded: the producer record goes with it. A board without block
    // records asks nothing, or a removed producer would leave its record behind for the next block of its id.
    private void RemoveProducer(bool bag, Vector2Int cell, int blockId)
    {
        if (Profile.KeepsRecords && Find(Blocks(bag), cell.x, cell.y, blockId) is null)
            return;
        var list = Producers(bag);
        if (Find(list, cell.x, cell.y, blockId) is { } data && list.Remove(data))
            SaveProducers(bag);
    }

    public void RemoveProduceBlock(int id)
    {
        var list = m_produceBlockData.ProduceBlockDatas;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not null && list[i].Id == id)
            {
                list.RemoveAt(i);
                SaveProduceBlockData();
                return;
            }
        }
    }

    /// <summary>Gives the record at (cell, id) the next producer id.</summary>
    public void SetProduceBlockDataId(Vector2Int cell, int blockId, bool isBag)
    {
        var data = isBag ? GetBagProduceBlockData(cell, blockId) : GetProduceBlockData(cell, blockId);
        if (data is null)
            return;
        data.Id = NextProduceId();
        SaveProduceBlockData();
        if (isBag)
            SaveBagProduceBlockData();
    }
}
