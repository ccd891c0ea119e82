using Game.EventGames.Pelican;

namespace Game.Events;

/// <summary>
/// Runs the live events: assigns rows of the event table to their schedule groups, starts, ends and retires
/// them on the one-second tick, keeps the one saved event record and routes each kind's popup into the
/// popup queue. Its <c>Load</c> completes at once; <see cref="OnCompleteLoad"/> follows after all managers.
/// </summary>
public sealed partial class EventManager : SceneSingleton<EventManager>
{
    public const string PATH_USER_EVENT_SAVE_DATA = UserEventRenewData.PATH_USER_EVENT_SAVE_DATA;
    public const string KEY_USER_EVENT_DATA = UserEventRenewData.KEY_USER_EVENT_DATA;

    /// <summary>Per kind, the template of its side-column button (scene data, set by the composition root).</summary>
    public List<EventQuestItem> uiEventQuestItems_Tap = [];

    /// <summary>Per kind, the template of its request-bar card; the cards arrive with the event kinds.</summary>
    public List<EventQuestItem> uiEventQuestItems_InGame = [];

    /// <summary>The new-year show; shown by <see cref="ShowHappyNewYear"/> when set.</summary>
    public GameObject? happyNewYear;

    /// <summary>The store of the events' paid offers; the composition root may point it at the real store.</summary>
    public static IEventPackageStore PackageStore { get; set; } = new InAppEventPackageStore();

    private UserEventRenewData m_userEventData = new();

    /// <summary>The one saved record of the live events, which the kinds keep their records in.</summary>
    internal UserEventRenewData Records => m_userEventData;
    private bool m_onCompleteLoadOpenPopup = true;

    /// <summary>Each group's rows that may run now, in rotation order; rebuilt by every assignment pass.</summary>
    public readonly Dictionary<string, List<EventData>> EventOrderPlayable = [];

    /// <summary>The challenge-merge game is being played (its popup sets it); a daily restart then waits for the popup's next refresh.</summary>
    public bool ChallengeMergeInGame { get; set; }

    private TimerEndCallback? m_challengeMergeDaily;

    /// <summary>The challenge-merge kind's daily restart, kept so that it is registered once and can be taken off again.</summary>
    internal TimerEndCallback ChallengeMergeDaily(TimerEndCallback reset) => m_challengeMergeDaily ??= reset;

    // The ranked kinds' scratch lists: each call clears and refills the same list.
    internal readonly List<string> rankUserListCache = [];
    internal readonly List<EventRankUserInfo> rankUserListCache2 = [];

    /// <summary>Requests counted for the live events since start-up.</summary>
    public int CompletedRequestCount { get; private set; }

    /// <summary>Race coins delivered to the player's pelican race entry.</summary>
    public int PlayerCoinValue => this.GetPlayerCoinValue();

    /// <summary>The player won the last pelican race (doubles timer rewards).</summary>
    public bool PlayerFeliconRank
    {
        get => m_userEventData.UserLastFeliconRank?.isBestFelicon ?? false;
        set => (m_userEventData.UserLastFeliconRank ??= new UserLastFeliconRank()).isBestFelicon = value;
    }

    /// <summary>The saved record (tests and the developer tools read it).</summary>
    public UserEventRenewData UserEventData => m_userEventData;

    /// <summary>Takes the record, then reports completion: the completion may run the rest of start-up, <see cref="OnCompleteLoad"/> included, at once.</summary>
    public override void Load(Action? complete)
    {
        m_userEventData = UserDataManager.IsInstance
            ? UserDataManager.instance!.LoadData<UserEventRenewData>(KEY_USER_EVENT_DATA, PATH_USER_EVENT_SAVE_DATA, true, true)
            : new UserEventRenewData();
        complete?.Invoke();
    }

    /// <summary>After all managers loaded: the assigned events' buttons, the rotation order, and the check on the tick (once).</summary>
    public void OnCompleteLoad()
    {
        m_userEventData.OnGoingEvents ??= [];
        foreach (var data in m_userEventData.OnGoingEvents.Values)
        {
            CreateEventButton(data);
            EventKinds.Find(data.EventType)?.Assigned(this, true);
        }
        SetEventOrderInfo();
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate -= EventCheck;
            schedule.EveryTimeDelegate += EventCheck;
        }
    }

    /// <summary>Marks the whole record changed; the save front writes it.</summary>
    public void SaveData()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_userEventData);
    }

    public UserEventSingingFluteData GetUserEventSingingFluteData() => m_userEventData.UserEventSingingFluteData ??= new();

    public UserEventOceanData GetUserEventOceanData() => m_userEventData.UserEventOceanData ??= new();

    public UserEventHouseData GetUserEventHouseData() => m_userEventData.UserEventHouseData ??= new();

    public UserEventWinterData GetUserEventWinterData() => m_userEventData.UserEventWinterData ??= new();

    public UserEventSpringData GetUserEventSpringData() => m_userEventData.UserEventSpringData ??= new();

    public UserMatchCardRenewData GetUserMatchCardData() => m_userEventData.UserMatchCardData ??= new();

    public UserEventChallengeMergeData GetUserEventChallengeMergeData() => m_userEventData.UserEventChallengeMergeData ??= new();

    public UserEventBalloonData GetUserEventBalloonData() => m_userEventData.UserEventBalloonData ??= new();

    public UserEventCatchFishData GetUserEventCatchFishData() => m_userEventData.UserEventCatchFishData ??= new();

    public UserEventWaterMelonData GetUserEventWaterMelonData() => m_userEventData.UserEventWaterMelonData ??= new();

    public UserEventBreakBricksData GetUserEventBreakBricksData() => m_userEventData.UserEventBreakBricksData ??= new();

    public UserEventPeliconData GetUserEventPelicanData() => m_userEventData.UserEventFeliconData ??= new();

    public UserEventBingoData GetUserEventBingoData() => m_userEventData.UserEventBingoData ??= new();

    public UserEventToriAdvData GetUserEventToriData() => m_userEventData.UserEventToriAdvData ??= new();

    public UserEventValentinData GetUserValentineData() => m_userEventData.UserEventValentineData ??= new();

    public UserEventWhiteDayData GetUserWhiteDayData() => m_userEventData.UserEventWhiteDayData ??= new();

    /// <summary>The kind's record, as its popups and buttons take it; null for Match3d, which its own game reads.</summary>
    public object? GetUserEventData(EventTypeID type) => EventKinds.Find(type)?.Record(this);

    public bool GetPlayerFeliconRank() => PlayerFeliconRank;

    internal static TableDataManager? Tables => TableDataManager.instance;

    internal static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    internal static int VillageLevel => Tables?.PlayState.VillageLevel ?? 1;

    internal static GameStep CurrentStep => GameState.Current?.GameStep ?? GameStep.Loading;
}
