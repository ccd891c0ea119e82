using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Tori;
using Game.Platform;
using Game.Service;
using Game.Shop.State;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Events;

// The one-second check and the stages of an event: start, end, retirement, the reset of a kind's record.
public sealed partial class EventManager
{
    // The statistics ids under which the two kinds' starts are logged, whatever the assigned event's id.
    public const int SINGING_FLUTE_STAT_EVENT_ID = 5001;
    public const int MATCH_CARD_STAT_EVENT_ID = 5006;

    /// <summary>Adds an event's request-bar card while the board shows; the cards arrive with the event kinds.</summary>
    // Hooks are per thread, as the singletons are: each game wires its own and never sees another's.
    public static Action<EventCommonData>? RequestCardAdded { get => s_requestCardAdded.Value; set => s_requestCardAdded.Value = value; }

    private static readonly RuntimeLocal<Action<EventCommonData>?> s_requestCardAdded = new();

    /// <summary>Removes an event's request-bar card while the board shows.</summary>
    public static Action<EventCommonData>? RequestCardRemoved { get => s_requestCardRemoved.Value; set => s_requestCardRemoved.Value = value; }

    private static readonly RuntimeLocal<Action<EventCommonData>?> s_requestCardRemoved = new();

    private readonly Dictionary<string, int> m_retired = [];
    private readonly List<string> m_checkKeys = [];

    /// <summary>
    /// The one-second check: ends what is due, retires what was acknowledged and has waited, assigns free
    /// groups and calls the countdowns. Nothing happens before the game is initialised, during a tutorial
    /// step or in the miniature mode.
    /// </summary>
    public void EventCheck()
    {
        if (GameState.Current is not { IsInitialize: true } state || state.GameStep == GameStep.Miniature)
            return;
        if (UIInGameTutorial.instance is { TutorialType: not 0 })
            return;
        var ongoing = m_userEventData.OnGoingEvents ??= [];
        int now = Now;
        m_retired.Clear();
        m_checkKeys.Clear();
        m_checkKeys.AddRange(ongoing.Keys);
        foreach (var key in m_checkKeys)
        {
            if (!ongoing.TryGetValue(key, out var data) || data.GetEndTime() > now)
                continue;
            if (!data.IsEnd)
                EndEvent(data);
            else if (!data.EndCheckPopup)
                m_retired[key] = data.EventId;
            else if (m_onCompleteLoadOpenPopup)
                OpenEventPopup(data.EventType);
        }
        m_onCompleteLoadOpenPopup = false;
        foreach (var (group, id) in m_retired)
        {
            OnGoingEventRemove(group);
            AddLastEvent(group, id);
            UITap_Left.Inst?.RemoveEventQuest(id);
            Log.Message("EventManager retired " + id + " in '" + group + "'");
        }
        AssignNewEvents(m_retired);
        StartDueEvents(now);
        CallTimers(now);
    }

    // A pending event starts when its time has come, whether or not a countdown is shown for it.
    private void StartDueEvents(int now)
    {
        m_checkKeys.Clear();
        m_checkKeys.AddRange(m_userEventData.OnGoingEvents!.Keys);
        foreach (var key in m_checkKeys)
        {
            if (m_userEventData.OnGoingEvents.TryGetValue(key, out var data) && !data.IsStart && !data.IsEnd && data.StartTime - now <= 0)
                StartOnGoingEvent(data.EventId);
        }
    }

    /// <summary>Starts a pending event: its card on the board, its popup.</summary>
    public void StartOnGoingEvent(int eventId)
    {
        if (GetEventCommonData(eventId) is not { } data)
        {
            Log.Warning("StartOnGoingEvent eventCommonData is null eventId : " + eventId);
            return;
        }
        data.IsStart = true;
        SaveData();
        if (CurrentStep == GameStep.InGame)
            RequestCardAdded?.Invoke(data);
        OpenEventPopup(data.EventType);
    }

    /// <summary>
    /// Ends an event. A second end drops its end-wait time, so it retires once its end popup was closed.
    /// The first keeps the end-wait period's length but counts it from now.
    /// </summary>
    public void EndEvent(EventCommonData data)
    {
        if (data.IsEnd)
        {
            data.EndWaitTime = 0;
            SaveData();
            return;
        }
        data.IsEnd = true;
        data.EndCheckPopup = true;
        data.EndWaitTime = data.EndWaitTime + Now - data.EndTime;
        switch (data.EventType)
        {
            case EventTypeID.Bingo:
                if (GetUserEventBingoData().State >= EventState.Play)
                    OpenEventPopup(data.EventType);
                else
                    data.EndCheckPopup = false;
                ShopDataManager.instance?.ResetShopEventBlockInfo(data.EventId);
                break;
            case EventTypeID.Pelican:
                SetUserStartEndTIme(Tables?.GetEventDataByEventID(data.EventId) is { } row ? RaceStartTime(data, row) : data.StartTime, data.EndTime);
                // The timer orders stop paying race coins: their cards drop the race icon.
                LastClear(GetUserEventPelicanData().State);
                if (GetUserEventPelicanData().State is PeliconState.Play or PeliconState.Clear)
                    OpenEventPopup(data.EventType);
                else
                    data.EndCheckPopup = false;
                ShopDataManager.instance?.ResetShopEventBlockInfo(data.EventId);
                break;
            case EventTypeID.ChallengeMerge:
                Service.Analytics.LogDesignEvent("EventMission:" + data.EventId + ":EventEnd:" + GetUserEventChallengeMergeData().StepId);
                OpenEventPopup(data.EventType);
                break;
            case EventTypeID.Balloon:
                if (GetUserEventBalloonData().IsClear)
                    GAClearUser(data.EventId);
                else
                    GANoneClearUser(data.EventId);
                OpenEventPopup(data.EventType);
                break;
            case EventTypeID.Match3d:
                // No main popup would ever acknowledge its end and free its group.
                data.EndCheckPopup = false;
                break;
            default:
                OpenEventPopup(data.EventType);
                break;
        }
        if (CurrentStep == GameStep.InGame)
            RequestCardRemoved?.Invoke(data);
        SaveData();
        CheckFieldBlock(data.EventId);
    }

    /// <summary>Resets the record of a kind whose new event is being assigned.</summary>
    public void ResetEvent(EventTypeID type)
    {
        var d = m_userEventData;
        if (EventKinds.Find(type) is { } kind)
        {
            kind.Reset(this);
            SaveData();
            return;
        }
        switch (type)
        {
            case EventTypeID.ChallengeMerge: d.UserEventChallengeMergeData = new(); break;
            case EventTypeID.MatchCard:
                d.UserMatchCardData = new();
                EventStatManager.instance?.AddEventStep(MATCH_CARD_STAT_EVENT_ID, 0, 0, UserEventStatState.start);
                break;
            case EventTypeID.Bingo: d.UserEventBingoData = new() { eventCount = d.UserEventBingoData?.eventCount ?? 0 }; break;
            case EventTypeID.Pelican: SetEventFeliconState(PeliconState.Hide); return;
            case EventTypeID.Balloon: d.UserEventBalloonData = new(); break;
            case EventTypeID.ToriAdv: d.UserEventToriAdvData = new() { State = EventState.Hide, eventToriPlayNum = d.UserEventToriAdvData?.eventToriPlayNum ?? 0 }; break;
            case EventTypeID.CatchFish: SetEventCatchFishState(EventState.Hide); return;
            case EventTypeID.WaterMelon: SetEventWaterMelonState(EventState.Hide); return;
            default: return;
        }
        SaveData();
    }

    /// <summary>Stores the race's times in the pelican record.</summary>
    public void SetUserStartEndTIme(int _start, int _end)
    {
        var race = GetUserEventPelicanData();
        race.startTime = _start;
        race.endTime = _end;
        SaveData();
    }

    /// <summary>False without an assigned event of the kind; otherwise whether it is cleared or has ended, by kind.</summary>
    public bool IsClearOrEndEvent(EventTypeID type)
    {
        if (GetEventCommonData(type) is not { } data)
            return false;
        if (EventKinds.Find(type) is { } kind)
            return kind.IsClear(this) || data.IsEnd;
        return type switch
        {
            EventTypeID.MatchCard => GetUserMatchCardData().IsClear || data.IsEnd,
            EventTypeID.ChallengeMerge => GetUserEventChallengeMergeData().IsClear || data.IsEnd,
            EventTypeID.Balloon => GetUserEventBalloonData().IsClear || data.IsEnd,
            EventTypeID.CatchFish => GetUserEventCatchFishData().IsClear || data.IsEnd,
            EventTypeID.WaterMelon => GetUserEventWaterMelonData().IsClear || data.IsEnd,
            EventTypeID.ToriAdv => data.IsEnd,
            _ => false,
        };
    }

    /// <summary>The board screen started: the time-driven kinds catch up.</summary>
    public void RefreshAllEvent()
    {
        for (int i = 0; i <= (int)EventTypeID.WaterMelon; i++)
            RefreshEvent((EventTypeID)i);
    }

    public void RefreshEvent(EventTypeID type)
    {
        if (type == EventTypeID.ToriAdv)
            this.GetEventToriEndSail();
        if (type == EventTypeID.Pelican && m_userEventData.UserEventFeliconData is { State: PeliconState.Play }
            && GetEventCommonData(EventTypeID.Pelican) is { } race)
        {
            SetUserStartEndTIme(Tables?.GetEventDataByEventID(race.EventId) is { } row ? RaceStartTime(race, row) : race.StartTime, race.EndTime);
            CheckPeliEventRefreshTime();
        }
    }

    /// <summary>Ends every assigned event (developer tools).</summary>
    public void Cheat_SkipEvents()
    {
        if (m_userEventData.OnGoingEvents is not { } ongoing)
            return;
        foreach (var data in ongoing.Values.ToList())
            EndEvent(data);
    }

    private static bool EventIntroShow => UserDataManager.instance?.EventIntroShow ?? true;
}
