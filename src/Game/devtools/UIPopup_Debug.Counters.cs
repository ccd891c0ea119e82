using Game.Collections;
using Game.Daily;
using Game.Events;
using Game.Shop.State;

namespace Game.DevTools;

// The cheat page's event list (start one afresh by its schedule row) and mission counters (count one kind
// of play for every mission system at once).
public sealed partial class UIPopup_Debug
{
    /// <summary>The six counter kinds of the mission list, by row.</summary>
    public static readonly string[] MissionKinds = ["Merge", "Request", "Jewel used", "Energy used", "Produce", "Gold got"];

    public Dropdown? missionTypeList;
    public InputField? textField_MissionValue;
    public Text? eventTypeText;
    public Dropdown? eventList;

    /// <summary>The schedule rows behind <see cref="eventList"/>, index for index.</summary>
    public readonly List<EventData> eventData = [];

    /// <summary>Set: the event list holds only rows whose schedule is active.</summary>
    public bool isEventTypeTrue = true;

    public void SetActiveTableEvent()
    {
        eventList?.ClearOptions();
        eventData.Clear();
        foreach (var row in TableDataManager.instance?.GetEventDatas() ?? [])
        {
            if (row is null || (isEventTypeTrue && !row.ActiveState))
                continue;
            eventData.Add(row);
        }
        eventList?.AddOptions(eventData.Select(static row => row.EventType.ToString()));
    }

    public void OnClickEventType()
    {
        isEventTypeTrue = !isEventTypeTrue;
        if (eventTypeText is not null)
            eventTypeText.Value = isEventTypeTrue ? "TRUE" : "FALSE";
        SetActiveTableEvent();
    }

    /// <summary>
    /// The picked row's event starts afresh by its own schedule, in place of its group's ongoing one; its own
    /// popup is the next the queue shows, before those the game had queued.
    /// </summary>
    public void OnClickEventGo()
    {
        int index = eventList?.Value ?? -1;
        if (index < 0 || index >= eventData.Count || EventManager.instance is not { } events)
            return;
        var row = eventData[index];
        if (events.GetOnGoingEvents().GetValueOrDefault(row.ScheduleGroup) is { } ongoing)
        {
            UITap_Left.Inst?.RemoveEventQuest(ongoing.EventId);
            events.OnGoingEventRemove(row.ScheduleGroup);
        }
        events.AddEvent(row);
        if (events.GetOnGoingEvents().GetValueOrDefault(row.ScheduleGroup) is { } started)
            UIPopupManager.Inst?.MoveToFront(entry => entry.Parameters.Length > 0 && ReferenceEquals(entry.Parameters[0], started));
    }

    /// <summary>
    /// Counts the typed amount (negative too) of the picked kind for today's missions, the pet egg, the
    /// mission pass and package, and the level-up pass, as far as each counts that kind.
    /// </summary>
    public void OnMissionAdd()
    {
        string text = textField_MissionValue?.Value ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Error("Mission count is not a whole number: '" + text + "'");
            return;
        }
        int kind = missionTypeList?.Value ?? -1;
        (ChallengeType? today, PetMissionType? pet, MissionPassMissionType? pass, bool levelUp) = kind switch
        {
            0 => Kinds(ChallengeType.Merge_Done, PetMissionType.Merge, MissionPassMissionType.Merge, false),
            1 => Kinds(ChallengeType.Request_Done, null, MissionPassMissionType.CompleteRequest, true),
            2 => Kinds(ChallengeType.Jewel_Paid, null, MissionPassMissionType.UseJewel, false),
            3 => Kinds(null, null, MissionPassMissionType.UseEnergy, false),
            4 => Kinds(null, PetMissionType.Produce, MissionPassMissionType.Produce, false),
            5 => Kinds(ChallengeType.Gold_got, null, null, false),
            _ => Kinds(null, null, null, false),
        };
        if (today is { } challenge)
            AddToFirstOpenMission(challenge, amount);
        if (pet is { } petKind)
            UserPetDataManager.instance?.OnCheckPetEgg(petKind, amount);
        if (pass is { } passKind)
        {
            MissionPassManager.instance?.AddMissionCount(passKind, amount);
            ShopDataManager.instance?.AddMissionPackageMissionScore((MissionPackageMissionType)(int)passKind, amount, true);
        }
        if (levelUp)
            LevelUpPassManager.instance?.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, amount);
    }

    private static (ChallengeType?, PetMissionType?, MissionPassMissionType?, bool) Kinds(ChallengeType? today, PetMissionType? pet, MissionPassMissionType? pass, bool levelUp) =>
        (today, pet, pass, levelUp);

    // Only the first of today's missions of that kind that is neither rewarded nor waiting for its reward.
    private static void AddToFirstOpenMission(ChallengeType type, int amount)
    {
        if (TodayMissionManager.instance is not { } missions || TableDataManager.instance is not { } tables)
            return;
        foreach (int index in tables.GetMissionIndexList(missions.TodayMissionSetNo))
        {
            if (missions.IsClearTodayMissionChallenge(index, false, false) || missions.IsEnableGetTodayMissionRewarded(index, false, false))
                continue;
            if (tables.GetTodayChallengeData(missions.TodayMissionSetNo, index)?.ChallengeType != type)
                continue;
            missions.AddChallengeProgressValue(type, amount, false);
            return;
        }
    }
}
