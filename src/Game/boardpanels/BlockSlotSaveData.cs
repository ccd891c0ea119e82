using Game.Service;

namespace Game.BoardPanels;

/// <summary>The saved inventory block slots and the material counts by block id.</summary>
public class BlockSlotSaveData : UserSaveData
{
    public List<BlockSlotData> BlockSlotDatas = new();
    public Dictionary<int, int> MaterialCounts = new();
}
