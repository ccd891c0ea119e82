/*
 * Connects the House event to the shared event rules through IEventKind. It keeps no progress of
 * its own: each call fetches the user's House record from the EventManager it is given, so a
 * record replaced by Reset is picked up at once.
 */
using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>The house event in the shared event rules: a collect kind whose points pass every step they cover at once.</summary>
public sealed class HouseKind : IEventKind
{
    public EventTypeID Type => EventTypeID.House;

    public object Record(EventManager events) => events.GetUserEventHouseData();

    public void Reset(EventManager events) => events.Records.UserEventHouseData = new();

    public bool IsClear(EventManager events) => events.GetUserEventHouseData().IsClear;

    /// <summary>
    /// A null list is created and stored in the record, so entries a caller adds stay with the
    /// record.
    /// </summary>
    public List<int> ReceivedRewards(EventManager events) => events.GetUserEventHouseData().ReceiveRewardSet ??= [];

    public int CollectStep(EventManager events) => events.GetUserEventHouseData().StepId;

    // The house's points fly as balloons.
    public (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value)
    {
        // Only the count grows here, and StepId is left alone; the save follows the change so that
        // it includes the new points.
        events.GetUserEventHouseData().CurrentCollectCount += value;
        events.SaveData();
        return (EventIconType.House, EffectType.Reward_BalloonsFly);
    }

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => CollectEventTemplates.BuildCard(go.AddComponent<UIListItem_RequestEvent_House>());

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventHouse>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventHouse)];

    public SideButton Button { get; } = new("EventIcon_House", Color.FromBytes(230, 150, 110), typeof(UIEventQuest_House));
}
