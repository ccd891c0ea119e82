using Engine;
using Game.Core;
using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Collect;

/// <summary>
/// A one-step collect kind (Flute Song, Ocean, Spring, Winter): collected blocks add points to its record,
/// and a step passes once its goal is reached. The four differ only in their record, picture and screens.
/// </summary>
public sealed class CollectKind(
    EventTypeID type,
    Func<EventManager, UserEventCollectData> record,
    Action<EventManager> reset,
    EventIconType icon,
    string mainPopup,
    Action<EventManager, EventCommonData> openMain,
    SideButton button) : IEventKind
{
    public EventTypeID Type => type;

    public object Record(EventManager events) => record(events);

    public void Reset(EventManager events) => reset(events);

    public bool IsClear(EventManager events) => record(events).IsClear;

    public List<int> ReceivedRewards(EventManager events) => record(events).ReceiveRewardSet ??= [];

    public int CollectStep(EventManager events) => record(events).StepId;

    public (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value)
    {
        events.AddCount(record(events), value);
        return (icon, EffectType.Reward_Event);
    }

    public void OpenMain(EventManager events, EventCommonData data) => openMain(events, data);

    public IReadOnlyList<string> QueuedPopups { get; } = [mainPopup];

    public SideButton Button => button;
}
