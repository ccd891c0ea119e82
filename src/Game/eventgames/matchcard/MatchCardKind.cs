using Game.Events;
using Game.Platform;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event in the shared event rules: requests give flip chances; its start is logged under the kind's statistics id.</summary>
public sealed class MatchCardKind : MiniGameKind<UIPopup_MatchCard>
{
    public override EventTypeID Type => EventTypeID.MatchCard;

    public override object? Record(EventManager events) => events.GetUserMatchCardData();

    public override void Reset(EventManager events)
    {
        events.Records.UserMatchCardData = new();
        EventStatManager.instance?.AddEventStep(EventManager.MATCH_CARD_STAT_EVENT_ID, 0, 0, UserEventStatState.start);
    }

    public override bool IsClear(EventManager events) => events.GetUserMatchCardData().IsClear;

    public override List<int>? ReceivedRewards(EventManager events) => null;

    // A request of a level the table pays two or more for gives two chances, any other one.
    public override int RequestCompleted(EventManager events, int level)
    {
        if (events.IsClearOrEndEvent(Type) || EventManager.Tables?.GetMatchCardData(events.GetUserMatchCardData().StepId) is null)
            return 0;
        int amount = (EventManager.Tables?.GetMatchCardRewardCount(level) ?? 1) >= 2 ? 2 : 1;
        events.MatchCardAddChance(amount);
        return amount;
    }

    // The card counts flip chances.
    public override int Counter(EventManager events) => events.GetUserMatchCardData().FlipChance;

    // The card's notice: a chance in hand and a step left to play.
    public override bool CanPlay(EventManager events) => events.MatchCardHasChance() && EventManager.Tables?.GetMatchCardData(events.GetUserMatchCardData().StepId) is not null;

    /// <summary>The step on the card, the last cleared one after every step; the card starts a record not yet played.</summary>
    public override string? Caption(EventManager events)
    {
        MatchCardPlay.InitializeRecord(events);
        int step = events.GetUserMatchCardData().StepId;
        return UIPopup_MatchCard.StepText(EventManager.Tables?.GetMatchCardData(step) is null ? step - 1 : step);
    }

    public override EventIconType RequestIcon => EventIconType.MatchCard;

    public override SideButton Button { get; } = new("EventIcon_MatchCard", Color.FromBytes(200, 140, 220), typeof(UIEventQuest_MatchCard));
}
