namespace Game.Village;

/// <summary>Reserved nested form of one stage; part of the stored format only as the record's null list.</summary>
public class StageInfo
{
    public int stageNo;
    public List<VillageInfo>? villageList;
}
