using Game.EventGames.Balloon;
using Game.EventGames.Bingo;
using Game.EventGames.BreakBricks;
using Game.EventGames.CatchFish;
using Game.EventGames.ChallengeMerge;
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.EventGames.Lantern;
using Game.EventGames.Match3d;
using Game.EventGames.MatchCard;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.EventGames.Tori;
using Game.EventGames.WaterMelon;

namespace Game.Events;

/// <summary>
/// The event table: every live-event kind, in the order of their ids (the side column's and the popup queue's
/// order). The kinds hold no state, so one table serves every runtime.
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
        new MatchCardKind(),
        new Match3dKind(),
        new BingoKind(),
        new PelicanKind(),
        new ChallengeMergeKind(),
        new BalloonKind(),
        new ToriKind(),
        new LanternKind(),
        RankedKind.Valentine,
        RankedKind.WhiteDay,
        new CatchFishKind(),
        new WaterMelonKind(),
        new BreakBricksKind(),
    ];

    private static readonly Dictionary<EventTypeID, IEventKind> s_byType = s_all.ToDictionary(static k => k.Type);

    public static IReadOnlyList<IEventKind> All => s_all;

    public static IEventKind? Find(EventTypeID type) => s_byType.GetValueOrDefault(type);
}
