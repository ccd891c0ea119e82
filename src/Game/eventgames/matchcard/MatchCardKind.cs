using Engine;
using Game.Core;
using Game.Events;
using Game.Platform;
using Game.Tables;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event in the shared event rules: requests give flip chances; its start is logged under the kind's statistics id.</summary>
public sealed class MatchCardKind : IEventKind
{
    public EventTypeID Type => EventTypeID.MatchCard;

    public object? Record(EventManager events) => events.GetUserMatchCardData();

    public void Reset(EventManager events)
    {
        events.Records.UserMatchCardData = new();
        EventStatManager.instance?.AddEventStep(EventManager.MATCH_CARD_STAT_EVENT_ID, 0, 0, UserEventStatState.start);
    }

    public bool IsClear(EventManager events) => events.GetUserMatchCardData().IsClear;

    public List<int>? ReceivedRewards(EventManager events) => null;

    // A request of a level the table pays two or more for gives two chances, any other one.
    public int RequestCompleted(EventManager events, int level)
    {
        if (events.IsClearOrEndEvent(Type) || EventManager.Tables?.GetMatchCardData(events.GetUserMatchCardData().StepId) is null)
            return 0;
        int amount = (EventManager.Tables?.GetMatchCardRewardCount(level) ?? 1) >= 2 ? 2 : 1;
        events.MatchCardAddChance(amount);
        return amount;
    }

    public EventIconType RequestIcon => EventIconType.MatchCard;

    public Type? RequestCard => typeof(UIListItem_RequestEvent_MatchCard);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_MatchCard>(go);

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_MatchCard>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_MatchCard)];

    public SideButton Button { get; } = new("EventIcon_MatchCard", Color.FromBytes(200, 140, 220), typeof(UIEventQuest_MatchCard));
}
