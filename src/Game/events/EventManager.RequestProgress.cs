using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.UI;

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
        int doubled = level >= REQUEST_LEVEL_DOUBLE ? 2 : 1;
        foreach (var data in ongoing.Values)
        {
            int amount;
            switch (data.EventType)
            {
                case EventTypeID.MatchCard:
                    if (IsClearOrEndEvent(EventTypeID.MatchCard) || Tables?.GetMatchCardData(GetUserMatchCardData().StepId) is null)
                        continue;
                    amount = (Tables?.GetMatchCardRewardCount(level) ?? 1) >= 2 ? 2 : 1;
                    MatchCardAddChance(amount);
                    break;
                case EventTypeID.ChallengeMerge:
                    if (IsClearOrEndEvent(EventTypeID.ChallengeMerge))
                        continue;
                    amount = doubled;
                    GetUserEventChallengeMergeData().TicketCount += amount;
                    SaveData();
                    break;
                case EventTypeID.CatchFish:
                    amount = doubled;
                    SetEventCatchFishCoin(amount);
                    break;
                case EventTypeID.WaterMelon:
                    amount = Tables?.GetWaterMelonCoinRequestComplete(level) ?? 1;
                    SetEventWaterMelonCoin(amount);
                    break;
                default:
                    continue;
            }
            FlyRequestProgress(data, amount, card);
        }
    }

    /// <summary>The icon a mini-game kind's request flight shows.</summary>
    public static EventIconType RequestProgressIcon(EventTypeID kind) => kind switch
    {
        EventTypeID.MatchCard => EventIconType.MatchCard,
        EventTypeID.ChallengeMerge => EventIconType.ChallengeMerge,
        EventTypeID.CatchFish => EventIconType.CatchFish,
        _ => EventIconType.WaterMelon,
    };

    /// <summary>Tickets remain and the day's steps are not all done.</summary>
    public bool ChallengeMergeCanPlay()
    {
        var record = GetUserEventChallengeMergeData();
        return !record.IsClear && record.StepId > 0 && record.TicketCount > 0;
    }

    // The flight lands on the kind's own card when the bar shows it; otherwise on the flights' default target.
    private static void FlyRequestProgress(EventCommonData data, int amount, Transform? card)
    {
        if (RewardManager.instance is not { } flights)
            return;
        var panel = UIRequestInfo.Find();
        var start = card ?? panel?.GridRequestComplete;
        var target = panel?.GetRequestEventItem(data.EventId) is UIListItem_RequestEvent_MiniGame own && IsOwnCard(own, data.EventType)
            ? own.TargetTransform
            : null;
        flights.AddRewardEffect(RewardType.Event, amount, start, target, EffectType.Reward_Event, [data.EventId, RequestProgressIcon(data.EventType)]);
        flights.StartRewardEffect();
    }

    private static bool IsOwnCard(UIListItem_RequestEvent_MiniGame card, EventTypeID kind) => kind switch
    {
        EventTypeID.MatchCard => card is UIListItem_RequestEvent_MatchCard,
        EventTypeID.ChallengeMerge => card is UIListItem_RequestEvent_ChallengeMerge,
        EventTypeID.CatchFish => card is UIListItem_RequestEvent_CatchFish,
        EventTypeID.WaterMelon => card is UIListItem_RequestEvent_WaterMelon,
        _ => false,
    };
}
