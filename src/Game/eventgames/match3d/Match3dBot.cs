namespace Game.EventGames.Match3d;

/// <summary>
/// A player that carries pairs to the tray: the twin of a prop already in the tray first, else a prop
/// whose twin lies free too, always one the pointer's ray reaches first. It only chooses moves; whoever
/// runs it presses, drags and releases.
/// </summary>
public sealed class Match3dBot(int seed)
{
    private readonly Random m_random = new(seed);

    /// <summary>A press on a prop and the release over the tray, in screen points; null when no move is seen.</summary>
    public (Vector2 From, Vector2 To)? NextMove(Match3DManager manager)
    {
        if (manager.propInventory is not { } tray || manager.ScreenPointOf(tray.Transform.Position) is not { } target)
            return null;
        var free = manager.props.Where(p => Exists(p) && p.GameObject.ActiveSelf && !p.IsPlaced && !tray.propList.Contains(p)).ToList();
        List<EventMatch3DProp> wanted;
        if (tray.propList.Count == 1)
            wanted = free.Where(p => p.propId == tray.propList[0].propId).ToList();
        else if (tray.propList.Count == 0)
            wanted = free.Where(p => free.Count(q => q.propId == p.propId) >= 2).ToList();
        else
            return null;
        // A prop is taken only where a press would reach it; shuffled so a hidden one does not stall the bot.
        foreach (var prop in wanted.OrderBy(_ => m_random.Next()))
        {
            if (manager.ScreenPointOf(prop.Transform.Position) is not { } at)
                continue;
            if (manager.PerformRaycast(at, manager.interactableLayerMask, out var hit) && hit.Collider?.GameObject == prop.GameObject)
                return (at, target);
        }
        return null;
    }

    private static bool Exists(EngineObject? obj) => EngineObject.Exists(obj);
}
