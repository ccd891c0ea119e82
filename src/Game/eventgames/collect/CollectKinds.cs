using Game.Events;
using Game.Platform;

namespace Game.EventGames.Collect;

/// <summary>The four one-step collect kinds, one shared rule set each with its own record and screens.</summary>
public static class CollectKinds
{
    // Flute Song's record starts at its first step and set up, and its start is logged under the kind's statistics id;
    // its villager stays on the island while it runs.
    public static readonly CollectKind SingingFlute = new(EventTypeID.SingingFlute, static e => e.GetUserEventSingingFluteData(),
        Stores<UserEventSingingFluteData>(static (e, own) => e.Records.UserEventSingingFluteData = own),
        static e =>
        {
            e.Records.UserEventSingingFluteData = new() { StepId = 101, GameInitialized = true };
            EventStatManager.instance?.AddEventStep(EventManager.SINGING_FLUTE_STAT_EVENT_ID, 101, 0, UserEventStatState.start);
        }, EventIconType.SingingFlute,
        nameof(UIPopup_EventSingingFlute), static (e, data) =>
        {
            e.Route<UIPopup_EventSingingFlute>(data, false);
            EventManager.AddNpcWhenStarted(data, EventManager.SINGING_FLUTE_NPC_ID, EventManager.Now + EventManager.EVENT_NPC_HIDE_SECONDS);
        },
        static go => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_SingingFlute>()),
        new("EventIcon_SingingFlute", Color.FromBytes(250, 200, 90), typeof(UIEventQuest_SingingFlute)));

    public static readonly CollectKind Ocean = new(EventTypeID.Ocean, static e => e.GetUserEventOceanData(),
        Stores<UserEventOceanData>(static (e, own) => e.Records.UserEventOceanData = own),
        static e => e.Records.UserEventOceanData = new(), EventIconType.Ocean,
        nameof(UIPopup_EventOcean), static (e, data) => e.Route<UIPopup_EventOcean>(data, false),
        static go => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_Ocean>()),
        new("EventIcon_Ocean", Color.FromBytes(90, 180, 230), typeof(UIEventQuest_Ocean)));

    public static readonly CollectKind Winter = new(EventTypeID.Winter, static e => e.GetUserEventWinterData(),
        Stores<UserEventWinterData>(static (e, own) => e.Records.UserEventWinterData = own),
        static e => e.Records.UserEventWinterData = new(), EventIconType.Winter,
        nameof(UIPopup_EventWinter), static (e, data) => e.Route<UIPopup_EventWinter>(data, false),
        static go => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_Winter>()),
        new("EventIcon_Winter", Color.FromBytes(150, 200, 240), typeof(UIEventQuest_Winter)));

    public static readonly CollectKind Spring = new(EventTypeID.Spring, static e => e.GetUserEventSpringData(),
        Stores<UserEventSpringData>(static (e, own) => e.Records.UserEventSpringData = own),
        static e => e.Records.UserEventSpringData = new(), EventIconType.Spring,
        nameof(UIPopup_EventSpring), static (e, data) => e.Route<UIPopup_EventSpring>(data, false),
        static go => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_Spring>()),
        new("EventIcon_Spring", Color.FromBytes(140, 210, 120), typeof(UIEventQuest_Spring)));

    // A kind keeps only a record of its own class.
    private static Func<EventManager, UserEventCollectData, bool> Stores<T>(Action<EventManager, T> store) where T : UserEventCollectData =>
        (events, data) =>
        {
            if (data is not T own)
                return false;
            store(events, own);
            return true;
        };
}
