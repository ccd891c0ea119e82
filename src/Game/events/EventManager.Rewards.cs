using System.Text;

namespace Game.Events;

// The one way every event kind pays and records a reached step, and how a collecting kind passes one.
public sealed partial class EventManager
{
    public const string WAREHOUSE_EVENT_REWARD = "EventReward";
    public const string PLACE_EVENT_RECEIVE = "EventRecv";

    /// <summary>
    /// Pays (with <paramref name="isReward"/>) and records one step of an event; <paramref name="isShow"/> also
    /// shows the rewards. A step already recorded for the kind is neither paid nor recorded again.
    /// </summary>
    public void ReceiveReward(int eventId, int stepId, bool isReward, bool isShow)
    {
        EventDetailData? row = null;
        if (isReward)
        {
            row = Tables?.GetEventDetailData(eventId, stepId);
            // The step is recorded all the same: stored records may rely on it.
            if (row is null)
                Log.Error("ReceiveReward: no step row for event " + eventId + " step " + stepId);
        }
        PayAndRecord(eventId, stepId, row, isReward && row is not null, isShow);
    }

    /// <summary>The same with the step row given; a null row records the step without paying.</summary>
    public void ReceiveReward(int eventId, int stepId, EventDetailData? row, bool isShow) =>
        PayAndRecord(eventId, stepId, row, row is not null, isShow);

    private void PayAndRecord(int eventId, int stepId, EventDetailData? row, bool pay, bool isShow)
    {
        var received = GetReceiveRewardSet(eventId);
        if (received is not null && received.Contains(stepId))
        {
            Log.Warning("ReceiveReward: event " + eventId + " step " + stepId + " was already received");
            return;
        }
        if (pay && row is not null)
        {
            for (int slot = 1; slot <= 2; slot++)
                Receive(row.GetRewardType(slot), row.GetRewardAmount(slot), isShow);
            VedezarBigQ.instance?.SendEventLog(WAREHOUSE_EVENT_REWARD, eventId.ToString(CultureInfo.InvariantCulture),
                stepId.ToString(CultureInfo.InvariantCulture), GetRewardListText(row));
        }
        received?.Add(stepId);
        UITap_Left.Inst?.RefreshEventNoti(eventId);
        SaveData();
    }

    /// <summary>The paid slots of a step row as the warehouse row lists them: "type:amount/" for each amount above 0.</summary>
    public static string GetRewardListText(EventDetailData row) =>
        GetRewardListText(row.Reward_type_01, row.Reward_Amount_01, row.Reward_type_02, row.Reward_Amount_02);

    /// <summary>The same for two reward slots given as they stand.</summary>
    public static string GetRewardListText(int type1, int amount1, int type2, int amount2)
    {
        var paid = new StringBuilder();
        foreach (var (type, amount) in new[] { (type1, amount1), (type2, amount2) })
        {
            if (amount > 0)
                paid.Append(type.ToString(CultureInfo.InvariantCulture)).Append(':').Append(amount.ToString(CultureInfo.InvariantCulture)).Append('/');
        }
        return paid.ToString();
    }

    /// <summary>Grants one reward (and shows it with <paramref name="isShow"/>).</summary>
    public void Receive(int rewardType, int amount, bool isShow)
    {
        if (RewardGrants.Current is not { } play)
            return;
        play.SetRewardItemFirst(rewardType, amount, PLACE_EVENT_RECEIVE, false, 0);
        if (isShow)
            play.SetRewardItemSecond(rewardType, amount, false, null, "", null);
    }

    /// <summary>The received steps of the event's kind; null for an unknown event and for the kinds that keep none.</summary>
    public List<int>? GetReceiveRewardSet(int eventId)
    {
        if (Tables?.GetEventDataByEventID(eventId) is not { } eventRow)
            return null;
        return EventKinds.Find(eventRow.EventType)?.ReceivedRewards(this);
    }

    /// <summary>A paid package of a kind's event was bought: the kind pays it and keeps it in its record.</summary>
    public void PackageBought(EventTypeID type, int eventId, int productUid) => EventKinds.Find(type)?.PackageBought(this, eventId, productUid);

    /// <summary>Passes a step of a collecting kind: logs it, spends its goal from the count and keeps it as passed.</summary>
    internal static void PassStep(int eventId, EventDetailData row, ref int count, List<int> passed)
    {
        string prefix = "EventMission:" + eventId.ToString(CultureInfo.InvariantCulture) + ":Progress:" + row.Event_Step_ID.ToString(CultureInfo.InvariantCulture);
        Analytics.LogDesignEvent(prefix + ":Level" + VillageLevel.ToString(CultureInfo.InvariantCulture));
        int spent = UserDataManager.IsInstance ? UserDataManager.instance!.TotalUseAp : 0;
        Analytics.LogDesignEvent(prefix + ":ApUse" + spent.ToString(CultureInfo.InvariantCulture));
        count = Math.Max(0, count - row.Event_Count);
        passed.Add(row.Event_Step_ID);
    }

    /// <summary>Ends the first assigned event of a kind (a kind whose last step was passed).</summary>
    internal void EndFirstOngoing(EventTypeID type)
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
