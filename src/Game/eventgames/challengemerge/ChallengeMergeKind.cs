/*
 * Connects the challenge-merge record to the shared event rules, which work through the overrides
 * here. The class keeps no progress itself: tickets, step, clear mark and received rewards are
 * read from the record that the EventManager returns. Tickets come in through RequestCompleted and
 * Counter shows them, while Assigned passes on to ChallengeMergeRules, which registers or drops
 * the daily restart.
 */
using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event in the shared event rules: requests give tickets, and its merges count only while it is assigned.</summary>
public sealed class ChallengeMergeKind : MiniGameKind<UIPopup_EventChallengeMerge>
{
    public override EventTypeID Type => EventTypeID.ChallengeMerge;

    public override object? Record(EventManager events) => events.GetUserEventChallengeMergeData();

    /// <summary>
    /// Replaces the whole record, tickets included, whereas the daily restart keeps the tickets.
    /// Nothing is saved here.
    /// </summary>
    public override void Reset(EventManager events) => events.Records.UserEventChallengeMergeData = new();

    public override bool IsClear(EventManager events) => events.GetUserEventChallengeMergeData().IsClear;

    /// <summary>
    /// A null list is created on the record itself, so entries added to the result stay in the
    /// record.
    /// </summary>
    public override List<int>? ReceivedRewards(EventManager events) => events.GetUserEventChallengeMergeData().ReceiveRewardSet ??= [];

    public override void Ended(EventManager events, EventCommonData data)
    {
        Analytics.LogDesignEvent("EventMission:" + data.EventId + ":EventEnd:" + events.GetUserEventChallengeMergeData().StepId);
        events.OpenEventPopup(Type);
    }

    public override void Assigned(EventManager events, bool running) => events.EventActive_ChallengeMerge(running);

    public override int RequestCompleted(EventManager events, int level)
    {
        // A cleared or ended event gains nothing and skips the save.
        if (events.IsClearOrEndEvent(Type))
            return 0;
        int amount = EventManager.RequestGain(level);
        events.GetUserEventChallengeMergeData().TicketCount += amount;
        events.SaveData();
        return amount;
    }

    // The card counts tickets.
    public override int Counter(EventManager events) => events.GetUserEventChallengeMergeData().TicketCount;

    public override bool CanPlay(EventManager events) => events.ChallengeMergeCanPlay();

    public override UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_ChallengeMerge>(go, this);

    public override EventIconType RequestIcon => EventIconType.ChallengeMerge;

    public override SideButton Button { get; } = new("EventIcon_ChallengeMerge", Color.FromBytes(250, 110, 90), typeof(UIEventQuest_ChallengeMerge));
}
