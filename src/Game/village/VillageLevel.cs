namespace Game.Village;

/// <summary>Marks a scene object with the island address and level it belongs to.</summary>
public sealed class VillageLevel : Behaviour
{
    public int stageNo;
    public int villageNo;
    public int areaID;
    public int lv;

    public void InitInfo(int stage, int village, int area, int level)
    {
        stageNo = stage;
        villageNo = village;
        areaID = area;
        lv = level;
    }
}
