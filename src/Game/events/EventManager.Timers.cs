using Game.Tutorials;

namespace Game.Events;

// Countdowns, the routing of event popups into the popup queue, the queries on assigned events and the new-year greeting.
public sealed partial class EventManager
{
    public const string KEY_HAPPY_NEW_YEAR = "HappyNewYear2025";
    public const int SINGING_FLUTE_NPC_ID = 1005;
    public const int PELICAN_NPC_ID = 50001;
    public const int EVENT_NPC_HIDE_SECONDS = 1_728_000_000;

    private static readonly DateTime s_newYearFrom = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly DateTime s_newYearUntil = new(2025, 2, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Adds a village event NPC (NPC id, hide time); the event NPCs arrive with the village.</summary>
    public static Action<int, int>? AddEventNPC { get => s_addEventNPC.Value; set => s_addEventNPC.Value = value; }

    private static readonly RuntimeLocal<Action<int, int>?> s_addEventNPC = new();

    /// <summary>Registered countdowns by event id; a list exists only while it holds a callback.</summary>
    public readonly Dictionary<int, List<Action<int>>> eventTimerDelegates = [];

    private readonly List<int> m_timerIds = [];
    private readonly List<Action<int>> m_timerSnapshot = [];

    /// <summary>Registers a countdown of an assigned event and calls every countdown of it at once.</summary>
    public void AddEventTimer(int eventId, Action<int> action)
    {
        if (GetEventCommonData(eventId) is not { } data)
            return;
        if (!eventTimerDelegates.TryGetValue(eventId, out var list))
            eventTimerDelegates[eventId] = list = [];
        list.Add(action);
        Notify(list, LeftTime(data, Now));
    }

    public void RemoveEventTimer(int idx, Action<int> action)
    {
        if (!eventTimerDelegates.TryGetValue(idx, out var list))
            return;
        list.Remove(action);
        if (list.Count == 0)
            eventTimerDelegates.Remove(idx);
    }

    /// <summary>Seconds to the end (or the end-wait) of a started event, to the start of a pending one, 0 for one that ended unstarted.</summary>
    public static int LeftTime(EventCommonData data, int now) =>
        data.IsStart ? data.GetEndTime() - now : data.IsEnd ? 0 : data.StartTime - now;

    private void CallTimers(int now)
    {
        m_timerIds.Clear();
        m_timerIds.AddRange(eventTimerDelegates.Keys);
        foreach (int id in m_timerIds)
        {
            if (GetEventCommonData(id) is not { } data || !eventTimerDelegates.TryGetValue(id, out var list))
                continue;
            Notify(list, LeftTime(data, now));
        }
    }

    // Over a copy: a countdown that adds or removes countdowns changes what the next pass calls, not this one.
    private void Notify(List<Action<int>> list, int value)
    {
        m_timerSnapshot.Clear();
        m_timerSnapshot.AddRange(list);
        for (int i = 0; i < m_timerSnapshot.Count; i++)
            m_timerSnapshot[i](value);
        m_timerSnapshot.Clear();
    }

    /// <summary>The first assigned event of a kind in the map's order, or null.</summary>
    public EventCommonData? GetEventCommonData(EventTypeID type) =>
        FirstOngoing(type, static (data, wanted) => data.EventType == wanted);

    /// <summary>The first assigned event with that id, or null.</summary>
    public EventCommonData? GetEventCommonData(int eventId) =>
        FirstOngoing(eventId, static (data, wanted) => data.EventId == wanted);

    // The countdowns ask every second: static matchers with the key passed in keep the lookup free of allocations.
    private EventCommonData? FirstOngoing<TKey>(TKey key, Func<EventCommonData, TKey, bool> match)
    {
        if (m_userEventData.OnGoingEvents is not { } ongoing)
            return null;
        foreach (var data in ongoing.Values)
        {
            if (match(data, key))
                return data;
        }
        return null;
    }

    public bool IsEventRunning() => m_userEventData.OnGoingEvents is { Count: > 0 };

    /// <summary>Schedule group → assigned event; change it only through <see cref="OnGoingEventAdd"/> and <see cref="OnGoingEventRemove"/>.</summary>
    public OrderedDictionary<string, EventCommonData> GetOnGoingEvents() => m_userEventData.OnGoingEvents ??= [];

    /// <summary>Asks for the main popup of a kind's assigned event: refreshed when shown, queued once otherwise.</summary>
    public void OpenEventPopup(EventTypeID eventType)
    {
        var data = GetEventCommonData(eventType);
        if (data is null)
            return;
        EventKinds.Find(eventType)?.OpenMain(this, data);
    }

    // Shown: refreshed (the game kinds only while waiting). Queued: kept, or moved to a fresh entry.
    internal void Route<T>(EventCommonData data, bool requeue) where T : UIPopup_EventMain<T>
    {
        if (UIPopup<T>.GetActive())
        {
            if (UIPopup<T>.Instance is { } shown && (!shown.RefreshOnlyWhileWaiting || shown.State == EventPopupState.Wait))
                shown.Refresh();
            return;
        }
        if (UIPopupManager.Inst is not { } queue)
            return;
        if (queue.IsAddOpenSequenceList<T>())
        {
            if (!requeue)
                return;
            queue.RemoveOpenSequenceList<T>();
        }
        queue.AddPopupSequence<T>(data, GetUserEventData(data.EventType));
    }

    internal static void Requeue<T>() where T : UIPopup<T>
    {
        if (UIPopupManager.Inst is not { } queue)
            return;
        queue.RemoveOpenSequenceList<T>();
        queue.AddPopupSequence<T>();
    }

    internal static void AddNpcWhenStarted(EventCommonData data, int npcId, int hideTime)
    {
        if (data.IsStart)
            AddEventNPC?.Invoke(npcId, hideTime);
    }

    /// <summary>Shows the new-year greeting once per device, in January 2025, when the player is past level 1 and no tutorial runs.</summary>
    public void CheckHappyNewYear()
    {
        if (!IsNewYearDue())
            return;
        GameState.Current?.Delay(1.2f, ShowNewYearLater);
    }

    /// <summary>The greeting's conditions at this moment (the 1.2 s delay aside).</summary>
    public bool IsNewYearDue()
    {
        if (TimeManager.instance is not { } clock)
            return false;
        if (!clock.EnableServerTime && GameState.Current?.IsDebugMode != true)
            return false;
        if (VillageLevel <= 1 || PlayerPrefs.GetInt(KEY_HAPPY_NEW_YEAR, 0) != 0 || IsProduceTutorial?.Invoke() == true)
            return false;
        return IsNewYearDate(clock.GetCurrentDateTime());
    }

    /// <summary>From 2025-01-01 00:00:00 inclusive to 2025-02-01 00:00:00 exclusive, local game clock.</summary>
    public static bool IsNewYearDate(DateTime local) => local >= s_newYearFrom && local < s_newYearUntil;

    /// <summary>True while the village production tutorial runs; the village tutorials arrive with the village.</summary>
    public static Func<bool>? IsProduceTutorial { get => s_isProduceTutorial.Value; set => s_isProduceTutorial.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_isProduceTutorial = new();

    private void ShowNewYearLater()
    {
        try
        {
            if (UIInGameTutorial.instance is { TutorialType: not 0 } || TimeManager.instance is not { } clock || !IsNewYearDate(clock.GetCurrentDateTime()))
                return;
            if (UIPopupManager.Inst is { OpenSequencePopupCount: > 0 } queue)
            {
                queue.AddPopupCloseAction(() =>
                {
                    if (IsProduceTutorial?.Invoke() != true)
                        GreetNewYear();
                }, static () => false);
                return;
            }
            GreetNewYear();
        }
        catch (Exception e)
        {
            Log.Warning("CheckHappyNewYear: " + e.Message);
        }
    }

    private void GreetNewYear()
    {
        ShowHappyNewYear();
        PlayerPrefs.SetInt(KEY_HAPPY_NEW_YEAR, 1);
        PlayerPrefs.Save();
    }

    /// <summary>Starts the new-year show from its template, when the scene has one.</summary>
    public void ShowHappyNewYear()
    {
        if (happyNewYear is not null)
            EngineObject.Instantiate(happyNewYear, Transform);
    }
}
