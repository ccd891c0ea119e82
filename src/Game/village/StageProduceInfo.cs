namespace Game.Village;

/// <summary>An object's timed production: allocated (1), producing (2), or collected and resting (3).</summary>
public class StageProduceInfo
{
    public const int STATE_ALLOC = 1;
    public const int STATE_PRODUCE = 2;
    public const int STATE_ACQUIRED = 3;

    public int stageNo;
    public int villageNo;
    public int areaNo;
    public int objectNo;
    public int state;

    /// <summary>1 gold, 2 jewels, 3 AP, else a block id.</summary>
    public int rewardType;
    public int rewardAmount;

    /// <summary>How often a rewarded video cut the time.</summary>
    public int adsCount;

    /// <summary>Production time in seconds.</summary>
    public int duration;

    /// <summary>Game time at which the production completes (state 2) or the object may produce again (state 3); 0 until started.</summary>
    public int completeTime;

    public bool Is(int stage, int village, int area, int obj) => stageNo == stage && villageNo == village && areaNo == area && objectNo == obj;
}
