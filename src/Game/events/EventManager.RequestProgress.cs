using Game.Requests;

namespace Game.Events;

// What a completed request gives the mini-game events: flip chances, tickets and coins, each flown as the
// kind's icons from the request card to the kind's own card on the request bar.
public sealed partial class EventManager
{
    public const int REQUEST_LEVEL_DOUBLE = 15;

    /// <summary>
    /// Called by the request card once per completed request (not for attendance and story requests):
    /// every running mini-game event gets its amount and its own flight from <paramref name="card"/>.
    /// </summary>
    public void OnCompleteRequest(Transform? card, RequestData record)
    {
        CompletedRequestCount++;
        if (m_userEventData.OnGoingEvents is not { Count: > 0 } ongoing)
            return;
        int level = InGame_RequestManager.GetRequestLevel(record);
        foreach (var data in ongoing.Values)
        {
            if (EventKinds.Find(data.EventType) is not { } kind)
                continue;
            int amount = kind.RequestCompleted(this, level);
            if (amount > 0)
                FlyRequestProgress(data, kind, amount, card);
        }
    }

    /// <summary>What a request of <paramref name="level"/> gives the kinds that count requests one or two at a time.</summary>
    public static int RequestGain(int level) => level >= REQUEST_LEVEL_DOUBLE ? 2 : 1;

    /// <summary>
    /// The event runs, the day's steps are not all done and the tickets reach the cheapest group's cost; a jewel
    /// game does not count, and without a group there is no game at all.
    /// </summary>
    public bool ChallengeMergeCanPlay()
    {
        var record = GetUserEventChallengeMergeData();
        int cheapest = Tables?.GetChallengeMergeMinimumTicketCount() ?? 0;
        return !record.IsClear && !IsClearOrEndEvent(EventTypeID.ChallengeMerge) && record.StepId >= 1 && cheapest >= 1 && record.TicketCount >= cheapest;
    }

    // The flight lands on the kind's own card when the bar shows it; otherwise on the flights' default target.
    private static void FlyRequestProgress(EventCommonData data, IEventKind kind, int amount, Transform? card)
    {
        if (RewardManager.instance is not { } flights)
            return;
        var panel = UIRequestInfo.Find();
        var start = card ?? panel?.GridRequestComplete;
        var target = panel?.GetRequestEventItem(data.EventId) is UIListItem_RequestEvent_MiniGame own && ReferenceEquals(own.Kind, kind)
            ? own.TargetTransform
            : null;
        flights.AddRewardEffect(RewardType.Event, amount, start, target, EffectType.Reward_Event, [data.EventId, kind.RequestIcon]);
        flights.StartRewardEffect();
    }
}
