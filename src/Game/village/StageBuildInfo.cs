namespace Game.Village;

/// <summary>An object of the island that is unlocked and not yet complete: how many of its levels stand.</summary>
public class StageBuildInfo
{
    public int stageNo;
    public int villageNo;
    public int areaNo;
    public int objectNo;

    /// <summary>Levels already built; 0 right after the unlock.</summary>
    public int Lv;

    /// <summary>Set once the object's build has been readied; never cleared.</summary>
    public bool isOpen;

    public bool Is(int stage, int village, int area, int obj) => stageNo == stage && villageNo == village && areaNo == area && objectNo == obj;
}
