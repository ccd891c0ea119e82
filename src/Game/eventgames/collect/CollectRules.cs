using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>
/// The step rules of the four one-step collect kinds (Flute Song, Ocean, Spring, Winter): a step passes only
/// once its goal is reached, one step per call, and a count covering several goals keeps the rest for the next
/// reward popup.
/// </summary>
public static class CollectRules
{
    public static void SaveUserEventSingingFluteData(this EventManager events, UserEventSingingFluteData data) => events.SaveUserEventCollectData(data);

    public static void SaveUserEventOceanData(this EventManager events, UserEventOceanData data) => events.SaveUserEventCollectData(data);

    public static void SaveUserEventSpringData(this EventManager events, UserEventSpringData data) => events.SaveUserEventCollectData(data);

    public static void SaveUserEventWinterData(this EventManager events, UserEventWinterData data) => events.SaveUserEventCollectData(data);

    // Every kind counts towards its goal before its first screen; the guard reaches the step rule even so.
    public static bool SingingFluteSetNextStep(this EventManager events, int eventId) => CollectKinds.SingingFlute.SetNextStep(events, eventId);

    public static bool OceanSetNextStep(this EventManager events, int eventId) => CollectKinds.Ocean.SetNextStep(events, eventId);

    public static bool SpringSetNextStep(this EventManager events, int eventId) => CollectKinds.Spring.SetNextStep(events, eventId);

    public static bool WinterSetNextStep(this EventManager events, int eventId) => CollectKinds.Winter.SetNextStep(events, eventId);

    public static void SingingFluteSetClear(this EventManager events) => CollectKinds.SingingFlute.SetClear(events);

    public static void OceanSetClear(this EventManager events) => CollectKinds.Ocean.SetClear(events);

    public static void SpringSetClear(this EventManager events) => CollectKinds.Spring.SetClear(events);

    public static void WinterSetClear(this EventManager events) => CollectKinds.Winter.SetClear(events);

    /// <summary>The collect record of a kind of the four; null for any other kind.</summary>
    public static UserEventCollectData? GetUserEventCollectData(this EventManager events, EventTypeID type) => (EventKinds.Find(type) as CollectKind)?.Collect(events);

    /// <summary>The record starts at its first step when not set up yet, and is saved then.</summary>
    public static void CheckCollectInit(this EventManager events, UserEventCollectData data)
    {
        if (CollectTrack.SetUp(ref data.GameInitialized, ref data.StepId))
            events.SaveUserEventCollectData(data);
    }

    /// <summary>Stores a collect record in its kind's field.</summary>
    public static void SaveUserEventCollectData(this EventManager events, UserEventCollectData data)
    {
        foreach (var kind in EventKinds.All)
        {
            if (kind is CollectKind collect && collect.Store(events, data))
                return;
        }
    }

    /// <summary>The step rule of a collect kind of the four; false for any other kind.</summary>
    public static bool CollectSetNextStep(this EventManager events, EventTypeID type, int eventId) =>
        EventKinds.Find(type) is CollectKind kind && kind.SetNextStep(events, eventId);
}
