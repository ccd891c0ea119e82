using Game.Events;

namespace Game.EventGames.MatchCard;

// The match-card record: its flip chances, bought chances and steps. Every change saves at once.
public static class MatchCardRules
{

    public static void SaveUserMatchCardData(this EventManager events, UserMatchCardRenewData record)
    {
        events.Records.UserMatchCardData = record;
        events.SaveData();
    }

    public static bool MatchCardHasChance(this EventManager events) => events.GetUserMatchCardData().FlipChance > 0;

    public static void MatchCardAddBuyCount(this EventManager events, int count)
    {
        events.GetUserMatchCardData().FlipItemBuyCount += count;
        events.SaveData();
    }

    public static void MatchCardSetStep(this EventManager events, int stepId)
    {
        events.GetUserMatchCardData().StepId = stepId;
        events.SaveData();
    }

    public static void MatchCardAddChance(this EventManager events, int count)
    {
        events.GetUserMatchCardData().FlipChance += count;
        events.SaveData();
    }

    /// <summary>The last deck is done: the record clears and a running event ends (its card leaves the board's bar).</summary>
    public static void MatchCardSetClear(this EventManager events)
    {
        events.GetUserMatchCardData().IsClear = true;
        if (events.GetEventCommonData(EventTypeID.MatchCard) is { } data)
            events.EndEvent(data);
        events.SaveData();
    }
}
