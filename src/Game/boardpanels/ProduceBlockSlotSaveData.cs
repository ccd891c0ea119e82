namespace Game;

/// <summary>The saved inventory producer slots.</summary>
public class ProduceBlockSlotSaveData : UserSaveData
{
    public List<ProduceBlockSlotData> ProduceBlockSlotDatas = new();
}
