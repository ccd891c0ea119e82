using System.Globalization;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Events;

// The step rules of the collect events: the four one-step kinds (Ocean, SingingFlute, Spring, Winter) and
// House, which passes every step its count covers at once.
public sealed partial class EventManager
{
    public void SaveUserEventSingingFluteData(UserEventSingingFluteData data) { m_userEventData.UserEventSingingFluteData = data; SaveData(); }

    public void SaveUserEventOceanData(UserEventOceanData data) { m_userEventData.UserEventOceanData = data; SaveData(); }

    public void SaveUserEventSpringData(UserEventSpringData data) { m_userEventData.UserEventSpringData = data; SaveData(); }

    public void SaveUserEventWinterData(UserEventWinterData data) { m_userEventData.UserEventWinterData = data; SaveData(); }

    public void SaveUserEventHouseData(UserEventHouseData data) { m_userEventData.UserEventHouseData = data; SaveData(); }

    // Every kind counts towards its goal before its first screen; the guard reaches the step rule even so.
    public bool SingingFluteSetNextStep(int eventId) => CollectSetNextStep(eventId, GetUserEventSingingFluteData(), EventTypeID.SingingFlute);

    public bool OceanSetNextStep(int eventId) => CollectSetNextStep(eventId, GetUserEventOceanData(), EventTypeID.Ocean);

    public bool SpringSetNextStep(int eventId) => CollectSetNextStep(eventId, GetUserEventSpringData(), EventTypeID.Spring);

    public bool WinterSetNextStep(int eventId) => CollectSetNextStep(eventId, GetUserEventWinterData(), EventTypeID.Winter);

    public void SingingFluteSetClear() => CollectSetClear(GetUserEventSingingFluteData(), EventTypeID.SingingFlute);

    public void OceanSetClear() => CollectSetClear(GetUserEventOceanData(), EventTypeID.Ocean);

    public void SpringSetClear() => CollectSetClear(GetUserEventSpringData(), EventTypeID.Spring);

    public void WinterSetClear() => CollectSetClear(GetUserEventWinterData(), EventTypeID.Winter);

    /// <summary>The collect record of a kind of the four; null for any other kind.</summary>
    public UserEventCollectData? GetUserEventCollectData(EventTypeID type) => GetUserEventData(type) as UserEventCollectData;

    /// <summary>Stores a collect record in its kind's field.</summary>
    public void SaveUserEventCollectData(UserEventCollectData data)
    {
        switch (data)
        {
            case UserEventSingingFluteData flute: SaveUserEventSingingFluteData(flute); break;
            case UserEventOceanData ocean: SaveUserEventOceanData(ocean); break;
            case UserEventSpringData spring: SaveUserEventSpringData(spring); break;
            case UserEventWinterData winter: SaveUserEventWinterData(winter); break;
        }
    }

    /// <summary>The step rule of a collect kind of the four; dispatches to its own operation.</summary>
    public bool CollectSetNextStep(EventTypeID type, int eventId) => type switch
    {
        EventTypeID.SingingFlute => SingingFluteSetNextStep(eventId),
        EventTypeID.Ocean => OceanSetNextStep(eventId),
        EventTypeID.Spring => SpringSetNextStep(eventId),
        EventTypeID.Winter => WinterSetNextStep(eventId),
        _ => false,
    };

    // One step per call: a count covering several goals keeps the rest for the next reward popup.
    // Flute Song counts like its three twins: a step passes only once its goal is reached.
    private bool CollectSetNextStep(int eventId, UserEventCollectData record, EventTypeID type)
    {
        if (Tables?.GetEventDetailData(eventId, record.StepId) is not { } row || record.CurrentCollectCount < row.Event_Count)
            return false;
        PassStep(eventId, row, ref record.CurrentCollectCount, record.EnableReceiveRewardSet ??= []);
        record.StepId = Tables!.GetNextStepIndex(eventId, record.StepId);
        if (record.StepId < 0)
            CollectSetClear(record, type);
        SaveData();
        return true;
    }

    private void CollectSetClear(UserEventCollectData record, EventTypeID type)
    {
        record.IsClear = true;
        EndFirstOngoing(type);
        SaveData();
    }

    /// <summary>Passes every House step the count covers; the passed steps wait for their rewards in the main popup.</summary>
    public void HouseSetNextStep(int eventId)
    {
        var record = GetUserEventHouseData();
        while (Tables?.GetEventDetailData(eventId, record.StepId) is { } row && record.CurrentCollectCount >= row.Event_Count)
        {
            PassStep(eventId, row, ref record.CurrentCollectCount, record.EnableReceiveRewardSet ??= []);
            // The column's button shows the waiting rewards at once.
            UITap_Left.Inst?.RefreshEventNoti(eventId);
            record.StepId = Tables.GetNextStepIndex(eventId, record.StepId);
            if (record.StepId < 0)
            {
                HouseSetClear();
                return;
            }
            SaveData();
        }
    }

    public void HouseSetClear()
    {
        GetUserEventHouseData().IsClear = true;
        EndFirstOngoing(EventTypeID.House);
        SaveData();
    }

    /// <summary>The step was passed and its rewards not taken yet.</summary>
    public bool HouseIsEnableReceiveReward(int stepId)
    {
        var record = GetUserEventHouseData();
        return (record.EnableReceiveRewardSet?.Contains(stepId) ?? false) && !(record.ReceiveRewardSet?.Contains(stepId) ?? false);
    }

    /// <summary>Some step of the event waits for its rewards; false for an event without steps.</summary>
    public bool HouseIsEnableReceiveAnyReward(int eventId)
    {
        if (Tables is not { } tables)
            return false;
        foreach (int step in tables.GetEventStepIndexList(eventId))
        {
            if (HouseIsEnableReceiveReward(step))
                return true;
        }
        return false;
    }

    /// <summary>The step and count the player last saw in the House popup.</summary>
    public void HouseSetPrevCheck(int stepId, int count)
    {
        var record = GetUserEventHouseData();
        record.PrevCheckStep = stepId;
        record.PrevCheckCollectCount = count;
        SaveData();
    }

    internal static void PassStep(int eventId, EventDetailData row, ref int count, List<int> passed)
    {
        string prefix = "EventMission:" + eventId.ToString(CultureInfo.InvariantCulture) + ":Progress:" + row.Event_Step_ID.ToString(CultureInfo.InvariantCulture);
        Analytics.LogDesignEvent(prefix + ":Level" + VillageLevel.ToString(CultureInfo.InvariantCulture));
        int spent = UserDataManager.IsInstance ? UserDataManager.instance!.TotalUseAp : 0;
        Analytics.LogDesignEvent(prefix + ":ApUse" + spent.ToString(CultureInfo.InvariantCulture));
        count = Math.Max(0, count - row.Event_Count);
        passed.Add(row.Event_Step_ID);
    }

    private void EndFirstOngoing(EventTypeID type)
    {
        foreach (var data in GetOnGoingEvents().Values)
        {
            if (data.EventType == type)
            {
                data.EndEvent();
                return;
            }
        }
    }
}
