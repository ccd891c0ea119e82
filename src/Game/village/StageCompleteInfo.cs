namespace Game.Village;

/// <summary>An object of the island whose every level is built.</summary>
public class StageCompleteInfo
{
    public int stageNo;
    public int villageNo;
    public int areaNo;
    public int objectNo;

    public bool Is(int stage, int village, int area, int obj) => stageNo == stage && villageNo == village && areaNo == area && objectNo == obj;
}
