namespace Game.Events;

/// <summary>The match-card event's record: its deck, the matched pairs and the flips left.</summary>
public class UserMatchCardRenewData
{
    public bool GameInitialized;
    public int StepId;
    public int FlipChance;
    public List<int> MatchedCardIds = [];
    public List<int> CardIds = [];
    public int UsedChance;
    public int FlipItemBuyCount;
    public bool IsClear;
}
