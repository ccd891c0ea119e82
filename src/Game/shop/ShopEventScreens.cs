namespace Game.Shop;

/// <summary>
/// What the shop tells the event kinds it sells for, set by those kinds: a balloon package paid outside
/// its own popup is recorded by the balloon rules, and an open bingo board redraws the blocks the shop sells.
/// </summary>
public static class ShopEventScreens
{
    private static readonly RuntimeLocal<Action?> s_balloonPassBought = new();
    private static readonly RuntimeLocal<Action<int>?> s_eventBlockBought = new();
    private static readonly RuntimeLocal<Action?> s_secretShopRenewed = new();

    /// <summary>The balloon package was paid and its rewards are on their way.</summary>
    public static Action? BalloonPassBought { get => s_balloonPassBought.Value; set => s_balloonPassBought.Value = value; }

    /// <summary>An event block of this id was bought in the shop.</summary>
    public static Action<int>? EventBlockBought { get => s_eventBlockBought.Value; set => s_eventBlockBought.Value = value; }

    /// <summary>The secret shop has new goods.</summary>
    public static Action? SecretShopRenewed { get => s_secretShopRenewed.Value; set => s_secretShopRenewed.Value = value; }
}
