using Engine;
using Game.Core;
using Game.Events;
using Game.Service;
using Game.Tables;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event in the shared event rules: requests give tickets, and its merges count only while it is assigned.</summary>
public sealed class ChallengeMergeKind : IEventKind
{
    public EventTypeID Type => EventTypeID.ChallengeMerge;

    public object? Record(EventManager events) => events.GetUserEventChallengeMergeData();

    public void Reset(EventManager events) => events.Records.UserEventChallengeMergeData = new();

    public bool IsClear(EventManager events) => events.GetUserEventChallengeMergeData().IsClear;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventChallengeMergeData().ReceiveRewardSet ??= [];

    public void Ended(EventManager events, EventCommonData data)
    {
        Analytics.LogDesignEvent("EventMission:" + data.EventId + ":EventEnd:" + events.GetUserEventChallengeMergeData().StepId);
        events.OpenEventPopup(Type);
    }

    public void Assigned(EventManager events, bool running) => events.EventActive_ChallengeMerge(running);

    public int RequestCompleted(EventManager events, int level)
    {
        if (events.IsClearOrEndEvent(Type))
            return 0;
        int amount = EventManager.RequestGain(level);
        events.GetUserEventChallengeMergeData().TicketCount += amount;
        events.SaveData();
        return amount;
    }

    public EventIconType RequestIcon => EventIconType.ChallengeMerge;

    public Type? RequestCard => typeof(UIListItem_RequestEvent_ChallengeMerge);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_ChallengeMerge>(go);

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventChallengeMerge>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventChallengeMerge)];

    public SideButton Button { get; } = new("EventIcon_ChallengeMerge", Color.FromBytes(250, 110, 90), typeof(UIEventQuest_ChallengeMerge));
}
