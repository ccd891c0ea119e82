namespace Game.Village;

/// <summary>The bubbles the island's figures and objects hold from the HUD layer's pools.</summary>
internal static class HeldBubbles
{
    /// <summary>The HUD layer over the island, while one is up.</summary>
    public static IVillageHudLayer? Hud => VillageScreens.Port?.Hud;

    /// <summary>A bubble of the kind from the HUD layer's pool, unless one is held already.</summary>
    public static T? Take<T>(ref T? held, Func<IVillageHudLayer, T?> alloc) where T : class, IVillageBubble
    {
        if (held is null && Hud is { } hud)
            held = alloc(hud);
        return held;
    }

    /// <summary>Hidden, back to its pool (when the HUD layer is still there) and let go.</summary>
    public static void Release<T>(ref T? held) where T : class, IVillageBubble
    {
        if (held is not null)
        {
            if (!held.IsDestroyed)
                held.GameObject.SetActive(false);
            if (Hud is { } hud)
                hud.Release(held);
        }
        held = null;
    }
}
