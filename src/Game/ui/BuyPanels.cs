
namespace Game.UI;

/// <summary>
/// The panels bought blocks fly to while the board is covered or the player is in the village: they
/// count the flights under way and slide out once every one has landed.
/// </summary>
public interface IBuyPanels
{
    /// <summary>The panel of that kind, as a flight target; none when it has no object.</summary>
    Transform? GetBuyPanel(RewardBuyPanel panel);

    /// <summary>Registers one flight to the panel of that kind, opening it.</summary>
    void AddBuyEffect(GameObject effect, RewardBuyPanel panel);

    /// <summary>A block flight has landed (registered or not).</summary>
    void OnEffectArrived();
}

/// <summary>The one purchase-panel port of the running scene; none until the composition root sets it.</summary>
public static class BuyPanels
{
    [ThreadStatic] private static IBuyPanels? s_port;

    public static IBuyPanels? Port { get => s_port; set => s_port = value; }

    /// <summary>The port while its object lives; a port left by an earlier scene counts as none.</summary>
    public static IBuyPanels? Current =>
        s_port is Component c && (c.IsDestroyed || c.GameObject.Runtime != EngineRuntime.Current) ? null : s_port;
}
