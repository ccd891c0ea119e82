namespace Game.Village;

/// <summary>An event decoration unlocked on the island, with the parts unlocked so far.</summary>
public class VillageEventObjectInfo
{
    public int objectNo;
    public List<VillageEventObjectPartInfo> partList = [];
}
