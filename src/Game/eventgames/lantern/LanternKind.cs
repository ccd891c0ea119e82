/*
 * Connects the lantern event to the shared event interface and keeps no progress of its own.
 * Progress lives in the user's lantern record, reached through the EventManager passed to each
 * call that needs it. Collected points go to that manager, purchases to LanternPackageOffer.
 */
using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>The lantern event in the shared event rules: a collect kind whose points release lanterns.</summary>
public sealed class LanternKind : IEventKind
{
    public EventTypeID Type => EventTypeID.Lantern;

    public object Record(EventManager events) => events.GetUserEventLanternData();

    /// <summary>
    /// The new record starts hidden; LanternPage.Start moves it to Play when the popup's page
    /// starts.
    /// </summary>
    public void Reset(EventManager events) => events.Records.UserEventLanternData = new() { State = EventLanternState.Hide };

    public bool IsClear(EventManager events) => events.GetUserEventLanternData().IsClear;

    /// <summary>
    /// A null list is replaced on the record itself, so changing the returned list changes the
    /// record.
    /// </summary>
    public List<int> ReceivedRewards(EventManager events) => events.GetUserEventLanternData().ReceiveRewardSet ??= [];

    public int CollectStep(EventManager events) => events.GetUserEventLanternData().stepId;

    public (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value)
    {
        events.LanternAddCount(value);
        return (EventIconType.Lantern, EffectType.Reward_Event);
    }

    /// <summary>
    /// The event id is ignored; the product id alone selects the reward row.
    /// </summary>
    public void PackageBought(EventManager events, int eventId, int productUid) => LanternPackageOffer.Grant(events, productUid);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_Lantern>());

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventLantern>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventLantern)];

    public SideButton Button { get; } = new("EventIcon_Lantern", Color.FromBytes(250, 190, 90), typeof(UIEventQuest_Lantern));

    /// <summary>L releases a lantern whose goal is reached.</summary>
    public IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats { get; } = [(KeyCode.L, "L lantern", static e => e.ReleaseIfDue())];
}
