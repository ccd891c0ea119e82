using Game.Service;

namespace Game.BoardPanels;

/// <summary>The saved inventory producer slots.</summary>
public class ProduceBlockSlotSaveData : UserSaveData
{
    public List<ProduceBlockSlotData> ProduceBlockSlotDatas = new();
}
