namespace Game.Events;

/// <summary>The match-3D game's record: its props on the table and the time it may still be played.</summary>
public class UserEventMatch3dData
{
    public bool GameInitialized;
    public bool GameClear;
    public int StepId;
    public int PlayableTime;
    public Dictionary<int, int> PropSetDic = [];
    public Dictionary<int, int> MatchPropSetDic = [];
}
