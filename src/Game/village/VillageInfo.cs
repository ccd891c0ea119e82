namespace Game.Village;

/// <summary>Reserved nested form of one village.</summary>
public class VillageInfo
{
    public int villageNo;
    public List<VillageAreaInfo>? villageAreaList;
}
