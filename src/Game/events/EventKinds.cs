using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.EventGames.Lantern;
using Game.Tables;

namespace Game.Events;

/// <summary>
/// The event table: the kinds that keep their rules behind <see cref="IEventKind"/>. The kinds hold no state,
/// so one table serves every runtime.
/// </summary>
public static class EventKinds
{
    private static readonly IEventKind[] s_all =
    [
        CollectKinds.SingingFlute,
        CollectKinds.Ocean,
        new HouseKind(),
        CollectKinds.Winter,
        CollectKinds.Spring,
        new LanternKind(),
    ];

    private static readonly Dictionary<EventTypeID, IEventKind> s_byType = s_all.ToDictionary(static k => k.Type);

    public static IReadOnlyList<IEventKind> All => s_all;

    public static IEventKind? Find(EventTypeID type) => s_byType.GetValueOrDefault(type);
}
