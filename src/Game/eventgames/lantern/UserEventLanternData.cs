namespace Game.EventGames.Lantern;

/// <summary>The lantern event's record: state, step, points and the letters written on released lanterns.</summary>
public class UserEventLanternData
{
    public bool GameInitialized;
    public EventLanternState State = EventLanternState.Play;
    public int stepId;
    public int clearCount;
    public bool IsClear;
    public int currentCollectCount;
    public List<int> ReceiveRewardSet = [];
    public List<int> EnableReceiveRewardSet = [];
    public bool purchaseBM;
    public Dictionary<int, LanternLetter> userLanternLetterDic = [];
}
