using Game.Events;
using Game.Flow;
using Game.Platform;

namespace Game.EventGames.ChallengeMerge;

// The challenge-merge record: its tickets, steps and daily restart. Every change saves at once.
public static class ChallengeMergeRules
{
    public const int CHALLENGE_MERGE_FIRST_STEP = 101;
    public const string PLACE_CHALLENGE_MERGE = "ChallengeMerge";

    /// <summary>Keeps the daily restart registered once while a challenge-merge event runs, and not at all otherwise.</summary>
    public static void EventActive_ChallengeMerge(this EventManager events, bool active)
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        var daily = events.ChallengeMergeDaily(events.DailyResetEventChallengeMerge);
        schedule.DailyDelegate -= daily;
        if (active)
            schedule.DailyDelegate += daily;
    }

    /// <summary>The day turned: the restart is marked, and an open popup between games applies it now.</summary>
    public static void DailyResetEventChallengeMerge(this EventManager events)
    {
        events.GetUserEventChallengeMergeData().DailyReset = true;
        events.SaveData();
        if (UIPopup<UIPopup_EventChallengeMerge>.GetActive() && !events.ChallengeMergeInGame)
            EventManager.RefreshOpenPopup<UIPopup_EventChallengeMerge>();
    }

    /// <summary>Applies a marked daily restart: steps from 101 again, no paid steps, no jewel games bought; the tickets stay.</summary>
    public static void DailyResetEventChallengeMergeData(this EventManager events)
    {
        var record = events.GetUserEventChallengeMergeData();
        if (record.DailyReset)
        {
            record.AdsPassCount = 0;
            (record.ReceiveRewardSet ??= []).Clear();
            record.StepId = CHALLENGE_MERGE_FIRST_STEP;
            record.DailyReset = false;
        }
        events.SaveData();
    }

    /// <summary>Pays <paramref name="count"/> tickets when there are that many; otherwise false and nothing changes.</summary>
    public static bool ChallengeMergeUseTicket(this EventManager events, int count)
    {
        var record = events.GetUserEventChallengeMergeData();
        if (record.TicketCount < count)
            return false;
        record.TicketCount -= count;
        events.SaveData();
        return true;
    }

    /// <summary>The jewels of today's next game; below 1 when no more can be bought today.</summary>
    // The price rows count purchases from 1; today's purchases so far are 0 before the first.
    public static int ChallengeMergeJewelPrice(UserEventChallengeMergeData record) =>
        EventManager.Tables?.GetChallengeMergeJewelCount(record.AdsPassCount + 1) ?? -1;

    /// <summary>Buys a game with jewels at the price of today's next purchase; false without a price or enough jewels.</summary>
    public static bool ChallengeMergeUseJewel(this EventManager events)
    {
        var record = events.GetUserEventChallengeMergeData();
        int price = ChallengeMergeJewelPrice(record);
        if (price < 1 || UserDataManager.instance is not { } user || user.GetCurrencyValue(CurrencyType.Jewel) < price)
            return false;
        user.UseJewel(price, true, true);
        record.AdsPassCount++;
        events.SaveData();
        return true;
    }

    /// <summary>
    /// A reached challenge-merge score step: its rewards, the next step, and past the last one the clear,
    /// but only when no daily restart comes before the event ends.
    /// </summary>
    public static void ChallengeMergeSetNextStep(this EventManager events, int eventId)
    {
        var record = events.GetUserEventChallengeMergeData();
        int reached = record.StepId;
        string prefix = "EventMission:" + EventManager.Num(eventId) + ":Progress:" + EventManager.Num(reached);
        Analytics.LogDesignEvent(prefix + ":Level" + EventManager.Num(EventManager.VillageLevel));
        Analytics.LogDesignEvent(prefix + ":ApUse" + EventManager.Num(UserDataManager.instance?.TotalUseAp ?? 0));
        if (EventManager.Tables?.GetEventDetailData(eventId, reached) is { } row)
        {
            if (RewardGrants.Current is { } play)
            {
                for (int slot = 1; slot <= 2; slot++)
                    play.SetRewardItemFirst(row.GetRewardType(slot), row.GetRewardAmount(slot), PLACE_CHALLENGE_MERGE, false, 0);
            }
            events.ReceiveReward(eventId, row.Event_Step_ID, false, true);
        }
        record.StepId = EventManager.Tables?.GetNextStepIndex(eventId, reached) ?? -1;
        var data = events.GetEventCommonData(EventTypeID.ChallengeMerge);
        if (record.StepId < 0 && data is not null && ChallengeMergeEndsBeforeReset(data))
        {
            record.IsClear = true;
            events.EndEvent(data);
        }
        if (data is not null)
            EventStatManager.instance?.AddEventStep(data.EventId, reached, 0, UserEventStatState.success);
        events.SaveData();
    }

    // Whole seconds in long: game times are large enough that single precision would round them.
    private static bool ChallengeMergeEndsBeforeReset(EventCommonData data)
    {
        long toReset = UserScheduleManager.instance?.GetDailyResetLeftTime() ?? long.MaxValue;
        long toEnd = (long)data.GetEndTime() - EventManager.Now;
        return toReset >= toEnd;
    }
}
