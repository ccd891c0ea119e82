using Game.Events;
using Game.Platform;

namespace Game.EventGames.Collect;

/// <summary>The four one-step collect kinds, one shared rule set each with its own record and screens.</summary>
public static class CollectKinds
{
    // Flute Song's record starts at its first step and set up, and its start is logged under the kind's statistics id;
    // its villager stays on the island while it runs.
    public static readonly CollectKind SingingFlute = Kind<UserEventSingingFluteData, UIPopup_EventSingingFlute, UIListItem_RequestEvent_SingingFlute>(
        EventTypeID.SingingFlute, static e => e.GetUserEventSingingFluteData(), static (e, own) => e.Records.UserEventSingingFluteData = own,
        static e =>
        {
            e.Records.UserEventSingingFluteData = new() { StepId = 101, GameInitialized = true };
            EventStatManager.instance?.AddEventStep(EventManager.SINGING_FLUTE_STAT_EVENT_ID, 101, 0, UserEventStatState.start);
        }, EventIconType.SingingFlute,
        new("EventIcon_SingingFlute", Color.FromBytes(250, 200, 90), typeof(UIEventQuest_SingingFlute)),
        static data => EventManager.AddNpcWhenStarted(data, EventManager.SINGING_FLUTE_NPC_ID, EventManager.Now + EventManager.EVENT_NPC_HIDE_SECONDS));

    public static readonly CollectKind Ocean = Kind<UserEventOceanData, UIPopup_EventOcean, UIListItem_RequestEvent_Ocean>(
        EventTypeID.Ocean, static e => e.GetUserEventOceanData(), static (e, own) => e.Records.UserEventOceanData = own,
        static e => e.Records.UserEventOceanData = new(), EventIconType.Ocean,
        new("EventIcon_Ocean", Color.FromBytes(90, 180, 230), typeof(UIEventQuest_Ocean)));

    public static readonly CollectKind Winter = Kind<UserEventWinterData, UIPopup_EventWinter, UIListItem_RequestEvent_Winter>(
        EventTypeID.Winter, static e => e.GetUserEventWinterData(), static (e, own) => e.Records.UserEventWinterData = own,
        static e => e.Records.UserEventWinterData = new(), EventIconType.Winter,
        new("EventIcon_Winter", Color.FromBytes(150, 200, 240), typeof(UIEventQuest_Winter)));

    public static readonly CollectKind Spring = Kind<UserEventSpringData, UIPopup_EventSpring, UIListItem_RequestEvent_Spring>(
        EventTypeID.Spring, static e => e.GetUserEventSpringData(), static (e, own) => e.Records.UserEventSpringData = own,
        static e => e.Records.UserEventSpringData = new(), EventIconType.Spring,
        new("EventIcon_Spring", Color.FromBytes(140, 210, 120), typeof(UIEventQuest_Spring)));

    // A kind keeps only a record of its own class; its main popup waits in the queue under its class name.
    private static CollectKind Kind<TRecord, TMain, TCard>(EventTypeID type, Func<EventManager, TRecord> record, Action<EventManager, TRecord> store,
        Action<EventManager> reset, EventIconType icon, SideButton button, Action<EventCommonData>? opened = null)
        where TRecord : UserEventCollectData
        where TMain : UIPopup_EventMain<TMain>
        where TCard : UIListItem_RequestEvent_Collect, new() =>
        new(type, events => record(events),
            (events, data) =>
            {
                if (data is not TRecord own)
                    return false;
                store(events, own);
                return true;
            },
            reset, icon, typeof(TMain).Name,
            (events, data) =>
            {
                events.Route<TMain>(data, false);
                opened?.Invoke(data);
            },
            static go => CollectEventTemplates.BuildCard(go.AddComponent<TCard>()), button);
}
