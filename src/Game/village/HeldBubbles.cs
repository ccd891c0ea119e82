using Game.VillageUI;

namespace Game.Village;

/// <summary>The bubbles the island's figures and objects hold from the screen layer's pools.</summary>
internal static class HeldBubbles
{
    private static UIOutGame? Hud => UIOutGame.IsInstance ? UIOutGame.instance : null;

    /// <summary>A bubble of the kind from the screen layer's pool, unless one is held already.</summary>
    public static T? Take<T>(ref T? held, Func<UIOutGame, T?> alloc) where T : UIVillageFloating
    {
        if (held is null && Hud is { } hud)
            held = alloc(hud);
        return held;
    }

    /// <summary>Hidden, back to its pool (when the screen layer is still there) and let go.</summary>
    public static void Release<T>(ref T? held, Action<UIOutGame, T> release) where T : UIVillageFloating
    {
        if (held is not null)
        {
            if (!held.IsDestroyed)
                held.GameObject.SetActive(false);
            if (Hud is { } hud)
                release(hud, held);
        }
        held = null;
    }
}
