using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>The house event's step rules: its points pass every step they cover at once, and the passed steps wait for their rewards in the main popup.</summary>
public static class HouseRules
{
    public static void SaveUserEventHouseData(this EventManager events, UserEventHouseData data)
    {
        events.Records.UserEventHouseData = data;
        events.SaveData();
    }

    /// <summary>The record starts at its first step when not set up yet, and is saved then.</summary>
    public static void CheckHouseInit(this EventManager events, UserEventHouseData data)
    {
        if (CollectTrack.SetUp(ref data.GameInitialized, ref data.StepId))
            events.SaveUserEventHouseData(data);
    }

    /// <summary>Passes every House step the count covers; the passed steps wait for their rewards in the main popup.</summary>
    public static void HouseSetNextStep(this EventManager events, int eventId)
    {
        var record = events.GetUserEventHouseData();
        while (EventManager.Tables?.GetEventDetailData(eventId, record.StepId) is { } row && record.CurrentCollectCount >= row.Event_Count)
        {
            EventManager.PassStep(eventId, row, ref record.CurrentCollectCount, record.EnableReceiveRewardSet ??= []);
            // The column's button shows the waiting rewards at once.
            UITap_Left.Inst?.RefreshEventNoti(eventId);
            record.StepId = EventManager.Tables.GetNextStepIndex(eventId, record.StepId);
            if (record.StepId < 0)
            {
                events.HouseSetClear();
                return;
            }
            events.SaveData();
        }
    }

    public static void HouseSetClear(this EventManager events)
    {
        events.GetUserEventHouseData().IsClear = true;
        events.EndFirstOngoing(EventTypeID.House);
        events.SaveData();
    }

    /// <summary>The step was passed and its rewards not taken yet.</summary>
    public static bool HouseIsEnableReceiveReward(this EventManager events, int stepId)
    {
        var record = events.GetUserEventHouseData();
        return (record.EnableReceiveRewardSet?.Contains(stepId) ?? false) && !(record.ReceiveRewardSet?.Contains(stepId) ?? false);
    }

    /// <summary>Some step of the event waits for its rewards; false for an event without steps.</summary>
    public static bool HouseIsEnableReceiveAnyReward(this EventManager events, int eventId)
    {
        if (EventManager.Tables is not { } tables)
            return false;
        foreach (int step in tables.GetEventStepIndexList(eventId))
        {
            if (events.HouseIsEnableReceiveReward(step))
                return true;
        }
        return false;
    }

    /// <summary>The step and count the player last saw in the House popup.</summary>
    public static void HouseSetPrevCheck(this EventManager events, int stepId, int count)
    {
        var record = events.GetUserEventHouseData();
        record.PrevCheckStep = stepId;
        record.PrevCheckCollectCount = count;
        events.SaveData();
    }
}
