namespace Game.Events;

/// <summary>The pelican race's record: state, the player's and the computer racers' coins and the race times.</summary>
public class UserEventPeliconData
{
    public PeliconState State;
    public bool GameInitialized;
    public int StepId;
    public bool IsClear;
    public int CurrentCollectCount;
    public List<int> ReceiveRewardSet = [];
    public List<int> EnableReceiveRewardSet = [];
    public List<FeliconInfo> feliconInfoList = [];
    public FeliconInfo? playerFeliconInfo;
    public int lastCheckTime;
    public int playerLastRankScore;
    public int playerLastUIRank;
    public int playerBottleBuyCnt;
    public double userClickPopupTime;
    public double userClickStartBtnTime;
    public bool isUserTimeCheck;
    public int endTime;
    public int startTime;
    public int eventCount;
}
